using System.Runtime.InteropServices;

namespace Mergeshot.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library's own error messages off the terminal. With no sound card, opening the
/// audio device makes ALSA print some forty lines ("cannot find card '0'", "Unknown PCM default")
/// straight to stderr, past Raylib's log level. ALSA lets a program install its own handler for
/// them; this one only counts them, so the game's one line about the missing device can say how
/// many it kept back. The library is loaded by its name, as the audio backend loads it, so both
/// share the one handler; it stays loaded for the process.
/// </summary>
public static unsafe class AlsaMessages
{
    private static int count;

    /// <summary>Messages ALSA sent to the handler since it was installed.</summary>
    public static int Count => Volatile.Read(ref count);

    /// <summary>Installs the handler; false where there is no ALSA (not Linux, or no libasound), which
    /// also means ALSA prints nothing.</summary>
    public static bool Quieten()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }

        // The handler's C type is variadic; the fixed arguments come first in the same registers, and
        // a handler that never reads the rest is safe on every Linux calling convention.
        var set = (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        return set(&Tally) == 0;
    }

    [UnmanagedCallersOnly]
    private static void Tally(byte* file, int line, byte* function, int error, byte* format) => Interlocked.Increment(ref count);
}
