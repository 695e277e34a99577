/*
 * Checks the message shown when no window can open on Linux, and that Windows and macOS skip the
 * question. Problem gets the platform, the environment lookup and the server probe as arguments,
 * so no case needs a real display.
 */
using System.Runtime.InteropServices;
using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// An empty DISPLAY counts as unset, and a Wayland name does not replace it, even with a server
    /// that would answer.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "Mergeshot needs a display")]
    [InlineData("", null, true, "Mergeshot needs a display")]
    [InlineData(null, "wayland-0", true, "only a Wayland display was found")]
    [InlineData(":3", null, false, "could not open its window on display :3")]
    [InlineData(":3", "wayland-0", false, "could not open its window on display :3")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    public void Tells_why_no_window_can_open(string? display, string? wayland, bool serverAnswers, string? expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();

        var problem = DisplayCheck.Problem(OSPlatform.Linux, name => env.GetValueOrDefault(name), d =>
        {
            // Recorded so that the last assertion sees both the count and the name: [":3"] for
            // ":3", nothing for null or "".
            asked.Add(d);
            return serverAnswers;
        });

        if (expected == null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(expected, problem, StringComparison.Ordinal);
        }

        // The server is asked only when there is one to ask, and for the named display.
        Assert.Equal(string.IsNullOrEmpty(display) ? [] : new[] { display }, asked);
    }

    [Theory]
    [InlineData("Windows")]
    [InlineData("OSX")]
    public void Windows_and_macOS_open_their_window_without_asking_for_an_X_display(string os)
    {
        var asked = false;
        // This probe would answer true, so a null result alone could not show that it was skipped;
        // the flag does.
        Assert.Null(DisplayCheck.Problem(OSPlatform.Create(os.ToUpperInvariant()), _ => null, _ => asked = true));
        Assert.False(asked);
    }
}
