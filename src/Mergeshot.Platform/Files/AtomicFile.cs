using System.Security.Cryptography;

namespace Mergeshot.Platform.Files;

/// <summary>
/// Writes a file whole or not at all. The bytes go to a new file beside the target, created
/// exclusively (so nothing planted there, a link included, is opened or followed), readable by
/// this user alone, flushed to the disk, then renamed over the target. The rename replaces the
/// name: a link at the target is replaced, never written through. A write that fails removes its
/// temporary file and leaves the target as it was; a crash leaves at worst a stray temporary file.
/// </summary>
public static class AtomicFile
{
    /// <summary>rw------- on Linux and macOS, whatever the umask.</summary>
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const int Attempts = 4;

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>.</summary>
    /// <exception cref="IOException">Or <see cref="UnauthorizedAccessException"/>: nothing was changed.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy));
    }

    /// <summary>
    /// Writes what <paramref name="fill"/> puts into the stream as the whole of
    /// <paramref name="path"/>; if <paramref name="fill"/> throws, the target is left as it was.
    /// </summary>
    /// <exception cref="IOException">Or <see cref="UnauthorizedAccessException"/>: nothing was changed.</exception>
    public static void Write(string path, Action<Stream> fill)
    {
        var (stream, temporary) = CreateBeside(path);
        try
        {
            using (stream)
            {
                fill(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            Remove(temporary);
            throw;
        }
    }

    /// <summary>A new file beside <paramref name="path"/> under a name no one can foresee.</summary>
    private static (FileStream Stream, string Path) CreateBeside(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"{path} names no file in a folder");
        var name = Path.GetFileName(full);
        if (name.Length == 0)
        {
            throw new IOException($"{path} names a folder, not a file");
        }

        for (var attempt = 1; ; attempt++)
        {
            var temporary = Path.Combine(folder, $".{name}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.tmp");
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }

            try
            {
                var stream = new FileStream(temporary, options);
                if (!OperatingSystem.IsWindows())
                {
                    // The create mode passes through the umask; this does not.
                    File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
                }

                return (stream, temporary);
            }
            catch (IOException) when (attempt < Attempts)
            {
                // Most likely something already has that name; another name will do.
            }
        }
    }

    private static void Remove(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The fault that brought us here is the one worth telling.
        }
    }
}
