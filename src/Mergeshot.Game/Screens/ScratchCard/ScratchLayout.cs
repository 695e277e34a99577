/*
 * Builds the daily scratch card's objects and wires them to the manager that runs it. Build nests
 * the rim and card in a dimmed root, adds the ticket with both prizes and the cover over it, and
 * leaves the root switched off. When the manager starts, it first pays any prize still owed; then,
 * if a card is due, it fills in the amounts, switches one prize on and shows the root. Rubbing
 * past the threshold pays that prize, while the close button pays nothing.
 */
using System.Globalization;
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.ScratchCard;

/// <summary>
/// The daily scratch card over the dimmed board: a violet card with a gold rim and a title, a
/// glow behind the ticket, the ticket with the day's prize (coins or cash) under a silver-and-gold
/// cover that is rubbed away, and a round close button.
/// </summary>
public static class ScratchLayout
{
    public static readonly Vector2 CardSize = new(470f, 560f);
    public static readonly Vector2 TicketSize = new(420f, 260f);

    /// <summary>Where the ticket's centre sits below the card's top edge.</summary>
    public const float TicketY = 290f;

    private static readonly Color CardColor = Color.FromHex(0x3A1C71);
    private static readonly Color CardInner = Color.FromHex(0x5B2A9E);
    private static readonly Color CashInk = Color.FromHex(0x169B5C);
    private static readonly Color CoverInk = Color.FromHex(0x5A5F73);

    /// <summary>The card pays with a full burst the first time too.</summary>
    private const int FirstBurstCount = 7;

    public static ScratchHandles Build(Scene scene, GameServices services, TopBalances topBar)
    {
        var root = UiFactory.Panel(scene, "ScratchCardScreen", null, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height),
            Palette.Dim, 0f);
        Motion.FadeIn(root, 0.25f);
        // The fade takes 0.45 s, just inside the 0.5 s (OffDelay) the manager waits after
        // triggering End before it switches the root off; a longer fade would be cut short.
        Motion.FadeOutOnEnd(root, 0.45f);
        root.AddComponent<InterstitialPause>();

        var rim = UiFactory.Panel(scene, "ScratchCardRim", root, Anchors.Centre, Vector2.Zero, CardSize + new Vector2(12f, 12f), Palette.Gold, 0.1f);
        Motion.RiseIn(rim, 140f, 0f);
        var card = UiFactory.Panel(scene, "ScratchCardPanel", rim, Anchors.Centre, Vector2.Zero, CardSize, CardColor, 0.09f, raycast: false);
        UiFactory.Panel(scene, "ScratchCardShine", card, Anchors.Top, new Vector2(0f, 83f), new Vector2(CardSize.X - 16f, 150f), CardInner, 0.2f,
            raycast: false);

        var title = UiFactory.Text(scene, "ScratchCardTitle", card, Anchors.Top, new Vector2(0f, 62f), new Vector2(420f, 60f), Say.ScratchTitle, 46f,
            Palette.Gold);
        title.outline = true;
        UiFactory.Text(scene, "ScratchCardCaption", card, Anchors.Top, new Vector2(0f, 112f), new Vector2(420f, 30f), Say.ScratchCaption,
            22f, Color.White);

        var glow = UiFactory.Rect(scene, "ScratchCardGlow", card, Anchors.Top, new Vector2(0f, TicketY), new Vector2(450f, 450f), raycast: false)
            .AddComponent<UiImage>();
        glow.sprite = SpriteNames.Glow;
        glow.color = Palette.Gold;

        var ticket = UiFactory.Panel(scene, "ScratchTicket", card, Anchors.Top, new Vector2(0f, TicketY), TicketSize, Color.White, 0.08f, raycast: false);
        ticket.GetComponent<UiImage>()!.sprite = SpriteNames.ScratchTicket;
        var (coinPrize, coinAmount) = Prize(scene, "ScratchCoinPrize", ticket, SpriteNames.Coin, new Vector2(92f, 92f), Palette.Gold,
            Palette.Ink, 64f, Say.Coins);
        var (cashPrize, cashAmount) = Prize(scene, "ScratchCashPrize", ticket, SpriteNames.Note, new Vector2(132f, 78f), Color.White,
            CashInk, 50f, Say.CashPrize);

        // Same anchor, offset and size as the ticket, so it hides the prize exactly; unlike the
        // ticket it takes the pointer, which the rubbing needs.
        var cover = UiFactory.Rect(scene, "ScratchCover", card, Anchors.Top, new Vector2(0f, TicketY), TicketSize, raycast: true);
        var coverImage = cover.AddComponent<UiImage>();
        coverImage.sprite = SpriteNames.ScratchCover;
        coverImage.roundness = 0.08f;
        var hint = UiFactory.Text(scene, "ScratchHint", cover, Anchors.Centre, Vector2.Zero, new Vector2(400f, 60f), Say.ScratchHere, 40f, CoverInk);
        var scratch = cover.AddComponent<ScratchCard>();
        scratch.mask = services.ScratchMask;
        scratch.hint = hint;

