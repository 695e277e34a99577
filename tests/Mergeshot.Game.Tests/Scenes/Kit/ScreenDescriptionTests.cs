namespace Mergeshot.Game.Tests;

/// <summary>The scene's list of screens, which the monkey, the replays and Escape read: a name given
/// twice would merge two screens' counts or checkpoints, a button under two screens two names.</summary>
public class ScreenDescriptionTests
{
    [Fact]
    public void Each_screen_and_each_named_button_is_listed_once()
    {
        var screens = new TestGame().Play.Screens;

        Assert.Equal(screens.Count, screens.Select(s => s.Name).Distinct().Count());
        Assert.Equal(screens.Count, screens.Select(s => s.Root).Distinct().Count());
        var visits = screens.Where(s => s.Visit is not null).Select(s => s.Visit).ToList();
        Assert.Equal(visits.Count, visits.Distinct().Count());
        var buttons = screens.SelectMany(s => s.Buttons).Select(b => b.Button).ToList();
        Assert.Equal(buttons.Count, buttons.Distinct().Count());

        // A way out is one of its own screen's named buttons, and the one Escape presses.
        Assert.All(screens.Where(s => s.WayOut is not null), s =>
        {
            Assert.Contains(s.Buttons, b => b.Button == s.WayOut);
            Assert.True(s.WayOut!.isCancel, s.Name);
        });
    }
}
