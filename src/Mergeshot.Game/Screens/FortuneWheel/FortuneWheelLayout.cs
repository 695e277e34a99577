using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>
/// The fortune-wheel screen, over the whole board: the balances where the top bar shows them, a
/// title, the wheel in its glow with the pointer over its top, the spin button (its coin face shows
/// the cost, its video face stands in when the coins fall short), the not-enough-coins message
/// and a close button at the top right.
/// </summary>
public static class FortuneWheelLayout
{
    /// <summary>The wheel's centre on the canvas.</summary>
    public static readonly Vector2 Centre = new(Canvas.Width / 2f, 474f);

    public const float Radius = 232f;

    /// <summary>How far from the centre each sector's prize sits.</summary>
    private const float SectorDistance = 146f;

    private static readonly Vector2 SectorSize = new(104f, 132f);
    private static readonly Vector2 SpinSize = new(300f, 104f);
    private static readonly Vector2 WinSize = new(280f, 92f);

    /// <summary>How far out the won sector's light reaches: to the inside of the rim's band of lights.</summary>
    private const float SectorLightReach = 0.86f;
    private static readonly Color Backdrop = new(30, 18, 72, 255);
    private static readonly Color SpinColor = Color.FromHex(0xFF9F1C);

    /// <summary>The wheel pays with a full burst of notes the first time too.</summary>
    private const int FirstBurstCount = 7;

    /// <summary>The close button, in from the top right corner.</summary>
    private const float CloseInset = 48f;
    private const float CloseSize = 62f;

    public static FortuneWheelHandles Build(Scene scene, GameServices services, TopBalances topBar)
    {
        var root = UiFactory.Panel(scene, "FortuneWheelScreen", null, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height),
            Backdrop, 0f);
        var coins = BalancePanels.Coin(scene, "Wheel", root);
        var cash = BalancePanels.Cash(scene, "Wheel", root);

        // The title keeps clear of the close button beside it, however large its text grows.
        var title = UiFactory.Text(scene, "WheelTitle", root, Anchors.Top, new Vector2(0f, 132f), new Vector2(Canvas.Width - (2f * (CloseInset + (CloseSize / 2f) + 8f)), 60f), Say.SpinTheWheel, 46f,
            Palette.Gold);
        title.outline = true;
        Motion.RiseIn(title.gameObject, 40f, 132f);
        UiFactory.Text(scene, "WheelCaption", root, Anchors.Top, new Vector2(0f, 180f), new Vector2(420f, 30f), Say.EverySpinWins, 22f,
            Color.FromHex(0xD8CCFF));

        var glow = UiFactory.Rect(scene, "WheelGlow", root, Anchors.TopLeft, Centre, new Vector2(660f, 660f), raycast: false).AddComponent<UiImage>();
        glow.sprite = SpriteNames.WheelRays;
        glow.color = new Color(190, 150, 255, 150);

        var disc = UiFactory.Rect(scene, "WheelDisc", root, Anchors.TopLeft, Centre, new Vector2(Radius * 2f, Radius * 2f), raycast: false);
        disc.AddComponent<UiImage>().sprite = SpriteNames.WheelDisc;
        var light = SectorLight(scene, disc);
        var sectors = Sectors(scene, disc);

        var pointer = UiFactory.Rect(scene, "WheelPointer", root, Anchors.TopLeft, Centre - new Vector2(0f, Radius + 4f), new Vector2(60f, 78f),
            raycast: false).AddComponent<UiImage>();
        pointer.sprite = SpriteNames.WheelPointer;
        pointer.color = Palette.Red;

        var (prize, prizeText) = WinPrize(scene, root);

        var message = UiFactory.Panel(scene, "NotEnoughCoins", root, Anchors.TopLeft, new Vector2(Centre.X, 744f), new Vector2(320f, 50f),
            Palette.Red, 0.5f, raycast: false);
        UiFactory.Text(scene, "NotEnoughCoinsText", message, Anchors.Centre, Vector2.Zero, new Vector2(320f, 50f), Say.NotEnoughCoins, 26f,
            Color.White);
        Motion.PopAndShrink(message);
        message.SetActive(false);

        var (spin, coinFace, videoFace) = SpinButton(scene, root);

