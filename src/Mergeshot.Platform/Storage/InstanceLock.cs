namespace Mergeshot.Platform.Storage;

/// <summary>
/// Keeps a second copy of the game off the same data folder, where the two would overwrite each
/// other's progress. The lock is an operating-system lock on an open file (flock on Linux and macOS,
/// a share lock on Windows): it goes with the process however that ends, kill -9 included, so a lock
/// is never left stale. The file itself stays, holding the last holder's process id for a curious
/// human; deleting it at exit would let two later copies lock two different files.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "mergeshot.lock";

    // How .NET reports a file someone else holds: ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION
    // on Windows; on Linux and macOS the errno of the refused flock, EWOULDBLOCK (11 and 35).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream stream;

    private InstanceLock(FileStream stream, string filePath)
    {
        this.stream = stream;
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <summary>The lock on <paramref name="folder"/>, or null with a message for the player.</summary>
    public static InstanceLock? TryAcquire(string folder, out string message) => TryAcquire(folder, out message, out _);

    /// <summary>
    /// As above; <paramref name="anotherCopy"/> tells a lock held by another copy (do not start) from
    /// a lock file that cannot be made at all, as in a read-only folder, where no copy can save
    /// anything to overwrite and the game may run without keeping progress.
    /// </summary>
    public static InstanceLock? TryAcquire(string folder, out string message, out bool anotherCopy)
    {
        anotherCopy = false;
        var fullFolder = Path.GetFullPath(folder);
        var path = Path.Combine(fullFolder, FileName);
        try
        {
            // OpenOrCreate, not Create: truncating before the lock is held would wipe the holder's id.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                stream.SetLength(0);
                using (var writer = new StreamWriter(stream, leaveOpen: true))
                {
                    writer.Write($"{Environment.ProcessId}\n");
                }

                stream.Flush();
            }
            catch (IOException)
            {
                // The id is only a courtesy; the lock is what matters.
            }

            message = string.Empty;
            return new InstanceLock(stream, path);
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac)
        {
            anotherCopy = true;
            message = $"Another copy of Mergeshot is already running on {fullFolder} (lock file {path}). " +
                "Close it first, or start with --data-dir pointing elsewhere.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"Could not take the lock file {path} ({e.Message}). " +
                "Start with --data-dir pointing to a folder you can write to.";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
