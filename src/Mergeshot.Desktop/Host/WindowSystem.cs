using System.Runtime.InteropServices;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// What the window library draws through, and what the game may say about it there. On Linux and
/// FreeBSD that is an X server (a Wayland desktop serves it through XWayland); Windows and macOS
/// have their own, and a line about X or its display would be untrue there.
/// </summary>
public static class WindowSystem
{
    /// <summary>The system the game runs on.</summary>
    public static OSPlatform Current { get; } =
        OperatingSystem.IsLinux() ? OSPlatform.Linux
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OSPlatform.OSX;

    /// <summary>Whether the window is an X window on <paramref name="os"/>.</summary>
    public static bool UsesX(OSPlatform os) => os == OSPlatform.Linux || os == OSPlatform.FreeBSD;

    /// <summary>The line for a window that sees the mouse button only once a frame, or null where
    /// there is nothing to say: the raw edges come from X's input extension, so only an X window
    /// without it misses quick clicks for that reason.</summary>
    public static string? MissedClicks(OSPlatform os, bool seesEveryEdge) =>
        UsesX(os) && !seesEveryEdge ? "The X input extension is not available: a click shorter than a frame may be missed" : null;

    /// <summary>The line for a window that would not open.</summary>
    public static string CannotOpen(OSPlatform os, Func<string, string?> environment) =>
        UsesX(os)
            ? $"Mergeshot could not open its window on display {environment("DISPLAY") ?? environment("WAYLAND_DISPLAY")}: is the display server running, and may this user use it?"
            : "Mergeshot could not open its window: it draws with OpenGL 3.3, which the graphics driver may not offer";
}
