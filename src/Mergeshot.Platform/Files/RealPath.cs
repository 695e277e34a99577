using System.Runtime.InteropServices;

namespace Mergeshot.Platform.Files;

/// <summary>
/// A path as the system finds it: every link and <c>..</c> resolved as far as the path exists, the
/// part that does not exist yet added as given. Two names of one place compare equal this way, so a
/// link to a folder cannot smuggle a file into it.
/// </summary>
public static partial class RealPath
{
    /// <summary>How paths compare here: Windows and macOS ignore case, Linux does not.</summary>
    public static StringComparison Comparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    public static string Of(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (OperatingSystem.IsWindows())
        {
            return full;
        }

        var missing = new Stack<string>();
        for (var at = full; ; at = Path.GetDirectoryName(at)!)
        {
            if (Resolve(at) is { } real)
            {
                return missing.Aggregate(real, Path.Combine);
            }

            if (Path.GetDirectoryName(at) == null)
            {
                return full;
            }

            missing.Push(Path.GetFileName(at));
        }
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> or lies anywhere under it.</summary>
    public static bool IsWithin(string path, string folder)
    {
        var (p, f) = (Of(path), Of(folder));
        return p.Equals(f, Comparison) || p.StartsWith(Path.EndsInDirectorySeparator(f) ? f : f + Path.DirectorySeparatorChar, Comparison);
    }

    public static bool Same(string one, string other) => Of(one).Equals(Of(other), Comparison);

    private static unsafe string? Resolve(string path)
    {
        var resolved = RealPathOf(path, 0);
        if (resolved == 0)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            NativeMemory.Free((void*)resolved);
        }
    }

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint RealPathOf(string path, nint resolved);
}
