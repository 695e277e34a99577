/*
 * Feeds FocusWatch made-up window states, one Update per frame, and checks the lines it gives
 * back. The watch remembers earlier frames and returns null when there is nothing to report, so
 * frame order matters and each run starts with a new watch.
 */
using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Tests;

/// <summary>The window's focus and minimised state, frame by frame, into pause and resume lines.</summary>
public class FocusWatchTests
{
    /// <summary>
    /// In the second walk four frames give three lines: the repeated minimised frame is silent, and
    /// restoring speaks once although focus returns in the same frame. The last walk shows that a
    /// new watch takes the window as focused.
    /// </summary>
    public static TheoryData<(bool Focused, bool Minimised)[], string[]> Walks => new()
    {
        { [(false, false), (true, false)], ["Window lost focus: game paused", "Window has focus again: game resumed"] },

        // Minimising takes the focus a frame before (or after) the minimised flag shows.
        { [(false, false), (false, true), (false, true), (true, false)], ["Window lost focus: game paused", "Window minimised: game paused", "Window restored: game resumed"] },
        { [(false, true), (false, false), (true, false)], ["Window minimised: game paused", "Window restored: game resumed"] },
        { [(true, false), (true, false)], [] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Each_change_says_what_happened(( bool Focused, bool Minimised)[] frames, string[] lines)
    {
        var watch = new FocusWatch();
        var said = new List<string>();
        // Holds the latest reported state; starting at false lets the silent walk pass the final
        // check too.
        var away = false;
        foreach (var (focused, minimised) in frames)
        {
            if (watch.Update(focused, minimised, pauses: true) is { } change)
            {
                said.Add(change.Line);
                away = change.Away;
            }
        }

        Assert.Equal(lines, said);
        Assert.False(away);
    }

    [Fact]
    public void Under_autoplay_the_line_says_play_goes_on()
    {
        var watch = new FocusWatch();
        Assert.Equal("Window lost focus: play goes on under autoplay", watch.Update(false, false, pauses: false)!.Line);
        Assert.Equal("Window has focus again: play goes on", watch.Update(true, false, pauses: false)!.Line);
    }
}
