/*
 * Takes a dialog from Dialog.Build, adds a row of stars and a LATER button to its card, and
 * returns the root with that button, whose click switches the root off.
 */
using System.Numerics;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Scenes.Layout;

/// <summary>The dialog that asks for a rating after a few cleared levels.</summary>
public static class RateLayout
{
    public static DialogHandles Build(Engine.Scene scene)
    {
        var dialog = Dialog.Build(scene, "RatePage", new Vector2(420f, 300f), "Enjoying the game?", 36f);
        // The stars are a single text label, which takes no clicks.
        UiFactory.Text(scene, "RateStars", dialog.Card, Anchors.Top, new Vector2(0f, 140f), new Vector2(400f, 60f), "★★★★★", 54f, Palette.Gold);
        var root = dialog.Root;
        var later = UiFactory.Button(scene, "RateLater", dialog.Card, Anchors.Bottom, new Vector2(0f, -56f), new Vector2(220f, 68f),
            Palette.Blue, "LATER", 30f, () => root.SetActive(false));
        return new DialogHandles(root, later);
    }
}