        var close = UiFactory.Panel(scene, "WheelClose", root, Anchors.TopRight, new Vector2(-CloseInset, 132f), new Vector2(CloseSize, CloseSize), Color.White, 0.5f)
            .AddComponent<Button>();
        close.GetComponent<UiImage>()!.sprite = SpriteNames.Close;

        // The notes burst from the hub; the spawn points stand apart from the screen, so the notes
        // of a spin paid as the wheel closes fly on over the board.
        var coinNotes = NoteTemplate.Spawner(scene, "WheelCoinNotes", Centre, topBar.CoinText.gameObject, SpriteNames.Coin,
            services.Random, FirstBurstCount);
        var cashNotes = NoteTemplate.Spawner(scene, "WheelCashNotes", Centre, topBar.CashText.gameObject, SpriteNames.Note,
            services.Random, FirstBurstCount);
        SceneObject[] spawners = [coinNotes.gameObject, cashNotes.gameObject];

        root.AddComponent<AudioSource>();
        var manager = root.AddComponent<FortuneWheelManager>();
        root.AddComponent<InterstitialHold>().during = () => manager.IsSpinning || manager.win?.IsShowing == true;
        manager.TurnButton = spin;
        manager.Circle = disc;
        manager.noteSpawnner = spawners;
        manager.audio = [new AudioClip(SoundNames.Tick), new AudioClip(SoundNames.Win)];
        manager.buttonTypes = [coinFace, videoFace];
        manager.sectors = sectors;
        manager.btnImgs = [SpriteNames.SpinReady, SpriteNames.SpinDimmed];
        manager.notEnoughCash = message;
        manager.pointer = pointer.gameObject.AddComponent<PointerKick>();
        var win = root.AddComponent<WinMoment>();
        (win.light, win.prize, win.prizeText) = (light, prize, prizeText);
        manager.win = win;
        manager.random = services.Random;
        spin.onClick = manager.TurnWheel;

        // The balances stand where the top bar shows them, copied from it (the notes land on the
        // bar's own), after the wheel's own step of each frame so a prize shows in its frame.
        var mirror = root.AddComponent<Mirror>();
        mirror.labels.Add((topBar.CoinText, coins));
        mirror.labels.Add((topBar.CashText, cash));
        mirror.panels.Add((topBar.PaypalBox, cash.gameObject.Parent!));

        scene.CreateObject("SpinPrizeRecovery").AddComponent<SpinPrizeRecovery>().noteSpawnner = spawners;

