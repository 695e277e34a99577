using Microsoft.Data.Sqlite;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// The preference store on disk: one SQLite file, <c>prefs.db</c>, in the data folder, read whole
/// into the cache at open and written through one transaction at a time (a plain set is a
/// transaction of one row).
/// <para>
/// WAL journal with <c>synchronous=NORMAL</c>: a write that has returned is in the journal and
/// survives the game being killed; a power cut can roll back to the last checkpoint. SQLite's own
/// checkpoint, which would now and then stall a write by tens of milliseconds, is off: the game calls
/// <see cref="Checkpoint"/> at calm moments, and closing the store checkpoints too.
/// </para>
/// <para>
/// A damaged file found at open is moved aside (never deleted) and the store starts empty, with one
/// log line naming the kept file. A single value that cannot be decoded only reads as its default,
/// with one log line naming its key. Trouble that is not damage (busy, locked, read-only, disk full)
/// throws <see cref="PreferenceStoreException"/> at open and leaves the file alone.
/// </para>
/// <para>
/// A write that fails while the game runs does not stop the game: the new values stay in the cache
/// for this run, the first failure of each kind is logged, and they are written again on a
/// later write, frame check or checkpoint once the disk takes writes again, every value held back
/// in one transaction, so a transaction held back is saved whole or not at all. A write waits only a few
/// milliseconds for another program's lock, so a busy file never holds a frame.
/// </para>
/// </summary>
public sealed class SqlitePreferenceStore : CachedPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan WriteWait = TimeSpan.FromMilliseconds(1);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan NoticeAfter = TimeSpan.FromSeconds(1);

    private readonly SqliteConnection connection;
    private readonly UpsertStatement upsert;
    private readonly SqliteCommand checkpoint;
    private readonly InstanceLock? instanceLock;
    private readonly Dictionary<string, StoredValue> unsaved = new(StringComparer.Ordinal);
    private readonly HashSet<int> failuresLogged = [];
    private long failingSince;
    private long lastAttempt;
    private string lastProblem = string.Empty;
    private bool failing;
    private bool lockLost;
    private bool disposed;

    public SqlitePreferenceStore(string folder, ILog log)
        : this(folder, log, DefaultBusyTimeout)
    {
    }

    /// <param name="busyTimeout">How long opening waits for another program's lock on the file
    /// before it gives up (rounded up to whole seconds, at least one).</param>
    public SqlitePreferenceStore(string folder, ILog log, TimeSpan busyTimeout)
        : this(folder, log, busyTimeout, null)
    {
    }

    /// <param name="instanceLock">The data folder's lock: asked before each write whether this copy
    /// still holds it. Once another copy has the folder, this one writes nothing more.</param>
    public SqlitePreferenceStore(string folder, ILog log, TimeSpan busyTimeout, InstanceLock? instanceLock)
        : base(log)
    {
        this.instanceLock = instanceLock;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        var timeoutSeconds = Math.Max(1, (int)Math.Ceiling(busyTimeout.TotalSeconds));
        var read = new SavedRows();
        connection = PreferenceDatabase.TryOpen(FilePath, timeoutSeconds, read, Log, out var damage) ?? StartAfresh(damage, timeoutSeconds, read);
        foreach (var (key, value) in read.Values)
        {
            Preload(key, value);
        }

        read.LogUndecodable(Log, FilePath);

        try
        {
            upsert = new UpsertStatement(connection);
            upsert.WaitAtMost(WriteWait);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PreferenceStoreException($"Saved progress in {FilePath} cannot be written ({PreferenceDatabase.Describe(e)})", SaveTrouble.Describe(e, FilePath), e);
        }

        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
    }

    /// <summary>The full path of <c>prefs.db</c>.</summary>
    public string FilePath { get; }

    /// <summary>What paces the retries of held-back values and the wait before the save notice.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Folds the journal into the file, and retries values a failed write held back.</summary>
    public override void Checkpoint()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (unsaved.Count > 0 && !SaveHeldBack())
        {
            return;
        }

        try
        {
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            ReportFailure($"The journal of {FilePath} could not be folded into it", e);
        }
    }

    /// <summary>Retries held-back values a few times a second; the problem once it has lasted a moment.</summary>
    public override string CheckSaving()
    {
        if (disposed || lockLost)
        {
            return lockLost ? SaveTrouble.LockTakenOver : string.Empty;
        }

        if (failing && Clock.GetElapsedTime(lastAttempt) >= RetryEvery && StillLocked())
        {
            SaveHeldBack();
        }

        return failing && Clock.GetElapsedTime(failingSince) >= NoticeAfter ? lastProblem : string.Empty;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Leaving is a calm moment: what is still held back may wait for a busy file a little longer.
        // Nothing that fails here may stop the game from closing.
        if (unsaved.Count > 0 && !lockLost && StillLocked())
        {
            upsert.WaitAtMost(DefaultBusyTimeout);
            SaveHeldBack();
        }

        disposed = true;
        upsert.Dispose();
        checkpoint.Dispose();
        try
        {
            connection.Dispose();
        }
        catch (SqliteException e)
        {
            Log.Line($"Closing {FilePath} failed ({PreferenceDatabase.Describe(e)})");
        }
    }

    protected override void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> values)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!StillLocked())
        {
            return;
        }

        // A transaction joins the held-back values whole, and they are only ever written together.
        foreach (var (key, value) in values)
        {
            unsaved[key] = value;
        }

        // While earlier values wait for the file, a new one joins them rather than waiting again.
        if (!failing || Clock.GetElapsedTime(lastAttempt) >= RetryEvery)
        {
            SaveHeldBack();
        }
    }

    private SqliteConnection StartAfresh(string damage, int timeoutSeconds, SavedRows read)
    {
        var kept = DamagedFile.MoveAside(FilePath, DateTime.Now);
        Log.Line($"Saved progress in {FilePath} was damaged ({damage}); kept it as {kept} and started afresh");
        return PreferenceDatabase.TryOpen(FilePath, timeoutSeconds, read, Log, out var again)
            ?? throw new PreferenceStoreException($"A fresh store at {FilePath} could not be started ({again})");
    }

    /// <summary>False, once and for good, when another copy has taken the data folder.</summary>
    private bool StillLocked()
    {
        if (!lockLost && instanceLock is not null && !instanceLock.IsHeld())
        {
            lockLost = true;
            unsaved.Clear();
            Log.Line($"The lock file {instanceLock.FilePath} was taken by another copy of the game; this copy saves nothing more to {FilePath}");
        }

        return !lockLost;
    }

    /// <summary>
    /// Writes what is waiting, several values in one transaction, so a kill never keeps only some of
    /// them; false while the file still refuses.
    /// </summary>
    private bool SaveHeldBack()
    {
        lastAttempt = Clock.GetTimestamp();
        try
        {
            upsert.RunAll(unsaved);
        }
        catch (SqliteException e)
        {
            if (!failing)
            {
                failing = true;
                failingSince = lastAttempt;
            }

            lastProblem = SaveTrouble.Describe(e, FilePath);
            ReportFailure(unsaved.Count == 1 ? $"Preference \"{unsaved.Keys.First()}\" was not saved to {FilePath}" : $"{unsaved.Count} preferences were not saved to {FilePath}", e);
            return false;
        }

        if (failing)
        {
            Log.Line($"Saving to {FilePath} works again; {unsaved.Count} held-back value(s) saved");
            failuresLogged.Clear();
            failing = false;
        }

        unsaved.Clear();
        return true;
    }

    private void ReportFailure(string what, SqliteException e)
    {
        // A full disk fails every write: one line per kind of failure, not one per write.
        if (failuresLogged.Add(e.SqliteErrorCode))
        {
            Log.Line($"{what} ({PreferenceDatabase.Describe(e)}). " +
                "The game goes on with the value kept for this run and saves it later if it can; " +
                "further failures of this kind are not logged");
        }
    }
}
