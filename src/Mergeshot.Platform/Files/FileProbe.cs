using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Mergeshot.Platform.Files;

/// <summary>
/// The two system calls .NET does not offer: the kind of file a path or an open handle names, and
/// an open that cannot block. Opening a named pipe for reading waits for a writer, for ever if none
/// comes; opened without blocking it returns at once, and the kind of the open handle is checked
/// again, so a file swapped for a pipe between the first look and the open cannot hang the start.
/// </summary>
internal static partial class FileProbe
{
    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantType = 0x1;
    private const int NoSuchFile = 2;
    private const int PermissionDenied = 13;
    private const int NotAFolder = 20;

    /// <summary>The kind of file at <paramref name="path"/>, following links as an open does.</summary>
    public static FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Unknown : FileKind.Missing;
        }

        if (Statx(AtCurrentFolder, path, 0, WantType, out var status) == 0)
        {
            return Kind(status.Mode);
        }

        var error = Marshal.GetLastPInvokeError();
        return error is NoSuchFile or NotAFolder ? FileKind.Missing : throw new IOException(Marshal.GetPInvokeErrorMessage(error));
    }

    /// <summary>The kind of file an open handle reads.</summary>
    public static FileKind KindOf(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux())
        {
            return FileKind.Unknown;
        }

        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            return Statx((int)handle.DangerousGetHandle(), string.Empty, AtEmptyPath, WantType, out var status) == 0
                ? Kind(status.Mode)
                : throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>Opens the file for reading without ever waiting for a writer.</summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        // O_RDONLY | O_NONBLOCK | O_CLOEXEC, whose values differ between the systems.
        var flags = OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000;
        var fd = Open(path, flags);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = Marshal.GetPInvokeErrorMessage(error);
            throw error == PermissionDenied ? new UnauthorizedAccessException(message) : new IOException(message);
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static FileKind Kind(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.NamedPipe,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Unknown,
    };

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out StatxBuffer status);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    /// <summary>The kernel's <c>struct statx</c>: the same layout on every Linux architecture.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;
    }
}