        root.SetActive(false);
        return new FortuneWheelHandles(root, manager, spin, coinFace, videoFace, coinFace.GetChild(0).GetComponent<Label>()!, close, disc,
            sectors, message, coinNotes, cashNotes);
    }

    /// <summary>
    /// The sectors on the disc, each at its angle anticlockwise from the top and turned with it, so
    /// the wheel turned to minus that angle shows it upright under the pointer. The prize label sits
    /// toward the rim, the coin or the bank note toward the hub.
    /// </summary>
    private static SceneObject[] Sectors(Scene scene, SceneObject disc)
    {
        var angles = WheelSectors.Angles();
        var sectors = new SceneObject[WheelSectors.Count];
        for (var i = 0; i < sectors.Length; i++)
        {
            var radians = angles[i] * (MathF.PI / 180f);
            var at = new Vector2(-MathF.Sin(radians), -MathF.Cos(radians)) * SectorDistance;
            var o = UiFactory.Rect(scene, "WheelSector" + i, disc, Anchors.Centre, at, SectorSize, raycast: false);
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

            var coin = UiFactory.Rect(scene, "WheelSectorCoin" + i, o, Anchors.Centre, new Vector2(0f, 30f), new Vector2(42f, 42f), raycast: false)
                .AddComponent<UiImage>();
            coin.sprite = SpriteNames.Coin;
            coin.color = Palette.Gold;
            var note = UiFactory.Rect(scene, "WheelSectorNote" + i, o, Anchors.Centre, new Vector2(0f, 30f), new Vector2(62f, 36f), raycast: false)
                .AddComponent<UiImage>();
            note.sprite = SpriteNames.Note;
            note.gameObject.SetActive(false);
            var label = UiFactory.Text(scene, "WheelSectorPrize" + i, o, Anchors.Centre, new Vector2(0f, -26f), new Vector2(112f, 40f), "0", 30f,
                Color.White);
            label.outline = true;
            sectors[i] = o;
        }

        return sectors;
    }

    /// <summary>The won sector's light: a wedge over the sectors' colours, under their prizes, off until a spin ends.</summary>
    private static UiImage SectorLight(Scene scene, SceneObject disc)
    {
        var size = Radius * 2f * SectorLightReach;
        var light = UiFactory.Rect(scene, "WheelSectorLight", disc, Anchors.Centre, Vector2.Zero, new Vector2(size, size), raycast: false)
            .AddComponent<UiImage>();
        light.color = new Color(255, 250, 220, 160);
        light.fillMethod = FillMethod.Radial;
        light.fillAmount = 1f / WheelSectors.Count;
        light.gameObject.SetActive(false);
        return light;
    }

    /// <summary>The prize won, over the hub: a dark pill that pops in with the amount in gold.</summary>
    private static (SceneObject Panel, Label Text) WinPrize(Scene scene, SceneObject root)
    {
        var panel = UiFactory.Panel(scene, "WheelWin", root, Anchors.TopLeft, Centre, WinSize, new Color(30, 18, 72, 235), 0.5f, raycast: false);
        var text = UiFactory.Text(scene, "WheelWinText", panel, Anchors.Centre, Vector2.Zero, WinSize, "+0", 56f, Palette.Gold);
        text.outline = true;
        Motion.PopAndShrink(panel);
        panel.SetActive(false);
        return (panel, text);
    }

    /// <summary>The spin button and its two faces: the coin face (first child the cost) and the video face.</summary>
    private static (Button Spin, SceneObject CoinFace, SceneObject VideoFace) SpinButton(Scene scene, SceneObject root)
    {
        var o = UiFactory.Panel(scene, "SpinButton", root, Anchors.TopLeft, new Vector2(Centre.X, 838f), SpinSize, SpinColor, 0.5f);
        o.GetComponent<UiImage>()!.sprite = SpriteNames.SpinReady;
        var spin = o.AddComponent<Button>();
        Motion.PopAndShrink(o, 0.15f);

        var coinFace = UiFactory.Rect(scene, "SpinCoinFace", o, Anchors.Centre, Vector2.Zero, SpinSize, raycast: false);
        var cost = UiFactory.Text(scene, "SpinCost", coinFace, Anchors.Centre, new Vector2(62f, 22f), new Vector2(140f, 36f), "0", 30f, Color.White,
            TextAlign.Left);
        cost.outline = true;
        var coin = UiFactory.Rect(scene, "SpinCostCoin", coinFace, Anchors.Centre, new Vector2(-28f, 22f), new Vector2(32f, 32f), raycast: false)
            .AddComponent<UiImage>();
        coin.sprite = SpriteNames.Coin;
        coin.color = Palette.Gold;
        Caption(scene, "SpinCoinCaption", coinFace);

        var videoFace = UiFactory.Rect(scene, "SpinVideoFace", o, Anchors.Centre, Vector2.Zero, SpinSize, raycast: false);
        Caption(scene, "SpinVideoCaption", videoFace);
        var hint = UiFactory.Text(scene, "SpinVideoHint", videoFace, Anchors.Centre, new Vector2(30f, 22f), new Vector2(160f, 30f), Say.WatchAVideo,
            22f, Color.White, TextAlign.Left);
        hint.outline = true;
        UiFactory.Rect(scene, "SpinVideoIcon", videoFace, Anchors.Centre, new Vector2(-74f, 22f), new Vector2(36f, 28f), raycast: false)
            .AddComponent<UiImage>().sprite = SpriteNames.PlayBadge;
        videoFace.SetActive(false);
        return (spin, coinFace, videoFace);
    }

    private static void Caption(Scene scene, string name, SceneObject face) =>
        UiFactory.Text(scene, name, face, Anchors.Centre, new Vector2(0f, -18f), new Vector2(280f, 46f), Say.Spin, 42f, Color.White).outline = true;
}
