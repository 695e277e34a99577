using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.LevelEnd;

/// <summary>
/// The level-end reward screen over the dimmed board: a card with the reward's icon box and amount
/// (coins, or cash in cash mode, in the same place), the cash progress panel, and the buttons:
/// a video button and a small decline, or a plain collect button in their place.
/// </summary>
public static class LevelEndLayout
{
    private static readonly Vector2 CardSize = new(460f, 660f);
    private static readonly Vector2 ButtonSize = new(300f, 84f);
    private static readonly Color CoinBox = Color.FromHex(0xFFF1C2);
    private static readonly Color CashBox = Color.FromHex(0xD9F7E6);
    private static readonly Color Pill = Color.FromHex(0xF0F2F8);
    private static readonly Color CashInk = Color.FromHex(0x169B5C);

    /// <summary>Notes from the first level end come as a single note; every burst after has eight.</summary>
    private const int FirstBurstCount = 0;

    public static LevelEndHandles Build(Scene scene, GameServices services, TopBalances topBar)
    {
        var dialog = Dialog.Build(scene, "LevelEndScreen", CardSize, Say.LevelCleared, 44f, fadeIn: true);
        var root = dialog.Root;
        var card = dialog.Card;
        Motion.FadeOutOnEnd(root, 0.5f);
        Motion.RiseIn(card, 160f, 0f);
        UiFactory.Text(scene, "LevelEndCaption", card, Anchors.Top, new Vector2(0f, 114f), new Vector2(400f, 30f), Say.YourReward, 22f, Palette.Muted);

        UiImage[] icons =
        [
            IconBox(scene, "CoinIconBox", card, CoinBox, SpriteNames.Coin, new Vector2(86f, 86f), Palette.Gold),
            IconBox(scene, "CashIconBox", card, CashBox, SpriteNames.Note, new Vector2(110f, 66f), Color.White),
        ];
        Label[] amounts =
        [
            Amount(scene, "CoinAmount", card, Palette.Ink, 42f),
            Amount(scene, "CashAmount", card, CashInk, 34f),
        ];

        var (panel, fills) = ProgressPanel(scene, card);

        var video = UiFactory.Button(scene, "LevelEndVideo", card, Anchors.Bottom, new Vector2(0f, -150f), ButtonSize, Palette.Green, Say.Claim,
            36f, () => { });
        video.GetComponent<UiImage>()!.sprite = SpriteNames.Video;
        var next = UiFactory.Button(scene, "LevelEndContinue", card, Anchors.Bottom, new Vector2(0f, -150f), ButtonSize, Palette.Blue,
            Say.Collect, 36f, () => { });
        var decline = UiFactory.Button(scene, "LevelEndDecline", card, Anchors.Bottom, new Vector2(0f, -58f), new Vector2(220f, 52f), Pill,
            Say.NoThanks, 24f, () => { });
        decline.gameObject.Children[0].GetComponent<Label>()!.color = Palette.Muted;
        Button[] buttons = [video, next, decline];
        for (var i = 0; i < buttons.Length; i++)
        {
            Motion.PopAndShrink(buttons[i].gameObject, 0.25f + (0.08f * i));
            buttons[i].gameObject.SetActive(false);
        }

        // The notes fly from where the reward shows to the balances; the spawn points stand apart
        // from the screen, so the notes fly on after it has closed.
        var from = new Vector2(Canvas.Width / 2f, Canvas.Height / 2f - 122f);
        var coinNotes = NoteTemplate.Spawner(scene, "LevelEndCoinNotes", from, topBar.CoinText.gameObject, SpriteNames.Coin,
            services.Random, FirstBurstCount);
        var cashNotes = NoteTemplate.Spawner(scene, "LevelEndCashNotes", from, topBar.CashText.gameObject, SpriteNames.Note,
            services.Random, FirstBurstCount);

        var end = root.AddComponent<EndController>();
        end.IconBox = icons;
        end.costBox = amounts;
        end.noteSpawnner = [coinNotes.gameObject, cashNotes.gameObject];
        end.btns = buttons;
        end.payaplFill = fills;
        end.network = services.Network;
        video.onClick = end.contVid;
        next.onClick = end.cont;
        decline.onClick = end.loose;

        // Interstitials come only while the board is being played: the timer stops whenever the screen opens.
        root.AddComponent<InterstitialPause>();

        // Confetti rains over the screen while it is open.
        var confetti = ConfettiLayout.FullScreen(scene, "LevelEndConfetti", services.Random);
        root.AddComponent<ShowsWith>().target = confetti.Root;
        return new LevelEndHandles(root, end, video, next, decline, amounts[0], amounts[1], panel, fills[0], fills[1], coinNotes, cashNotes,
            confetti);
    }

