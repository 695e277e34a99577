using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// Keeps a second copy of the game off the same data folder, where the two would overwrite each
/// other's progress. The lock is an operating-system lock on an open file (flock on Linux and macOS,
/// a share lock on Windows): it goes with the process however that ends, kill -9 included, so a lock
/// is never left stale. The file itself stays, holding the last holder's process id for a curious
/// human; deleting it at exit would let two later copies lock two different files.
/// <para>
/// A lock on a file someone deleted keeps nobody out: the next copy makes a new file and locks
/// that. So the holder looks a few times a second, and before each save asks <see cref="IsHeld"/>,
/// whether the file at the path is still the one it locked; if it is gone it takes a new one at once,
/// and if another copy got there first the lock is lost for good and this copy saves nothing more.
/// </para>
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

    private static readonly TimeSpan WatchEvery = TimeSpan.FromMilliseconds(200);

    private readonly object gate = new();
    private readonly Timer watch;
    private FileStream? stream;
    private LockFileIdentity identity;

    private InstanceLock(FileStream stream, string filePath)
    {
        this.stream = stream;
        identity = new LockFileIdentity(stream);
        FilePath = filePath;
        watch = new Timer(_ => IsHeld(), null, WatchEvery, WatchEvery);
    }

    public string FilePath { get; }

    /// <summary>The lock on <paramref name="folder"/>, or null with a message for the player.</summary>
    public static InstanceLock? TryAcquire(string folder, out string message) => TryAcquire(folder, out message, out _);

    /// <summary>
    /// As above; <paramref name="anotherCopy"/> tells a lock held by another copy (do not start) from
    /// a lock file that cannot be made at all, as in a read-only folder, where this copy may play on
    /// without saving (see <see cref="PreferenceStoreFactory"/>).
    /// </summary>
    public static InstanceLock? TryAcquire(string folder, out string message, out bool anotherCopy)
    {
        anotherCopy = false;
        var fullFolder = Path.GetFullPath(folder);
        var path = Path.Combine(fullFolder, FileName);
        try
        {
            message = string.Empty;
            return new InstanceLock(Take(path), path);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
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

    /// <summary>
    /// Whether this copy still holds the lock on the file at <see cref="FilePath"/>. A deleted lock
    /// file is taken again; once another copy holds the file, the answer stays false.
    /// </summary>
    public bool IsHeld()
    {
        lock (gate)
        {
            if (stream is null || identity.IsStillAt(stream, FilePath))
            {
                return stream is not null;
            }

            stream.Dispose();
            try
            {
                stream = Take(FilePath);
                identity = new LockFileIdentity(stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stream = null;
            }

            return stream is not null;
        }
    }

    public void Dispose()
    {
        watch.Dispose();
        lock (gate)
        {
            // Nothing that fails at exit may stop the exit: the lock goes with the handle anyway.
            try
            {
                stream?.Dispose();
            }
            catch (IOException)
            {
            }

            stream = null;
        }
    }

    private static FileStream Take(string path)
    {
        // OpenOrCreate, not Create: truncating before the lock is held would wipe the holder's id.
        // No buffer: a write that fails on a full disk must fail here, not again when the file is closed.
        // A link there is not followed: the id written below would land in whatever it points to.
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException("it is a symbolic link, which the game does not follow");
        }

        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateMode.ForFile;
        }

        var taken = new FileStream(path, options);
        try
        {
            PrivateMode.Apply(taken.SafeFileHandle);
            taken.SetLength(0);
            taken.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The id and the mode are only courtesies (the folder is private); the lock is what matters.
        }

        return taken;
    }

    private static bool IsHeldElsewhere(IOException e) => e.HResult is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac;
}
