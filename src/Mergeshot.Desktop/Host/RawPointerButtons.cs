using System.Runtime.InteropServices;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The primary button's presses and releases, every one of them, read from the X server's input
/// extension on a connection of the game's own. Raylib looks once a frame at whether the button
/// is down, so a click that goes down and up between two looks (a quick click, a touchpad tap)
/// never shows there; the raw events keep each edge. Raw events come from every window, so a
/// press counts only while the pointer is over the game's window.
/// </summary>
public sealed partial class RawPointerButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiAllMasterDevices = 1;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiRawTouchBegin = 22;
    private const int XiRawTouchEnd = 24;
    private const int PrimaryButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte[] xEvent = new byte[192];

    private RawPointerButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The reader, or null where there is no X server with input extension 2.2 (the
    /// window then falls back to Raylib's once-a-frame look).</summary>
    public static RawPointerButtons? TryOpen()
    {
        if (!WindowSystem.UsesX(WindowSystem.Current))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2
                || !Select(display, touches: minor >= 2))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            return new RawPointerButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Appends, oldest first, each edge of the primary button since the last call: true
    /// for down, false for up. A touch counts as the primary button.</summary>
    public unsafe void Drain(List<bool> edges)
    {
        fixed (byte* e = xEvent)
        {
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, e);
                var cookie = (GenericEventCookie*)e;
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
                {
                    continue;
                }

                var raw = (RawEvent*)cookie->Data;
                switch (cookie->EvType)
                {
                    case XiRawButtonPress when raw->Detail == PrimaryButton:
                    case XiRawTouchBegin:
                        edges.Add(true);
                        break;
                    case XiRawButtonRelease when raw->Detail == PrimaryButton:
                    case XiRawTouchEnd:
                        edges.Add(false);
                        break;
                }

                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose() => _ = XCloseDisplay(display);

    /// <summary>Asks for the raw events; touches only from a server that has them, since asking
    /// an older one is an X error, and Xlib ends the process on an error nobody handles.</summary>
    private static unsafe bool Select(IntPtr display, bool touches)
    {
        var bits = stackalloc byte[4];
        ReadOnlySpan<int> types = touches ? [XiRawButtonPress, XiRawButtonRelease, XiRawTouchBegin, XiRawTouchEnd] : [XiRawButtonPress, XiRawButtonRelease];
        foreach (var type in types)
        {
            bits[type >> 3] |= (byte)(1 << (type & 7));
        }

        var mask = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
        var ok = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        _ = XFlush(display);
        return ok;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>XIRawEvent on 64-bit systems: the event header, the time, the two device ids,
    /// then the button number, which is all the game reads.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(56)]
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XNextEvent(IntPtr display, byte* xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XGetEventData(IntPtr display, GenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial void XFreeEventData(IntPtr display, GenericEventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static unsafe partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
