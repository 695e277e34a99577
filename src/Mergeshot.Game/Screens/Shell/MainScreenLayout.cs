using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Shell;

/// <summary>
/// The main screen's buttons under the level bar and beside the board: the coin video bonus at the
/// left (a green pill with a coin, the amount and a video badge), the settings gear at the right,
/// and the hint, a gold bulb above MIX whose video lights the way for three shots. The shell is
/// the main screen's controller; it must be made after the attribution start-up, which decides cash
/// mode as it starts.
/// </summary>
public static class MainScreenLayout
{
    private const float RowY = 200f;
    private static readonly Vector2 BonusSize = new(156f, 62f);
    private static readonly Vector2 GearSize = new(64f, 64f);
    private static readonly Vector2 HintSize = new(88f, 88f);
    private static readonly Color HintColor = Color.FromHex(0xFF9F1C);
    private static readonly Color GuideColor = new(255, 200, 61, 215);

    /// <summary>A full burst of coins flies from the bonus button from the first payment on.</summary>
    private const int FirstBurstCount = 7;

    public static MainScreenHandles Build(Scene scene, GameServices services, SceneObject coinBalance)
    {
        var bonusAt = new Vector2(24f + (BonusSize.X / 2f), RowY);
        var bonus = UiFactory.Panel(scene, "VideoBonusButton", null, Anchors.TopLeft, bonusAt, BonusSize, Palette.Green, 0.5f);
        bonus.GetComponent<UiImage>()!.sprite = SpriteNames.Video;
        var videoBonus = bonus.AddComponent<Button>();

        // The amount is the button's second child: the shell finds it there.
        UiFactory.Panel(scene, "VideoBonusCoin", bonus, Anchors.Left, new Vector2(32f, 0f), new Vector2(36f, 36f), Palette.Gold, 0.5f,
            raycast: false).GetComponent<UiImage>()!.sprite = SpriteNames.Coin;
        var amount = UiFactory.Text(scene, "VideoBonusAmount", bonus, Anchors.Centre, new Vector2(18f, 0f), new Vector2(100f, 44f), "100",
            30f, Color.White);
        var free = UiFactory.Text(scene, "VideoBonusHint", bonus, Anchors.Bottom, new Vector2(0f, 18f), new Vector2(170f, 26f), Say.FreeCoins,
            20f, Color.White);
        free.outline = true;

        var gear = UiFactory.Panel(scene, "SettingsButton", null, Anchors.TopRight, new Vector2(-24f - (GearSize.X / 2f), RowY), GearSize,
            Palette.Panel, 0.5f);
        var settings = gear.AddComponent<Button>();
        UiFactory.Panel(scene, "SettingsGear", gear, Anchors.Centre, Vector2.Zero, GearSize * 0.62f, Color.White, raycast: false)
            .GetComponent<UiImage>()!.sprite = SpriteNames.Gear;

        var (hint, marker) = HintButton(scene);
        var guide = Guide(scene);

        var notes = NoteTemplate.Spawner(scene, "VideoBonusCoins", bonusAt, coinBalance, SpriteNames.Coin, services.Random,
            FirstBurstCount);
        hint.onClick = guide.hintBuy;

        var shell = scene.CreateObject("UIManager").AddComponent<UIManager>();
        shell.videoBonusBtn = videoBonus;
        shell.hintBtn = hint;
        shell.coinSpawnner = notes.gameObject;
        videoBonus.onClick = shell.videoBonus;
        return new MainScreenHandles(videoBonus, amount, hint, marker, guide, settings, notes, shell);
    }

    private static (Button Hint, SceneObject Marker) HintButton(Scene scene)
    {
        // Above MIX, clear of the banner and of MIX's caption.
        var bottom = -(Anchors.BannerClearance + 30f + 112f + 44f + (HintSize.Y / 2f));
        var o = UiFactory.Panel(scene, "HintButton", null, Anchors.BottomRight, new Vector2(-80f, bottom), HintSize, HintColor, 0.5f);
        var button = o.AddComponent<Button>();

        // The marker comes first among the children: the shell finds it there.
        var marker = UiFactory.Panel(scene, "HintMarker", o, Anchors.TopRight, new Vector2(-10f, 10f), new Vector2(32f, 32f), Palette.Red, 0.5f,
            raycast: false);
        marker.GetComponent<UiImage>()!.sprite = SpriteNames.PlayMark;
        Motion.PopAndShrink(marker);
        marker.SetActive(false);
        UiFactory.Panel(scene, "HintBulb", o, Anchors.Centre, new Vector2(0f, -2f), HintSize * 0.6f, Color.White, raycast: false)
            .GetComponent<UiImage>()!.sprite = SpriteNames.Hint;
        var caption = UiFactory.Text(scene, "HintCaption", o, Anchors.Bottom, new Vector2(0f, 18f), new Vector2(140f, 26f), Say.HintCaption, 20f,
            Color.White);
        caption.outline = true;
        return (button, marker);
    }

    /// <summary>Gold paint on the floor: a stripe up the lane and a spot under the cube it leads to.</summary>
    private static HintGuide Guide(Scene scene)
    {
        var o = scene.CreateObject("HintGuide");
        var guide = o.AddComponent<HintGuide>();
        guide.guide = Paint(scene, "HintLane", new Vector3(0.3f, 0.01f, 1f), 0.006f);
        guide.spot = Paint(scene, "HintSpot", new Vector3(1.35f, 0.01f, 1.35f), 0.007f);
        return guide;
    }

    private static SceneObject Paint(Scene scene, string name, Vector3 size, float lift)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(0f, BoardLayout.FloorTop + lift, 0f);
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.size = size;
        mesh.color = GuideColor;
        mesh.unlit = true;
        o.SetActive(false);
        return o;
    }
}
