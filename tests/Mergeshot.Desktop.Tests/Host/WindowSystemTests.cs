using System.Runtime.InteropServices;
using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Tests;

/// <summary>What the window says about the system it runs on is true there.</summary>
public class WindowSystemTests
{
    public static TheoryData<string, bool, string?> MissedClicks => new()
    {
        { "Linux", false, "The X input extension is not available: a click shorter than a frame may be missed" },
        { "FreeBSD", false, "The X input extension is not available: a click shorter than a frame may be missed" },
        { "Linux", true, null },
        { "Windows", false, null },
        { "OSX", false, null },
    };

    /// <summary>Off X the button is never read from the X input extension, and nothing about X is said.</summary>
    [Theory]
    [MemberData(nameof(MissedClicks))]
    public void The_missed_click_line_is_said_only_by_an_X_window_without_the_input_extension(string os, bool seesEveryEdge, string? line) =>
        Assert.Equal(line, WindowSystem.MissedClicks(OSPlatform.Create(os.ToUpperInvariant()), seesEveryEdge));

    [Theory]
    [InlineData("Linux", "on display :3: is the display server running")]
    [InlineData("Windows", "could not open its window: it draws with OpenGL 3.3")]
    [InlineData("OSX", "could not open its window: it draws with OpenGL 3.3")]
    public void A_window_that_would_not_open_names_a_display_only_on_X(string os, string said)
    {
        var line = WindowSystem.CannotOpen(OSPlatform.Create(os.ToUpperInvariant()), name => name == "DISPLAY" ? ":3" : null);
        Assert.Contains(said, line, StringComparison.Ordinal);
    }
}
