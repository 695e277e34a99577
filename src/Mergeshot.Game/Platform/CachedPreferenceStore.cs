using Mergeshot.Engine;

namespace Mergeshot.Game.Platform;

/// <summary>
/// The typed rules of the preference store in one place: a cache of every value in memory for
/// reads, refusal of values that cannot be stored, transactions, and a write-through to a backing
/// medium. The in-memory store has no medium; the SQLite store writes each transaction as it ends.
/// </summary>
public abstract class CachedPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, StoredValue> cache = new(StringComparer.Ordinal);

    // Values set inside the open transaction; reads see them before the cache.
    private readonly Dictionary<string, StoredValue> pending = new(StringComparer.Ordinal);

    // What one write hands to the medium: the values that change, reused from write to write.
    private readonly List<KeyValuePair<string, StoredValue>> changes = [];

    // Keys already logged as holding a value of another type than the one read.
    private readonly HashSet<string> misread = new(StringComparer.Ordinal);

    private int depth;

    // Set when a change inside the open transaction threw: the outermost one then keeps nothing.
    private bool failed;

    protected CachedPreferenceStore(ILog log)
    {
        Log = log;
    }

    protected ILog Log { get; }

    public bool HasKey(string key) => pending.ContainsKey(key) || cache.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        TryGet(key, StoredType.Int, out var v) ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        TryGet(key, StoredType.Float, out var v) ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        TryGet(key, StoredType.Text, out var v) ? v.Text ?? fallback : fallback;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Line($"Preference \"{key}\" not saved: {value} is not a number that can be stored");
            return;
        }

        Set(key, StoredValue.Of(value));
    }

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? string.Empty));

    public void Transaction(Action change)
    {
        depth++;
        var whole = false;
        try
        {
            change();
            whole = true;
        }
        finally
        {
            End(whole);
        }
    }

    public virtual void Checkpoint()
    {
    }

    public virtual string CheckSaving() => string.Empty;

    /// <summary>Every value held, in key order (outside a transaction): what a recorded session starts from.</summary>
    public List<KeyValuePair<string, StoredValue>> Snapshot() => [.. cache.OrderBy(p => p.Key, StringComparer.Ordinal)];

    /// <summary>Fills the cache from the medium at open, without writing back.</summary>
    protected void Preload(string key, StoredValue value) => cache[key] = value;

    /// <summary>
    /// Writes values to the medium, all of them or none: one transaction (a plain set is a
    /// transaction of one). Throwing keeps the cache unchanged for every one of them. The list is
    /// reused by the next write: copy what must outlive the call.
    /// </summary>
    protected abstract void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> values);

    private bool TryGet(string key, out StoredValue value) =>
        (pending.Count > 0 && pending.TryGetValue(key, out value)) || cache.TryGetValue(key, out value);

    /// <summary>
    /// The value of <paramref name="key"/> when it holds a <paramref name="type"/>. A value of another
    /// type (text where a number belongs, left by another program, an edit or an old version) reads
    /// as the caller's fallback, as a missing one does, and the log names the key once.
    /// </summary>
    private bool TryGet(string key, StoredType type, out StoredValue value)
    {
        if (!TryGet(key, out value))
        {
            return false;
        }

        if (value.Type == type)
        {
            return true;
        }

        if (misread.Add(key))
        {
            Log.Line($"Preference \"{key}\" holds {Describe(value.Type)} where {Describe(type)} belongs; it reads as its starting value");
        }

        return false;
    }

    private static string Describe(StoredType type) => type switch
    {
        StoredType.Int => "a whole number",
        StoredType.Float => "a decimal number",
        _ => "a text",
    };

    private void Set(string key, StoredValue value)
    {
        if (depth > 0)
        {
            pending[key] = value;
            return;
        }

        if (cache.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        changes.Clear();
        changes.Add(new(key, value));
        Commit();
    }

    private void End(bool whole)
    {
        failed |= !whole;
        if (--depth > 0)
        {
            return;
        }

        if (failed)
        {
            failed = false;
            if (pending.Count > 0)
            {
                Log.Line($"A change of {pending.Count} stored values failed part-way: none of them is saved");
                pending.Clear();
            }

            return;
        }

        changes.Clear();
        foreach (var (key, value) in pending)
        {
            if (!cache.TryGetValue(key, out var old) || old != value)
            {
                changes.Add(new(key, value));
            }
        }

        pending.Clear();
        if (changes.Count > 0)
        {
            Commit();
        }
    }

    /// <summary>The cache takes the values only once the medium has taken them.</summary>
    private void Commit()
    {
        Write(changes);
        foreach (var (key, value) in changes)
        {
            cache[key] = value;
        }

        changes.Clear();
    }
}
