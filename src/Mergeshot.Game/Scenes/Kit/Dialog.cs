using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>A dialog: the board dimmed behind a white card with a title. Callers add the rest.</summary>
public static class Dialog
{
    public readonly record struct Parts(SceneObject Root, SceneObject Card);

    /// <summary>Builds the dialog switched off; <paramref name="fadeIn"/> fades it in when it opens.</summary>
    public static Parts Build(Scene scene, string name, Vector2 cardSize, string title, float titleSize,
        bool fadeIn = false)
    {
        var root = UiFactory.Panel(scene, name, null, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), Palette.Dim, 0f);
        var card = UiFactory.Panel(scene, name + "Card", root, Anchors.Centre, Vector2.Zero, cardSize, Palette.Card, 0.12f);
        UiFactory.Text(scene, name + "Title", card, Anchors.Top, new Vector2(0f, 70f), new Vector2(cardSize.X - 20f, 60f), title, titleSize,
            Palette.Ink);
        if (fadeIn)
        {
            Motion.FadeIn(root, 0.25f);
        }

        root.SetActive(false);
        return new Parts(root, card);
    }
}
