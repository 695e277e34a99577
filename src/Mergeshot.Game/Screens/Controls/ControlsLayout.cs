using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Controls;

/// <summary>The buttons over the board: MIX at the bottom right, clear of the advert banner.</summary>
public static class ControlsLayout
{
    private static readonly Vector2 ScrambleSize = new(112f, 112f);

    public static ControlsHandles Build(Scene scene, Action scrambleBuy)
    {
        // The caption below the button needs about 30 units more above the banner's strip.
        var bottom = -(Anchors.BannerClearance + 30f + (ScrambleSize.Y / 2f));
        var scramble = UiFactory.Button(scene, "ScrambleButton", null, Anchors.BottomRight, new Vector2(-80f, bottom), ScrambleSize,
            Palette.Violet, "MIX", 30f, scrambleBuy);
        UiFactory.Text(scene, "ScrambleHint", scramble.gameObject, Anchors.Bottom, new Vector2(0f, 18f), new Vector2(140f, 26f), "video", 20f,
            Color.White);
        scramble.gameObject.GetComponent<UiImage>()!.sprite = SpriteNames.Video;
        return new ControlsHandles(scramble);
    }
}
