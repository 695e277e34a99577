using Microsoft.Data.Sqlite;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// The preference store on disk: one SQLite file, <c>prefs.db</c>, in the data folder, read whole
/// into the cache at open and written through one row at a time.
/// <para>
/// WAL journal with <c>synchronous=NORMAL</c>: a write that has returned is in the journal and
/// survives the game being killed; a power cut can roll back to the last checkpoint, which is why
/// the game calls <see cref="Checkpoint"/> at calm moments.
/// </para>
/// <para>
/// A damaged file found at open is moved aside (never deleted) and the store starts empty, with one
/// log line naming the kept file. Trouble that is not damage (busy, locked, read-only, disk full)
/// throws <see cref="PreferenceStoreException"/> at open and leaves the file alone.
/// </para>
/// <para>
/// A write that fails while the game runs does not stop the game: the new value stays in the cache
/// for this run, the first failure of each kind is logged, and the value is written again on a
/// later write or checkpoint once the disk takes writes again.
/// </para>
/// </summary>
public sealed class SqlitePreferenceStore : CachedPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(2);
    private static readonly object IntTag = (long)StoredType.Int;
    private static readonly object FloatTag = (long)StoredType.Float;
    private static readonly object TextTag = (long)StoredType.Text;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter typeParameter;
    private readonly SqliteParameter valueParameter;
    private readonly SqliteCommand checkpoint;
    private readonly Dictionary<string, StoredValue> unsaved = new(StringComparer.Ordinal);
    private readonly HashSet<int> failuresLogged = [];
    private bool disposed;

    public SqlitePreferenceStore(string folder, ILog log)
        : this(folder, log, DefaultBusyTimeout)
    {
    }

    /// <param name="busyTimeout">How long a statement waits for another program's lock on the file
    /// before it gives up (rounded up to whole seconds, at least one).</param>
    public SqlitePreferenceStore(string folder, ILog log, TimeSpan busyTimeout)
        : base(log)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        var timeoutSeconds = Math.Max(1, (int)Math.Ceiling(busyTimeout.TotalSeconds));
        var rows = new List<KeyValuePair<string, StoredValue>>();
        connection = PreferenceDatabase.TryOpen(FilePath, timeoutSeconds, rows, out var damage) ?? StartAfresh(damage, timeoutSeconds, rows);
        foreach (var (key, value) in rows)
        {
            Preload(key, value);
        }

        upsert = connection.CreateCommand();
        upsert.CommandText = $"INSERT INTO {PreferenceDatabase.Table} (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        typeParameter = upsert.Parameters.Add("$type", SqliteType.Integer);

        // No declared type: the value binds as INTEGER, REAL or TEXT from what it holds, and the ANY
        // column keeps exactly that.
        valueParameter = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();

        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
    }

    /// <summary>The full path of <c>prefs.db</c>.</summary>
    public string FilePath { get; }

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

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        upsert.Dispose();
        checkpoint.Dispose();
        connection.Dispose();
    }

    protected override void Write(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (unsaved.Count > 0)
        {
            unsaved.Remove(key);
        }

        if (!TryWrite(key, value))
        {
            unsaved[key] = value;
            return;
        }

        if (unsaved.Count > 0)
        {
            SaveHeldBack();
        }
    }

    private SqliteConnection StartAfresh(string damage, int timeoutSeconds, List<KeyValuePair<string, StoredValue>> rows)
    {
        var kept = DamagedFile.MoveAside(FilePath, DateTime.Now);
        Log.Line($"Saved progress in {FilePath} was damaged ({damage}); kept it as {kept} and started afresh");
        return PreferenceDatabase.TryOpen(FilePath, timeoutSeconds, rows, out var again)
            ?? throw new PreferenceStoreException($"A fresh store at {FilePath} could not be started ({again})");
    }

    private bool TryWrite(string key, StoredValue value)
    {
        keyParameter.Value = key;
        (typeParameter.Value, valueParameter.Value) = value.Type switch
        {
            StoredType.Int => (IntTag, value.Int),
            StoredType.Float => (FloatTag, (double)value.Float),
            _ => (TextTag, (object?)value.Text ?? string.Empty),
        };
        try
        {
            upsert.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            ReportFailure($"Preference \"{key}\" was not saved to {FilePath}", e);
            return false;
        }
    }

    /// <summary>Writes the values earlier failures held back; false if the disk still refuses.</summary>
    private bool SaveHeldBack()
    {
        var count = unsaved.Count;
        foreach (var (key, value) in unsaved.ToArray())
        {
            if (!TryWrite(key, value))
            {
                return false;
            }

            unsaved.Remove(key);
        }

        Log.Line($"Saving to {FilePath} works again; {count} held-back value(s) saved");
        failuresLogged.Clear();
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
