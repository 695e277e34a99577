using System.Globalization;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// Every screen opened in every language at the least and the largest text size, its labels fitted
/// as the painter fits them and measured with the real font in the opening window (720 × 1280) and
/// the least (324 × 576): no text leaves the rule (squeezed below its floor), runs out of its
/// rectangle or of the button or card it is written on, and at 150 % no two texts are drawn over
/// each other that are apart at 100 %, or whose rectangles are.
/// </summary>
[Collection(InProcessScene.Name)]
public sealed class LabelFitTests(RealFont font) : IClassFixture<RealFont>
{
    private static readonly float[] Windows = [720f / Canvas.Width, 324f / Canvas.Width];

    [Fact]
    public void Every_label_of_every_screen_fits_its_box_in_every_language_at_every_text_size()
    {
        var faults = new List<string>();
        foreach (var (language, percent, screen, labels, _) in EveryScreen([TextScale.Least, TextScale.Most]))
        {
            foreach (var pixels in Windows)
            {
                var measure = font.At(pixels);
                var fits = new FittedTexts(measure.Width);
                foreach (var label in labels)
                {
                    var where = $"{language} {percent} % {pixels * Canvas.Width:0} px wide, {screen}, {label.gameObject.Name} \"{label.text}\"";
                    var box = Box(label);
                    var fit = fits.Get(label.text, label.fontSize, percent / 100f, box, pixels);
                    var drawn = fit.Bounds(box, label.align);
                    if (fit.BelowFloor)
                    {
                        faults.Add(Invariant($"{where}: {measure.Width(label.text, label.fontSize * TextFit.Floor):0.0} wide at its floor ({label.fontSize * TextFit.Floor:0.#}) in a box {box.Width:0.#} wide"));
                    }
                    else if (!Holds(box, drawn, label.fontSize))
                    {
                        faults.Add(Invariant($"{where}: drawn {drawn.Width:0.0} × {drawn.Height:0.0} in a box {box.Width:0.#} × {box.Height:0.#}"));
                    }
                    else if (Plate(label) is { } plate && !plate.Rect.Covers(drawn))
                    {
                        faults.Add(Invariant($"{where}: drawn {drawn} runs out of {plate.Name} {plate.Rect}"));
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} labels do not fit:\n" + string.Join("\n", faults.Take(40)));
    }

    [Fact]
    public void At_150_percent_no_two_texts_ink_each_other_that_are_apart_at_100_percent()
    {
        var faults = new List<string>();
        foreach (var (language, _, screen, labels, buttons) in EveryScreen([TextScale.Most]))
        {
            foreach (var pixels in Windows)
            {
                var measure = font.At(pixels);
                var fits = new FittedTexts(measure.Width);
                Rect Drawn(Label l, float scale) => Ink(fits.Get(l.text, l.fontSize, scale, Box(l), pixels), Box(l), l.align, measure);
                var drawn = labels.Select(l => (Label: l, Small: Drawn(l, 1f), Large: Drawn(l, TextScale.Most / 100f))).ToList();
                for (var i = 0; i < drawn.Count; i++)
                {
                    for (var j = i + 1; j < drawn.Count; j++)
                    {
                        var (a, b) = (drawn[i], drawn[j]);
                        if (Overlap(a.Large, b.Large) && (!Overlap(Box(a.Label), Box(b.Label)) || !Overlap(a.Small, b.Small)))
                        {
                            faults.Add($"{language} {pixels * Canvas.Width:0} px wide, {screen}: {a.Label.gameObject.Name} \"{a.Label.text}\" {a.Large} over {b.Label.gameObject.Name} \"{b.Label.text}\" {b.Large}");
                        }
                    }

                    // Nor over a button it is not written on (a close button beside a title).
                    foreach (var button in buttons.Where(b => !drawn[i].Label.gameObject.IsWithin(b.gameObject)))
                    {
                        var r = button.gameObject.GetComponent<UiRect>()!.CanvasRect;
                        if (Overlap(drawn[i].Large, r) && !Overlap(drawn[i].Small, r))
                        {
                            faults.Add($"{language} {pixels * Canvas.Width:0} px wide, {screen}: {drawn[i].Label.gameObject.Name} \"{drawn[i].Label.text}\" {drawn[i].Large} over the button {button.gameObject.Name} {r}");
                        }
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} texts overlap:\n" + string.Join("\n", faults.Take(40)));
    }

    /// <summary>A label's box as laid out, where it is drawn once its screen has settled.</summary>
    private static Rect Box(Label label)
    {
        var r = label.gameObject.GetComponent<UiRect>()!;
        var at = r.CanvasRect;
        return new Rect(at.Center.X - (r.size.X / 2f), at.Center.Y - (r.size.Y / 2f), r.size.X, r.size.Y);
    }

    /// <summary>Within the box's width, and its height unless the text is no taller than its own size.</summary>
    private static bool Holds(Rect box, Rect drawn, float size) =>
        drawn.X >= box.X - 0.01f && drawn.Right <= box.Right + 0.01f && drawn.Height <= MathF.Max(box.Height, size) + 0.01f;

    /// <summary>The nearest button or card the label is written on: an object above it with a
    /// picture of its own, smaller than the canvas, that its box lies on (a caption under its button
    /// is not written on it).</summary>
    private static (string Name, Rect Rect)? Plate(Label label)
    {
        var box = Box(label);
        for (var o = label.gameObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<UiImage>() is { enabled: true } && o.GetComponent<UiRect>() is { } r && !r.CanvasRect.Covers(Canvas.Full))
            {
                return r.CanvasRect.Covers(box) ? (o.Name, r.CanvasRect) : null;
            }
        }

        return null;
    }

    /// <summary>Where the letters' ink lies: across each line, from the first line's highest ink to the last's lowest.</summary>
    private static Rect Ink(FittedText fit, Rect box, TextAlign align, TextMeasure measure)
    {
        var bounds = fit.Bounds(box, align);
        var top = fit.LineTop(0, box) + measure.Ink(fit.Lines[0], fit.Size).Top;
        var bottom = fit.LineTop(fit.Lines.Count - 1, box) + measure.Ink(fit.Lines[^1], fit.Size).Bottom;
        return new Rect(bounds.X, top, bounds.Width, bottom - top);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>For every language and text size, the main screen with nothing over it, then each
    /// card, dialog and overlay alone over it: its visible labels once it has settled.</summary>
    private static IEnumerable<(string Language, int Percent, string Screen, List<Label> Labels, List<Button> Buttons)> EveryScreen(int[] percents)
    {
        var log = new ListLog();
        var choices = new LiveChoices(PlayerChoices.Default);
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(1), log)
        {
            Calendar = new FixedCalendar(new DateTime(2026, 3, 10)),
            Choices = choices,
        });
        var over = play.Screens.Where(s => s.Layer != ScreenLayer.Play).ToList();
        foreach (var language in GameLanguage.All)
        {
            foreach (var percent in percents)
            {
                choices.Change(c => c with { Language = language.Code, TextScale = percent });
                foreach (var s in over)
                {
                    s.Root.SetActive(false);
                }

                Settle(play);
                bool Main(SceneObject o) => !over.Any(s => o.IsWithin(s.Root));
                yield return (language.Code, percent, "main screen", Visible<Label>(play, Main), Visible<Button>(play, Main));
                foreach (var screen in over)
                {
                    screen.Root.SetActive(true);
                    Settle(play);
                    bool On(SceneObject o) => o.IsWithin(screen.Root);
                    yield return (language.Code, percent, screen.Name, Visible<Label>(play, On), Visible<Button>(play, On));
                    screen.Root.SetActive(false);
                }
            }
        }
    }

    private static void Settle(PlayScene play)
    {
        for (var i = 0; i < 60; i++)
        {
            play.Tick();
        }
    }

    /// <summary>The labels with text, or the buttons, drawn on the screen.</summary>
    private static List<T> Visible<T>(PlayScene play, Func<SceneObject, bool> on)
        where T : Component =>
        [.. play.Scene.ActiveComponents<UiRect>()
            .Select(r => r.gameObject)
            .Where(o => on(o) && o.DrawnOpacity > 0.01f && o.GetComponent<T>() is { enabled: true } c && (c is not Label l || l.text.Length > 0))
            .Select(o => o.GetComponent<T>()!)];

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
