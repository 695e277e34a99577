namespace Mergeshot.Desktop.Launch;

/// <summary>
/// Raylib's window creation crashes the process when there is no display to open, so the game
/// looks before it leaps. Windows and macOS always have one.
/// </summary>
public static class DisplayCheck
{
    public const string Message =
        "Mergeshot needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are not set). " +
        "Start it from a desktop session, or under a virtual display such as Xvfb.";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
