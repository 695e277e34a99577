using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Controls;

/// <summary>The buttons over the board: MIX at the bottom right and the fortune wheel at the bottom
/// left, both clear of the advert banner.</summary>
public static class ControlsLayout
{
    private static readonly Vector2 ScrambleSize = new(112f, 112f);

    public static ControlsHandles Build(Scene scene, Action scrambleBuy)
    {
        // The caption below the button needs about 30 units more above the banner's strip.
        var bottom = -(Anchors.BannerClearance + 30f + (ScrambleSize.Y / 2f));
        var scramble = UiFactory.Button(scene, "ScrambleButton", null, Anchors.BottomRight, new Vector2(-80f, bottom), ScrambleSize,
            Palette.Violet, Say.Mix, 30f, scrambleBuy);
        UiFactory.Text(scene, "ScrambleHint", scramble.gameObject, Anchors.Bottom, new Vector2(0f, 18f), new Vector2(140f, 26f), Say.VideoHint, 20f,
            Color.White);
        scramble.gameObject.GetComponent<UiImage>()!.sprite = SpriteNames.Video;
        return new ControlsHandles(scramble, WheelButton(scene, bottom));
    }

    /// <summary>The round wheel button; the scene's shell opens the wheel through it.</summary>
    private static Button WheelButton(Scene scene, float bottom)
    {
        var o = UiFactory.Panel(scene, "WheelButton", null, Anchors.BottomLeft, new Vector2(80f, bottom), ScrambleSize, Palette.Blue, 0.5f);
        o.GetComponent<UiImage>()!.sprite = SpriteNames.WheelIcon;
        var button = o.AddComponent<Button>();

        // The marker comes first among the children: the shell finds it there.
        var marker = UiFactory.Panel(scene, "WheelMarker", o, Anchors.TopRight, new Vector2(-14f, 14f), new Vector2(34f, 34f), Palette.Red, 0.5f,
            raycast: false);
        UiFactory.Text(scene, "WheelMarkerMark", marker, Anchors.Centre, new Vector2(0f, -1f), new Vector2(34f, 34f), "!", 26f, Color.White);
        Motion.PopAndShrink(marker);
        marker.SetActive(false);
        UiFactory.Text(scene, "WheelHint", o, Anchors.Bottom, new Vector2(0f, 18f), new Vector2(140f, 26f), Say.SpinHint, 20f, Color.White)
            .outline = true;
        return button;
    }
}
