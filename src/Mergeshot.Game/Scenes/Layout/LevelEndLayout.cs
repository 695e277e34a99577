/*
 * Takes a dialog from Dialog.Build, adds a caption and a CONTINUE button to its card, and returns
 * the root with that button. Clicking the button switches the root off, which closes the card.
 */
using System.Numerics;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Scenes.Layout;

/// <summary>The card shown when a level is cleared, until the reward screen takes its place.</summary>
public static class LevelEndLayout
{
    public static DialogHandles Build(Engine.Scene scene)
    {
        var dialog = Dialog.Build(scene, "LevelEndScreen", new Vector2(420f, 300f), "LEVEL CLEARED!", 44f, cardOffsetY: -40f, fadeIn: true);
        UiFactory.Text(scene, "LevelEndCaption", dialog.Card, Anchors.Top, new Vector2(0f, 140f), new Vector2(400f, 30f), "Great merging!",
            24f, Palette.Muted);
        var root = dialog.Root;
        // The centre sits 64 above the card's bottom edge; half of the 76 height leaves 26 below
        // the button.
        var next = UiFactory.Button(scene, "LevelEndContinue", dialog.Card, Anchors.Bottom, new Vector2(0f, -64f), new Vector2(260f, 76f),
            Palette.Green, "CONTINUE", 32f, () => root.SetActive(false));
        return new DialogHandles(root, next);
    }
}
