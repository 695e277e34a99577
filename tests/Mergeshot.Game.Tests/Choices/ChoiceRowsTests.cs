/*
 * Presses the settings rows in a running game and compares three results: the live choices, what
 * the rows show and what reached the keeper. Opened builds the choices and a recording keeper,
 * passes the choices to the game and opens the settings dialog, so each test starts with the rows
 * on screen. Live and kept choices are separate values: a press changes its own field in both, and
 * other differences between them remain.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Screens.Shell.Dialogs;

namespace Mergeshot.Game.Tests;

/// <summary>The settings' rows for the player's choices: each press changes the live choices at
/// once, shows them, and hands the kept ones to the keeper; keys reach every row.</summary>
public class ChoiceRowsTests
{
    /// <summary>
    /// Stores each call in order, so a test can check both what was written and how many writes
    /// there were.
    /// </summary>
    private sealed class KeptList : IChoicesKeeper
    {
        public List<PlayerChoices> Kept { get; } = [];

        public void Keep(PlayerChoices choices) => Kept.Add(choices);
    }

    /// <summary>
    /// The choices in force and the kept ones are given separately, so a test can make them differ.
    /// The system's language is always French here, which is what the rows show while no language
    /// is chosen.
    /// </summary>
    private static (TestGame Game, LiveChoices Choices, KeptList Keeper) Opened(PlayerChoices? current = null, PlayerChoices? kept = null)
    {
        var keeper = new KeptList();
        var choices = new LiveChoices(current ?? PlayerChoices.Default, "fr", kept, keeper);
        var g = new TestGame(board: string.Empty, choices: choices);
        g.Frames(2);
        Assert.True(g.Click(g.Play.Main.Settings));
        // Gives the dialog some frames to open before a test presses anything in it.
        g.Frames(20);
        return (g, choices, keeper);
    }

    /// <summary>
    /// Relies on the button's label being its first child.
    /// </summary>
    private static string Text(Button button) => button.gameObject.Children[0].GetComponent<Label>()!.text;

    [Fact]
    public void Each_press_changes_the_choice_at_once_shows_it_and_keeps_it()
    {
        var (g, choices, keeper) = Opened();
        var rows = g.Play.Settings.Choices;

        // The system's language shows until one is chosen; then the languages follow in turn.
        Assert.Equal(("Français", "100 %", "Standard"), (Text(rows.Language), rows.Scale.text, Text(rows.Palette)));

        (Button Press, PlayerChoices Expected, string Shown)[] steps =
        [
            (rows.Language, PlayerChoices.Default with { Language = "es" }, "Español"),
            (rows.Larger, PlayerChoices.Default with { Language = "es", TextScale = 110 }, "110 %"),
            (rows.Larger, PlayerChoices.Default with { Language = "es", TextScale = 120 }, "120 %"),
            (rows.Smaller, PlayerChoices.Default with { Language = "es", TextScale = 110 }, "110 %"),
            (rows.Palette, PlayerChoices.Default with { Language = "es", TextScale = 110, Palette = ColourPalette.Deuteranopia }, "Deuteranopía"),
            (rows.ReducedMotion, PlayerChoices.Default with { Language = "es", TextScale = 110, Palette = ColourPalette.Deuteranopia, ReducedMotion = true }, string.Empty),
            (rows.HighContrast, PlayerChoices.Default with { Language = "es", TextScale = 110, Palette = ColourPalette.Deuteranopia, ReducedMotion = true, HighContrast = true }, string.Empty),
            (rows.ReducedMotion, PlayerChoices.Default with { Language = "es", TextScale = 110, Palette = ColourPalette.Deuteranopia, HighContrast = true }, string.Empty),
        ];
        for (var i = 0; i < steps.Length; i++)
        {
            var (press, expected, shown) = steps[i];
            Assert.True(g.Click(press));
            Assert.Equal(expected, choices.Current);
            // Every press in this list makes a real change, so the version rises by exactly one
            // each time.
            Assert.Equal(i + 1, choices.Version);
            Assert.Equal(expected, keeper.Kept[^1]);
            // The rows are read only after another frame has let them take up the new choice.
            g.Frames(1);
            if (shown.Length > 0)
            {
                Assert.Contains(shown, new[] { Text(rows.Language), rows.Scale.text, Text(rows.Palette) });
            }
        }

        // A switch shows its state: the knob at the right on a green track while on.
        var motion = rows.ReducedMotion.gameObject;
        var contrast = rows.HighContrast.gameObject;
        // Reduced motion was pressed twice and high contrast once, so one must look off and the
        // other on.
        Assert.Equal((SetingsController.SwitchOff, SetingsController.SwitchOn), (motion.GetComponent<UiImage>()!.color, contrast.GetComponent<UiImage>()!.color));
        Assert.True(contrast.Children[0].GetComponent<UiRect>()!.offset.X > 0f);
        Assert.True(motion.Children[0].GetComponent<UiRect>()!.offset.X < 0f);
        Assert.Equal(steps.Length, keeper.Kept.Count);
    }

    [Fact]
    public void Text_size_stops_at_its_ends_without_a_change_or_a_write()
    {
        var (g, choices, keeper) = Opened(PlayerChoices.Default with { TextScale = 140 });
        var rows = g.Play.Settings.Choices;
        g.Click(rows.Larger);
        g.Click(rows.Larger);
        // From 140 the first press gives 150 and the second does nothing, which leaves one version
        // step and one write.
        Assert.Equal((150, 1, 1), (choices.Current.TextScale, choices.Version, keeper.Kept.Count));
        for (var i = 0; i < 6; i++)
        {
            g.Click(rows.Smaller);
        }

        // Five of the six presses go down from 150 to 100 in tens and the last is ignored, so the
        // totals are 1 + 5 = 6.
        Assert.Equal((100, 6, 6), (choices.Current.TextScale, choices.Version, keeper.Kept.Count));
    }

    [Fact]
    public void A_choice_the_command_line_made_for_the_run_is_not_kept_by_a_press_on_another_row()
    {
        // German and high contrast are only in force for this run; the palette is in both values.
        var kept = PlayerChoices.Default with { Palette = ColourPalette.Protanopia };
        var (g, choices, keeper) = Opened(kept with { Language = "de", HighContrast = true }, kept);
        g.Click(g.Play.Settings.Choices.Larger);
        Assert.Equal(kept with { Language = "de", HighContrast = true, TextScale = 110 }, choices.Current);
        // The new text size reaches the kept choices, but German and high contrast do not.
        Assert.Equal(kept with { TextScale = 110 }, Assert.Single(keeper.Kept));

        // Pressing the language row chooses the one after the language shown, and keeps that one.
        g.Click(g.Play.Settings.Choices.Language);
        // The step starts from German, the language in force, and not from the kept choices;
        // French comes next in turn.
        Assert.Equal("fr", choices.Language);
        Assert.Equal(kept with { TextScale = 110, Language = "fr" }, keeper.Kept[^1]);
    }

    [Fact]
    public void Tab_walks_every_row_in_reading_order_and_enter_presses_the_focused_one()
    {
        var (g, choices, _) = Opened();
        var s = g.Play.Settings;
        Button[] order = [s.Sound, s.Haptic, s.Choices.Language, s.Choices.Smaller, s.Choices.Larger, s.Choices.Palette, s.Choices.ReducedMotion,
            s.Choices.HighContrast, s.Close];
        var seen = new List<Button?>();
        // One Tab for each control, so the last one leaves the focus on Close.
        foreach (var _ in order)
        {
            g.Press(Key.Tab);
            seen.Add(g.Scene.Ui.Focus.Focused);
        }

        Assert.Equal(order, seen);
        // Two steps back from Close pass high contrast and stop at reduced motion.
        g.Press(Key.BackTab);
        g.Press(Key.BackTab);
        Assert.Equal(s.Choices.ReducedMotion, g.Scene.Ui.Focus.Focused);
        g.Press(Key.Enter);
        Assert.True(choices.Current.ReducedMotion);
    }

    [Fact]
    public void The_card_holds_every_row_within_the_canvas_and_no_control_overlaps_another()
    {
        var (g, _, _) = Opened();
        g.Frames(30);
        var s = g.Play.Settings;
        var card = s.Root.Children[0].GetComponent<UiRect>()!.CanvasRect;
        Assert.True(new Rect(0f, 0f, Canvas.Width, Canvas.Height).Covers(card), $"card {card}");
        Button[] all = [s.Sound, s.Haptic, s.Choices.Language, s.Choices.Smaller, s.Choices.Larger, s.Choices.Palette, s.Choices.ReducedMotion,
            s.Choices.HighContrast, s.Close];
        // The text-size label is not a button, so it is added by hand; it must not be covered by
        // the buttons either.
        var rects = all.Select(b => b.GetComponent<UiRect>()!.CanvasRect).Append(s.Choices.Scale.GetComponent<UiRect>()!.CanvasRect).ToArray();
        for (var i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            Assert.True(card.Covers(r), $"{i}: {r} outside {card}");
            // Starting after i compares each pair once and never a rectangle with itself.
            for (var j = i + 1; j < rects.Length; j++)
            {
                var o = rects[j];
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so controls whose edges just touch still pass.
                Assert.False(r.X < o.Right && o.X < r.Right && r.Y < o.Bottom && o.Y < r.Bottom, $"{i} overlaps {j}");
            }
        }
    }
}
