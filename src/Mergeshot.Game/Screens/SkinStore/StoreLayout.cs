using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.SkinStore;

/// <summary>
/// The skin store: the worn skin fills the screen behind a veil; a title, the coin balance and a
/// close button on top; a three-by-three grid of skin cards, each with its picture and name, a
/// padlock while locked, the worn skin's check mark and the unlock's glowing frame; and the buy
/// button with its coin face (the cost) and its video face. The main screen opens it with a
/// round button under the level bar. The sky behind the board wears the chosen skin.
/// </summary>
public static class StoreLayout
{
    private static readonly Vector2 CardSize = new(150f, 170f);
    private static readonly Vector2 Thumb = new(134f, 124f);
    private static readonly Vector2 BuySize = new(300f, 88f);
    private static readonly Vector2 OpenSize = new(88f, 88f);
    private static readonly Color Veil = new(10, 12, 34, 205);

    private const float ColumnStep = 168f;
    private const float FirstRow = 270f;
    private const float RowStep = 188f;
    private const float BuyY = 826f;

    /// <param name="openButton">The main screen's store button, built with the other buttons over the board (<see cref="OpenButton"/>).</param>
    public static StoreHandles Build(Scene scene, GameServices services, Button openButton)
    {
        var root = UiFactory.Panel(scene, "SkinStoreScreen", null, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height),
            Color.White, 0f);
        var backdrop = root.GetComponent<UiImage>()!;
        Motion.FadeIn(root, 0.2f);
        UiFactory.Panel(scene, "SkinStoreVeil", root, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), Veil, 0f,
            raycast: false);

        var title = UiFactory.Text(scene, "SkinStoreTitle", root, Anchors.Top, new Vector2(0f, 124f), new Vector2(400f, 64f), Say.Skins, 58f,
            Palette.Gold);
        title.outline = true;
        Motion.RiseIn(title.gameObject, 40f, 124f);
        var coinPanel = UiFactory.Panel(scene, "SkinStoreCoinPanel", root, Anchors.TopLeft, new Vector2(100f, 44f), new Vector2(160f, 52f),
            Palette.Panel, 0.5f, raycast: false);
        UiFactory.Panel(scene, "SkinStoreCoinIcon", coinPanel, Anchors.Left, new Vector2(28f, 0f), new Vector2(38f, 38f), Palette.Gold, 0.5f,
            raycast: false).GetComponent<UiImage>()!.sprite = SpriteNames.Coin;
        var coinText = UiFactory.Text(scene, "SkinStoreCoinText", coinPanel, Anchors.Centre, new Vector2(18f, 0f), new Vector2(110f, 44f), "0",
            30f, Color.White);
        var close = UiFactory.Button(scene, "SkinStoreClose", root, Anchors.TopRight, new Vector2(-54f, 46f), new Vector2(64f, 64f), Palette.Red,
            "X", 34f, () => { });

        var count = SkinCatalogue.Count;
        var skins = new Button[count];
        var highlights = new SceneObject[count];
        var marks = new SceneObject[count];
        var locks = new SceneObject[count];
        var thumbs = new Shake[count];
        for (var j = 0; j < count; j++)
        {
            (skins[j], locks[j], highlights[j], marks[j]) = Card(scene, root, j);
            thumbs[j] = locks[j].Parent!.AddComponent<Shake>();
        }

        var caption = UiFactory.Text(scene, "SkinStoreBuyCaption", root, Anchors.Top, new Vector2(0f, BuyY - 64f), new Vector2(420f, 30f),
            StoreController.BuyCaption, 22f, Color.White);
        caption.outline = true;
        var buy = UiFactory.Panel(scene, "SkinStoreBuy", root, Anchors.Top, new Vector2(0f, BuyY), BuySize, Palette.Green, 0.5f);
        buy.GetComponent<UiImage>()!.sprite = SpriteNames.SkinBuy;
        var buyButton = buy.AddComponent<Button>();
        var coinFace = UiFactory.Rect(scene, "SkinStoreCoinFace", buy, Anchors.Centre, Vector2.Zero, BuySize, raycast: false);
        var cost = UiFactory.Text(scene, "SkinStoreCost", coinFace, Anchors.Centre, new Vector2(26f, 0f), new Vector2(180f, 60f), "500", 42f,
            Color.White);
        cost.outline = true;
        UiFactory.Panel(scene, "SkinStoreCostCoin", coinFace, Anchors.Centre, new Vector2(-70f, 0f), new Vector2(50f, 50f), Palette.Gold, 0.5f,
            raycast: false).GetComponent<UiImage>()!.sprite = SpriteNames.Coin;
        var videoFace = UiFactory.Rect(scene, "SkinStoreVideoFace", buy, Anchors.Centre, Vector2.Zero, BuySize, raycast: false);
        UiFactory.Panel(scene, "SkinStoreVideoSign", videoFace, Anchors.Centre, new Vector2(-62f, 0f), new Vector2(58f, 42f), Color.White, 0.3f,
            raycast: false).GetComponent<UiImage>()!.sprite = SpriteNames.SkinVideo;
        UiFactory.Text(scene, "SkinStoreFree", videoFace, Anchors.Centre, new Vector2(24f, 0f), new Vector2(160f, 60f), Say.Free, 42f,
            Color.White).outline = true;
        videoFace.SetActive(false);

        var message = UiFactory.Panel(scene, "SkinStoreNoCoins", root, Anchors.Top, new Vector2(0f, 460f), new Vector2(400f, 76f), Palette.Red,
            0.5f, raycast: false);
        UiFactory.Text(scene, "SkinStoreNoCoinsText", message, Anchors.Centre, Vector2.Zero, new Vector2(380f, 60f), Say.NotEnoughCoins, 36f,
            Color.White).outline = true;
        Motion.PopAndShrink(message);
        message.SetActive(false);
        // Over the caption, just above the button it points to, and clear of the card that was tapped.
        var locked = UiFactory.Panel(scene, "SkinStoreLocked", root, Anchors.Top, new Vector2(0f, BuyY - 68f), new Vector2(470f, 52f),
            Palette.Ink, 0.5f, raycast: false);
        UiFactory.Text(scene, "SkinStoreLockedText", locked, Anchors.Centre, Vector2.Zero, new Vector2(450f, 44f), StoreController.LockedText,
            24f, Color.White).outline = true;
        Motion.PopAndShrink(locked);
        locked.SetActive(false);

        var sky = Sky(scene);

        // The store's logic stays on while its screen is closed: it dresses the board from the first
        // frame, the L key works everywhere, and an unlock runs to its end even if the store is left.
        var o = scene.CreateObject("SkinStore");
        o.AddComponent<AudioSource>();
        var store = o.AddComponent<StoreController>();
        o.AddComponent<InterstitialHold>().during = () => store.IsUnlocking;
        store.btns = skins;
        store.highlights = highlights;
        store.seleted = marks;
        store.locks = locks;
        store.spinButton = buyButton;
        store.buttonTypes = [coinFace, videoFace];
        store.audios = [new AudioClip(SoundNames.BubbleClick), new AudioClip(SoundNames.Merge(10))];
        store.bgs = [backdrop, sky];
        store.bgImages = [.. Enumerable.Range(0, count).Select(SpriteNames.Skin)];
        store.btnImgs = [SpriteNames.SkinBuy, SpriteNames.SkinBuyDimmed];
        store.notEnoughCash = message;
        store.lockedMessage = locked;
        store.thumbs = thumbs;
        store.coinText = coinText;
        store.balanceMirror = root.AddComponent<Mirror>();
        store.buyCaption = caption;
        store.random = services.Random;
        for (var j = 0; j < count; j++)
        {
            var skin = j;
            skins[j].onClick = () => store.selectSkin(skin);
            skins[j].gameObject.AddComponent<RefusedPress>().onRefused = () => store.tapLocked(skin);
        }

        buyButton.onClick = store.buy;
        root.AddComponent<ShowsWith>().opened = store.checkPreBuy;
        root.SetActive(false);
        return new StoreHandles(root, store, openButton, close, buyButton, skins, highlights, marks, locks, coinFace, cost, videoFace, message, sky,
            backdrop, coinText);
    }

    private static (Button Button, SceneObject Lock, SceneObject Highlight, SceneObject Mark) Card(Scene scene, SceneObject root, int j)
    {
        var centre = new Vector2((j % 3 - 1) * ColumnStep, FirstRow + (j / 3 * RowStep));
        var slot = UiFactory.Rect(scene, "SkinSlot" + j, root, Anchors.Top, centre, CardSize, raycast: false);
        var card = UiFactory.Panel(scene, "SkinCard" + j, slot, Anchors.Centre, Vector2.Zero, CardSize, Color.White, 0.14f);
        var button = card.AddComponent<Button>();

        // Locked until the store finds the skin owned; the renderer greys a card that cannot be used.
        button.interactable = false;
        var thumb = UiFactory.Rect(scene, "SkinThumb" + j, card, Anchors.Top, new Vector2(0f, 8f + (Thumb.Y / 2f)), Thumb, raycast: false);
        thumb.AddComponent<UiImage>().sprite = SpriteNames.Skin(j);
        var lockImage = UiFactory.Rect(scene, "SkinLock" + j, thumb, Anchors.Centre, Vector2.Zero, Thumb, raycast: false);
        lockImage.AddComponent<UiImage>().sprite = SpriteNames.SkinLock;
        UiFactory.Text(scene, "SkinName" + j, card, Anchors.Bottom, new Vector2(0f, -20f), new Vector2(146f, 28f), SkinCatalogue.Names[j], 19f,
            Palette.Ink);

        var glow = UiFactory.Rect(scene, "SkinHighlight" + j, slot, Anchors.Centre, Vector2.Zero, CardSize + new Vector2(26f, 26f), raycast: false);
        glow.AddComponent<UiImage>().sprite = SpriteNames.SkinHighlight;
        glow.SetActive(false);
        var mark = UiFactory.Rect(scene, "SkinChosen" + j, slot, Anchors.TopRight, new Vector2(-10f, 10f), new Vector2(46f, 46f), raycast: false);
        mark.AddComponent<UiImage>().sprite = SpriteNames.SkinChosen;
        mark.SetActive(false);
        return (button, lockImage, glow, mark);
    }

    /// <summary>The main screen's round store button, at the left edge above the bottom row of buttons and clear
    /// of the advert banner.</summary>
    public static Button OpenButton(Scene scene)
    {
        var bottomLeft = new Vector2(0f, 1f);
        var y = -(Anchors.BannerClearance + 30f + 112f + 44f + (OpenSize.Y / 2f));
        var o = UiFactory.Panel(scene, "SkinStoreButton", null, bottomLeft, new Vector2(80f, y), OpenSize, Color.FromHex(0x16B3A3), 0.5f);
        var button = o.AddComponent<Button>();
        UiFactory.Rect(scene, "SkinStoreButtonIcon", o, Anchors.Centre, new Vector2(0f, -2f), new Vector2(58f, 50f), raycast: false)
            .AddComponent<UiImage>().sprite = SpriteNames.SkinIcon;
        UiFactory.Text(scene, "SkinStoreButtonHint", o, Anchors.Bottom, new Vector2(0f, 16f), new Vector2(120f, 26f), Say.SkinsHint, 20f, Color.White)
            .outline = true;
        return button;
    }

    /// <summary>The sky behind the board: a picture on the camera, drawn behind the world, not in the interface.</summary>
    private static UiImage Sky(Scene scene)
    {
        var camera = scene.FindObjectOfType<Camera>()?.gameObject ?? scene.CreateObject("Sky");
        return camera.AddComponent<UiImage>();
    }
}
