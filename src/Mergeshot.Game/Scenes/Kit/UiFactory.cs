/*
 * Builds interface objects in layers: Rect makes the object with its anchored rectangle, Panel
 * adds a coloured image to that, and ButtonPanel adds a press action to a panel. Text puts a label
 * on a bare rectangle, and both Button overloads hang such a label under a ButtonPanel as the
 * caption. Text and Button return the component, so callers reach the object through its
 * gameObject. Nothing here switches an object off; layouts that start hidden do that themselves
 * once built.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>Small builders for interface objects, so the scene reads as a layout.</summary>
public static class UiFactory
{
    /// <summary>
    /// Takes the pointer unless told otherwise, so a decorative panel laid over a button needs
    /// raycast false to let presses through.
    /// </summary>
    public static SceneObject Panel(Scene scene, string name, SceneObject? parent, Vector2 anchor, Vector2 offset,
        Vector2 size, Color color, float roundness = 0.25f, bool raycast = true)
    {
        var o = Rect(scene, name, parent, anchor, offset, size, raycast);
        var image = o.AddComponent<UiImage>();
        image.color = color;
        image.roundness = roundness;
        return o;
    }

    public static Label Text(Scene scene, string name, SceneObject? parent, Vector2 anchor, Vector2 offset,
        Vector2 size, string text, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        // Labels take no pointer, so a press on a caption lands on the button's own rectangle,
        // which RefusedPress compares with the topmost one.
        var o = Rect(scene, name, parent, anchor, offset, size, raycast: false);
        var label = o.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.align = align;
        return label;
    }

    /// <summary>A label that reads <paramref name="phrase"/> in the player's language, and follows a change of it.</summary>
    public static Label Text(Scene scene, string name, SceneObject? parent, Vector2 anchor, Vector2 offset,
        Vector2 size, Phrase phrase, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var label = Text(scene, name, parent, anchor, offset, size, string.Empty, fontSize, color, align);
        // Passes a function, not finished text, so the words can be looked up again when the
        // language changes.
        label.Say(() => Words.Of(phrase));
        return label;
    }

    public static Button Button(Scene scene, string name, SceneObject? parent, Vector2 anchor, Vector2 offset,
        Vector2 size, Color color, string caption, float fontSize, Action onClick)
    {
        var button = ButtonPanel(scene, name, parent, anchor, offset, size, color, onClick);
        Text(scene, name + "Caption", button.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, fontSize, Color.White);
        return button;
    }

    /// <summary>A button whose caption reads <paramref name="caption"/> in the player's language.</summary>
    public static Button Button(Scene scene, string name, SceneObject? parent, Vector2 anchor, Vector2 offset,
        Vector2 size, Color color, Phrase caption, float fontSize, Action onClick)
    {
        var button = ButtonPanel(scene, name, parent, anchor, offset, size, color, onClick);
        // The caption must stay the button's first child: Dialog and CheerParts fetch it by index
        // 0 to recolour or move it.
        Text(scene, name + "Caption", button.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, fontSize, Color.White);
        return button;
    }

    private static Button ButtonPanel(Scene scene, string name, SceneObject? parent, Vector2 anchor, Vector2 offset,
        Vector2 size, Color color, Action onClick)
    {
        var o = Panel(scene, name, parent, anchor, offset, size, color, 0.5f);
        var button = o.AddComponent<Button>();
        button.onClick = onClick;
        return button;
    }

    /// <summary>An object with an anchored rectangle and nothing drawn yet.</summary>
    public static SceneObject Rect(Scene scene, string name, SceneObject? parent, Vector2 anchor, Vector2 offset, Vector2 size, bool raycast)
    {
        var o = scene.CreateObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.anchor = anchor;
        // Runs from the anchor point to the rectangle's centre, y downwards: anchor (1, 0), offset
        // (-100, 44) and width 160 leave 20 units free at the right edge.
        rect.offset = offset;
        rect.size = size;
        rect.raycastTarget = raycast;
        return o;
    }
}
