using System.Runtime.InteropServices;

namespace Mergeshot.Desktop.Launch;

/// <summary>Connects to an X display and lets go again: the one safe way to learn whether the
/// window library will find it.</summary>
public static partial class X11Probe
{
    public static bool CanOpen(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 the window library cannot draw either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
