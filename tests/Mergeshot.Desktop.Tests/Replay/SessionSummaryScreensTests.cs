using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

/// <summary>The checkpoints name the screens up as recordings made before always did, in the same
/// order, whatever order the screens are drawn in: a renamed or reordered screen would make every
/// old recording drift.</summary>
[Collection(InProcessScene.Name)]
public class SessionSummaryScreensTests
{
    [Fact]
    public void Every_recorded_screen_up_at_once_reads_in_the_recorded_order()
    {
        var log = new ListLog();
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(1), log)
        {
            Calendar = new FixedCalendar(new DateTime(2026, 3, 10)),
        });
        foreach (var screen in play.Screens.Where(s => s.Recorded))
        {
            screen.Root.SetActive(true);
        }

        Assert.Equal(
            "screens level end, reward box, wheel, skins, scratch card, rating, settings, cash, pause, tutorial, advert",
            SessionSummary.Lines(play, advertCovers: true)[2]);
    }
}
