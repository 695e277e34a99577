using System.Runtime.InteropServices;

namespace Mergeshot.Desktop.Launch;

/// <summary>Connects to an X display: the one safe way to learn whether the window library will find
/// it. The connection is held until this is disposed: an X server with no other client (a virtual
/// one) resets itself when its last client leaves, and the window's own connection made during that
/// reset waits some 20 ms for it, so the game lets go only once its window has a connection of its own.</summary>
public sealed partial class X11Probe : IDisposable
{
    private readonly Lock gate = new();
    private IntPtr connection;

    /// <summary>Whether <paramref name="display"/> answers; an answering one stays connected.</summary>
    public bool TryOpen(string display)
    {
        try
        {
            var opened = XOpenDisplay(display);
            if (opened == IntPtr.Zero)
            {
                return false;
            }

            lock (gate)
            {
                Close();
                connection = opened;
            }

            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 the window library cannot draw either.
            return false;
        }
    }

    /// <summary>Connects to <paramref name="display"/> and lets go again.</summary>
    public static bool CanOpen(string display)
    {
        using var probe = new X11Probe();
        return probe.TryOpen(display);
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Close()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