    private static UiImage IconBox(Scene scene, string name, SceneObject card, Color box, string sprite, Vector2 pictureSize, Color tint)
    {
        var o = UiFactory.Panel(scene, name, card, Anchors.Top, new Vector2(0f, 208f), new Vector2(136f, 136f), box, 0.22f, raycast: false);
        var picture = UiFactory.Rect(scene, name + "Picture", o, Anchors.Centre, Vector2.Zero, pictureSize, raycast: false).AddComponent<UiImage>();
        picture.sprite = sprite;
        picture.color = tint;
        Motion.PopAndShrink(o, 0.1f);
        o.SetActive(false);
        return o.GetComponent<UiImage>()!;
    }

    private static Label Amount(Scene scene, string name, SceneObject card, Color ink, float size)
    {
        var pill = UiFactory.Panel(scene, name + "Panel", card, Anchors.Top, new Vector2(0f, 322f), new Vector2(300f, 62f), Pill, 0.5f, raycast: false);
        Motion.PopAndShrink(pill, 0.18f);
        var label = UiFactory.Text(scene, name, pill, Anchors.Centre, Vector2.Zero, new Vector2(290f, 58f), "+ 0", size, ink);
        pill.SetActive(false);
        return label;
    }

    /// <summary>The cash progress bar, with the reward box's own fill at its end.</summary>
    private static (SceneObject Panel, UiImage[] Fills) ProgressPanel(Scene scene, SceneObject card)
    {
        var panel = UiFactory.Rect(scene, "CashProgress", card, Anchors.Top, new Vector2(0f, 404f), new Vector2(380f, 64f), raycast: false);
        UiFactory.Text(scene, "CashProgressCaption", panel, Anchors.TopLeft, new Vector2(140f, 8f), new Vector2(280f, 22f), Say.CashOutProgress,
            17f, Palette.Muted, TextAlign.Left);
        // The fill is the panel's own child: the screen switches the panel on through it.
        UiFactory.Panel(scene, "CashProgressTrack", panel, Anchors.Left, new Vector2(150f, 12f), new Vector2(300f, 24f),
            Color.FromHex(0xE3E6F0), 0.5f, raycast: false);
        var fill = UiFactory.Panel(scene, "CashProgressFill", panel, Anchors.Left, new Vector2(150f, 12f), new Vector2(300f, 24f), Palette.Green,
            0.5f, raycast: false).GetComponent<UiImage>()!;
        fill.fillMethod = FillMethod.Horizontal;

        var gift = UiFactory.Panel(scene, "RewardFillBox", panel, Anchors.Left, new Vector2(346f, 4f), new Vector2(56f, 56f), Color.FromHex(0xEDE3FA),
            0.25f, raycast: false);
        var rewardFill = UiFactory.Panel(scene, "RewardFill", gift, Anchors.Centre, Vector2.Zero, new Vector2(56f, 56f), Palette.Violet, 0.25f,
            raycast: false).GetComponent<UiImage>()!;
        rewardFill.fillMethod = FillMethod.Vertical;
        var giftPicture = UiFactory.Rect(scene, "RewardFillPicture", gift, Anchors.Centre, Vector2.Zero, new Vector2(40f, 40f), raycast: false)
            .AddComponent<UiImage>();
        giftPicture.sprite = SpriteNames.Gift;
        panel.SetActive(false);
        return (panel, [fill, rewardFill]);
    }
}
