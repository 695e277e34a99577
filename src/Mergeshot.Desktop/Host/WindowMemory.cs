using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// Puts the window where the player left it, on the monitors there are now, toggles fullscreen, and
/// remembers both in the data folder at each toggle and when the window closes. Fullscreen is
/// borderless: the window covers its monitor at the monitor's own mode (measured under X11:
/// Raylib's mode-switching fullscreen leaves the screen size it reports at the window's old size,
/// so the letterbox would draw into a corner). A file that cannot be written costs one log line,
/// once a run, and nothing else.
/// </summary>
public sealed class WindowMemory
{
    private readonly string? path;
    private readonly ILog log;
    private WindowRect windowed;
    private bool toldWriteTrouble;

    private WindowMemory(string? path, ILog log)
    {
        this.path = path;
        this.log = log;
        windowed = Current();
    }

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The saved window at <paramref name="path"/> (none when it is null), and what is wrong
    /// with the file; needs no window, so it can be read while the window opens.</summary>
    public static (SavedWindow? Saved, string? Problem) Read(string? path)
    {
        if (path == null)
        {
            return (null, null);
        }

        var saved = WindowFile.Read(path, out var problem);
        return (saved, problem);
    }

    /// <summary>Puts the window where <paramref name="read"/> from <paramref name="path"/> says;
    /// call once the window exists.</summary>
    public static WindowMemory Restore(string? path, (SavedWindow? Saved, string? Problem) read, int minWidth, int minHeight, ILog log)
    {
        var memory = new WindowMemory(path, log);
        var (saved, problem) = read;
        if (problem != null)
        {
            log.Line($"{problem}: the window opens at its usual size and place");
        }

        if (saved is not { } window)
        {
            return memory;
        }

        var placed = WindowPlacement.Restore(Monitors(), window.Bounds, minWidth, minHeight);
        if (placed != window.Bounds)
        {
            log.Line($"The window saved as {window.Bounds} does not fit on the monitors there are now: it opens as {placed}");
        }

        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        memory.windowed = placed;
        if (window.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return memory;
    }

    /// <summary>Into fullscreen on the window's monitor, or back to the window it was.</summary>
    public void Toggle()
    {
        // The window's size and place read as they were until the next frame: what is written is
        // the window as it was before fullscreen, which is also the one fullscreen gives back.
        var entering = !Fullscreen;
        if (entering)
        {
            windowed = Current();
        }

        Raylib.ToggleBorderlessWindowed();
        log.Line(entering ? "Fullscreen on" : "Fullscreen off");
        Write(new SavedWindow(windowed, entering));
    }

    /// <summary>Writes the window's place, size and fullscreen state as they are now.</summary>
    public void Save()
    {
        var fullscreen = Fullscreen;
        if (!fullscreen && !Raylib.IsWindowMinimized())
        {
            windowed = Current();
        }

        Write(new SavedWindow(windowed, fullscreen));
    }

    /// <summary>A failure is logged once a run: at every toggle it would have the same cause.</summary>
    private void Write(SavedWindow window)
    {
        if (path != null && WindowFile.Write(path, window) is { } problem && !toldWriteTrouble)
        {
            toldWriteTrouble = true;
            log.Line(problem);
        }
    }

    private static WindowRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The monitors there are now, where each lies on the desktop.</summary>
    internal static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
