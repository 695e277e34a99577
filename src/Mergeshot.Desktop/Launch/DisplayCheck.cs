using System.Runtime.InteropServices;
using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Launch;

/// <summary>
/// Raylib's window creation crashes the process when there is no display to open, so the game
/// looks before it leaps. Its window library speaks X11: a Wayland desktop serves it through
/// XWayland, which sets DISPLAY. Windows and macOS always have a display.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay =
        "Mergeshot needs a display to open its window, and none was found (DISPLAY is not set). " +
        "Start it from a desktop session, or under a virtual display such as Xvfb (Xvfb :99 & export DISPLAY=:99).";

    public const string WaylandOnly =
        "Mergeshot needs a display to open its window: it draws through X11, and only a Wayland display was found " +
        "(WAYLAND_DISPLAY is set, DISPLAY is not). Start XWayland, or run it from a session that sets DISPLAY.";

    /// <summary>Null when a window can be opened; else what to tell the player.</summary>
    /// <param name="os">The system the game runs on.</param>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="canOpen">Tries to connect to the named X display.</param>
    public static string? Problem(OSPlatform os, Func<string, string?> environment, Func<string, bool> canOpen)
    {
        if (!WindowSystem.UsesX(os))
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplay : WaylandOnly;
        }

        return canOpen(display)
            ? null
            : $"Mergeshot could not open its window on display {display}: the display server does not answer, " +
                "or this user may not use it. Check that it runs (for a virtual one: Xvfb " + display + " &).";
    }

    /// <summary>The check as the game makes it, with the real environment and a real connection attempt.</summary>
    public static string? Problem() => Problem(WindowSystem.Current, Environment.GetEnvironmentVariable, X11Probe.CanOpen);

    /// <summary>As above, with the connection held by <paramref name="probe"/> until it is disposed.</summary>
    public static string? Problem(X11Probe probe) => Problem(WindowSystem.Current, Environment.GetEnvironmentVariable, probe.TryOpen);
}
