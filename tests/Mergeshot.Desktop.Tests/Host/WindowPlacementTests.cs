/*
 * Checks, with numbers alone and no real window, where WindowPlacement.Restore puts a saved window
 * on the monitors there are now. Each case gives the monitors, the saved rectangle and the
 * expected one. The monitors share one coordinate space, in which the one on the left has negative
 * X.
 */
using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly WindowRect Main = new(0, 0, 1920, 1080);
    private static readonly WindowRect Right = new(1920, 0, 1280, 1024);
    private static readonly WindowRect Left = new(-1280, 0, 1280, 1024);

    /// <summary>
    /// An example: a window 540 wide at X 2200 lies beyond a monitor ending at 1920, so it moves to
    /// 1920 − 540 = 1380 and keeps its Y. In the corner case both sides are pulled in: 3200 − 400 =
    /// 2800 and 1024 − 400 = 624.
    /// </summary>
    public static TheoryData<string, WindowRect[], WindowRect, WindowRect> Cases => new()
    {
        { "on its monitor: where it was", [Main], new(100, 100, 540, 960), new(100, 100, 540, 960) },
        { "across two monitors side by side: where it was", [Main, Right], new(1700, 50, 540, 900), new(1700, 50, 540, 900) },
        { "on a monitor that is gone: onto the one left, beside where it was", [Main], new(2200, 100, 540, 900), new(1380, 100, 540, 900) },
        { "half off the left edge: pulled in", [Main], new(-200, 100, 540, 900), new(0, 100, 540, 900) },
        { "hanging off the bottom: pulled up", [Main], new(100, 900, 540, 960), new(100, 120, 540, 960) },
        { "larger than the monitor: the monitor's size", [Main], new(0, 0, 3000, 2000), new(0, 0, 1920, 1080) },
        { "larger than the monitor it overlaps most: that one's size, on it", [Main, Right], new(2000, 0, 1600, 1200), new(1920, 0, 1280, 1024) },
        { "smaller than the least window: the least window", [Main], new(100, 100, 50, 50), new(100, 100, 180, 320) },
        { "far off every monitor: onto the nearest", [Main, Left], new(-50000, -50000, 540, 960), new(-1280, 0, 540, 960) },
        { "in a corner outside every monitor: into the nearest corner", [Main, Right], new(3500, 1500, 400, 400), new(2800, 624, 400, 400) },
        { "a monitor smaller than the least window: the monitor's size", [new(0, 0, 100, 100)], new(10, 10, 540, 960), new(0, 0, 100, 100) },
        { "no monitor reported: as saved", [], new(5000, 5000, 540, 960), new(5000, 5000, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keeps_a_window_on_screen_and_moves_it_only_when_it_must(string because, WindowRect[] monitors, WindowRect saved, WindowRect expected)
    {
        // 180 × 320 is the least size asked for here, yet a monitor of 100 × 100 still limits the
        // window to its own size.
        Assert.True(expected == WindowPlacement.Restore(monitors, saved, 180, 320), because);
    }
}