        var footer = UiFactory.Text(scene, "ScratchCardFooter", card, Anchors.Bottom, new Vector2(0f, -94f), new Vector2(420f, 30f),
            string.Empty, 22f, Palette.Gold);
        // The percentage comes from the threshold the manager tests, so the caption follows any
        // change to it: 0.6 reads as 60 percent, spaced as the current culture writes it.
        footer.Say(() => Words.Format(Say.RevealToWin, ScratchManager.RevealThreshold.ToString("P0", CultureInfo.CurrentCulture)));
        // Stands in for the footer once the prize is revealed, so the two may overlap. It spans 74
        // to 126 units above the card's bottom edge, clear of the note below (up to 72) and the
        // ticket above (from 140).
        var won = UiFactory.Text(scene, "ScratchCardWon", card, Anchors.Bottom, new Vector2(0f, -100f), new Vector2(420f, 52f), Say.YouWon, 44f,
            Palette.Gold);
        won.outline = true;
        Motion.PopAndShrink(won.gameObject);
        won.gameObject.SetActive(false);
        scratch.hiddenOnReveal = footer.gameObject;
        scratch.shownOnReveal = won.gameObject;
        UiFactory.Text(scene, "ScratchCardFooterNote", card, Anchors.Bottom, new Vector2(0f, -58f), new Vector2(420f, 28f),
            Say.NewCardDaily, 20f, new Color(255, 255, 255, 170));

        // The empty handler only fills the place: the manager that closes the card does not exist
        // yet, and its method is set further down.
        var close = UiFactory.Button(scene, "ScratchCardClose", rim, Anchors.TopRight, new Vector2(-10f, 10f), new Vector2(58f, 58f), Palette.Red,
            "×", 40f, () => { });
        close.GetComponent<UiImage>()!.roundness = 0.5f;

        // The notes rise from the ticket into the balance; the spawn points stand apart from the
        // card, so the notes fly on after it has gone.
        var from = new Vector2(Canvas.Width / 2f, (Canvas.Height / 2f) - (CardSize.Y / 2f) + TicketY);
        var coinNotes = NoteTemplate.Spawner(scene, "ScratchCoinNotes", from, topBar.CoinText.gameObject, SpriteNames.Coin, services.Random,
            FirstBurstCount);
        var cashNotes = NoteTemplate.Spawner(scene, "ScratchCashNotes", from, topBar.CashText.gameObject, SpriteNames.Note, services.Random,
            FirstBurstCount);

        // Kept outside the root, which starts switched off: the manager's Start decides whether to
        // show the card, and may pay a prize owed from an earlier run while the card is still
        // hidden. It looks for its AudioSource on this same object.
        var o = scene.CreateObject("ScratchManager");
        o.AddComponent<AudioSource>();
        var manager = o.AddComponent<ScratchManager>();
        manager.container = root;
        manager.card = scratch;
        // Coins first, cash second, here and in the spawners: the manager picks index 1 for cash
        // and 0 for coins in both lists, so swapping one pair would show one prize and send up the
        // other's notes.
        manager.currencyHolder = [coinPrize, cashPrize];
        manager.spawnner = [coinNotes.gameObject, cashNotes.gameObject];
        manager.prize = new AudioClip(SoundNames.Prize);
        manager.calendar = services.Calendar;
        close.onClick = manager.closeDailyReward;

        root.SetActive(false);
        return new ScratchHandles(root, manager, scratch, close, coinPrize, cashPrize, coinAmount, cashAmount, coinNotes, cashNotes);
    }

    /// <summary>A prize under the cover, switched off: its amount (the first child), its picture and a caption.</summary>
    private static (SceneObject Prize, Label Amount) Prize(Scene scene, string name, SceneObject ticket, string sprite, Vector2 pictureSize,
        Color tint, Color ink, float fontSize, Phrase caption)
    {
        var prize = UiFactory.Rect(scene, name, ticket, Anchors.Centre, Vector2.Zero, TicketSize, raycast: false);
        // Must be made before the picture and the caption: the manager writes the day's amount
        // into the holder's first child and skips it without a word if that has no label, which
        // would leave "0" on the ticket. On screen it still sits below the picture.
        var amount = UiFactory.Text(scene, name + "Amount", prize, Anchors.Centre, new Vector2(0f, 40f), new Vector2(400f, 70f), "0", fontSize, ink);
        var picture = UiFactory.Rect(scene, name + "Picture", prize, Anchors.Centre, new Vector2(0f, -50f), pictureSize, raycast: false)
            .AddComponent<UiImage>();
        picture.sprite = sprite;
        picture.color = tint;
        UiFactory.Text(scene, name + "Caption", prize, Anchors.Bottom, new Vector2(0f, -44f), new Vector2(400f, 26f), caption, 18f, Palette.Muted);
        prize.SetActive(false);
        return (prize, amount);
    }
}
