using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>A dialog: the board dimmed behind a white card with a title, and a row of buttons along
/// the card's foot. Callers add the rest.</summary>
public static class Dialog
{
    public const float ButtonHeight = 72f;

    /// <summary>From the foot of the card to the middle of its buttons.</summary>
    public const float ButtonRise = 62f;

    private const float ButtonGap = 18f;
    private const float MaxButtonWidth = 240f;
    private static readonly Color Pill = Color.FromHex(0xF0F2F8);

    public readonly record struct Parts(SceneObject Root, SceneObject Card, Button[] Buttons);

    /// <summary>Builds the dialog switched off; <paramref name="fadeIn"/> fades it in when it opens.</summary>
    public static Parts Build(Scene scene, string name, Vector2 cardSize, Phrase title, float titleSize,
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
        return new Parts(root, card, []);
    }

    /// <summary>
    /// A small dialog of the main screen: it fades in with its card popping up, fades away on
    /// "End", and has <paramref name="buttons"/> side by side along the card's foot (their actions
    /// are bound by the dialog's layout). It moves under the pause too. <paramref name="content"/> fills the card between the
    /// title and the buttons; the buttons come after it, on top.
    /// </summary>
    public static Parts Build(Scene scene, string name, Vector2 cardSize, Phrase title, IReadOnlyList<DialogButton> buttons,
        Action<SceneObject> content)
    {
        var parts = Build(scene, name, cardSize, title, 40f, fadeIn: true);
        Motion.FadeOutOnEnd(parts.Root, 0.3f);
        var pop = parts.Card.AddComponent<Animator>();
        pop.entry = Motion.PopIn();

        // These dialogs also open over the pause, where game time stands still; a covering advert
        // stands them still, as it does the wait that closes them.
        pop.time = TimeKind.ThroughPause;
        parts.Root.GetComponent<Animator>()!.time = TimeKind.ThroughPause;
        content(parts.Card);

        var width = MathF.Min(MaxButtonWidth, (cardSize.X - 48f - (ButtonGap * (buttons.Count - 1))) / Math.Max(1, buttons.Count));
        var row = (width * buttons.Count) + (ButtonGap * (buttons.Count - 1));
        var made = new Button[buttons.Count];
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var x = (-row / 2f) + (width / 2f) + (i * (width + ButtonGap));
            made[i] = UiFactory.Button(scene, name + "Button" + i, parts.Card, Anchors.Bottom, new Vector2(x, -ButtonRise),
                new Vector2(width, ButtonHeight), b.Quiet ? Pill : b.Color, b.Caption, 30f, () => { });
            if (b.Quiet)
            {
                made[i].gameObject.Children[0].GetComponent<Label>()!.color = Palette.Muted;
            }
        }

        return parts with { Buttons = made };
    }
}
