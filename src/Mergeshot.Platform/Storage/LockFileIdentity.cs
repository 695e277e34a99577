namespace Mergeshot.Platform.Storage;

/// <summary>
/// Whether an open file is still the one its path names. On Linux the kernel tells, through
/// /proc/self/fd, where an open file now lives, and adds "(deleted)" once it is unlinked; a file put
/// in its place by someone else is a different file and does not change that answer. Elsewhere only
/// a missing path is seen (Windows does not let a locked file be deleted at all).
/// </summary>
internal sealed class LockFileIdentity
{
    private readonly string? whereTaken;

    public LockFileIdentity(FileStream stream)
    {
        whereTaken = KernelPath(stream);
    }

    public bool IsStillAt(FileStream stream, string path) =>
        whereTaken is not null ? KernelPath(stream) == whereTaken && File.Exists(path) : File.Exists(path);

    private static string? KernelPath(FileStream stream)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            return File.ResolveLinkTarget($"/proc/self/fd/{stream.SafeFileHandle.DangerousGetHandle()}", returnFinalTarget: false)?.FullName;
        }
        catch (IOException)
        {
            // No /proc mounted: fall back to what every system can see.
            return null;
        }
    }
}
