using System.Buffers;
using System.Text.Unicode;
using Microsoft.Win32.SafeHandles;

namespace Mergeshot.Platform.Files;

/// <summary>
/// Reads a small hand-written text file, such as the settings: only a regular file of at most
/// <see cref="MaxBytes"/>, in UTF-8. A pipe, a device, a folder, a larger file or bytes that are not
/// UTF-8 throw <see cref="UnreadableFileException"/> saying which; nothing here can wait on a pipe or
/// fill the memory from a device.
/// </summary>
public static class SmallTextFile
{
    /// <summary>1 MB: no file written by hand comes near it.</summary>
    public const int MaxBytes = 1 << 20;

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>The file's text, or null when nothing is at <paramref name="path"/>.</summary>
    public static string? Read(string path) =>
        ReadBytes(path, MaxBytes, $"is larger than {MaxBytes / (1 << 20)} MB, far more than a file written by hand") is { } bytes ? Decode(bytes) : null;

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>, or null when nothing is at
    /// <paramref name="path"/>, with the guards of <see cref="Read"/>; <paramref name="tooLarge"/>
    /// says what a larger file is.
    /// </summary>
    public static byte[]? ReadBytes(string path, int maxBytes, string tooLarge)
    {
        try
        {
            using var handle = OpenRegular(path, maxBytes, tooLarge);
            if (handle == null)
            {
                return null;
            }

            // Read one byte past the cap: a file that grew since its length was asked is caught too.
            // The buffer grows as the file turns out longer than it said (a file under /proc says 0).
            var bytes = new byte[(int)Math.Min(Math.Max(RandomAccess.GetLength(handle), 4096), maxBytes) + 1];
            var length = 0;
            int read;
            while ((read = RandomAccess.Read(handle, bytes.AsSpan(length), length)) > 0)
            {
                length += read;
                if (length > maxBytes)
                {
                    throw new UnreadableFileException(tooLarge);
                }

                if (length == bytes.Length)
                {
                    Array.Resize(ref bytes, (int)Math.Min((long)bytes.Length * 2, (long)maxBytes + 1));
                }
            }

            return bytes[..length];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new UnreadableFileException($"could not be read: {e.Message}", e);
        }
    }

    /// <summary>
    /// The open file, once it is known to be a regular file of at most <paramref name="maxBytes"/>
    /// (null when nothing is at <paramref name="path"/>): the guards of <see cref="ReadBytes"/>, for a
    /// reader that reads the file a piece at a time.
    /// </summary>
    public static SafeFileHandle? OpenRegular(string path, long maxBytes, string tooLarge)
    {
        try
        {
            var kind = FileProbe.KindOf(path);
            if (kind == FileKind.Missing)
            {
                return null;
            }

            Refuse(kind);
            var handle = FileProbe.OpenForReading(path);
            try
            {
                Refuse(FileProbe.KindOf(handle));
                return RandomAccess.GetLength(handle) > maxBytes ? throw new UnreadableFileException(tooLarge) : handle;
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new UnreadableFileException($"could not be read: {e.Message}", e);
        }
    }

    private static void Refuse(FileKind kind)
    {
        if (FileKindText.NotAFile(kind) is { } what)
        {
            throw new UnreadableFileException(what);
        }
    }

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        // A byte order mark is allowed, as every editor that writes one means UTF-8 by it.
        var skipped = bytes.StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;
        bytes = bytes[skipped..];

        var text = new char[bytes.Length];
        if (Utf8.ToUtf16(bytes, text, out var read, out var written, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            throw new UnreadableFileException($"is not UTF-8 text: byte {read + 1 + skipped} cannot be read as UTF-8");
        }

        return new string(text, 0, written);
    }
}
