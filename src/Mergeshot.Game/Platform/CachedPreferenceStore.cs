using Mergeshot.Engine;

namespace Mergeshot.Game.Platform;

/// <summary>
/// The typed rules of the preference store in one place: a cache of every value in memory for
/// reads, refusal of values that cannot be stored, and a write-through to a backing medium.
/// The in-memory store has no medium; the SQLite store writes each value as it is set.
/// </summary>
public abstract class CachedPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, StoredValue> cache = new(StringComparer.Ordinal);

    protected CachedPreferenceStore(ILog log)
    {
        Log = log;
    }

    protected ILog Log { get; }

    public bool HasKey(string key) => cache.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        cache.TryGetValue(key, out var v) && v.Type == StoredType.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        cache.TryGetValue(key, out var v) && v.Type == StoredType.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        cache.TryGetValue(key, out var v) && v.Type == StoredType.Text ? v.Text ?? fallback : fallback;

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

    public virtual void Checkpoint()
    {
    }

    public virtual string CheckSaving() => string.Empty;

    /// <summary>Fills the cache from the medium at open, without writing back.</summary>
    protected void Preload(string key, StoredValue value) => cache[key] = value;

    /// <summary>Writes one value to the medium. Throwing keeps the cache unchanged.</summary>
    protected abstract void Write(string key, StoredValue value);

    private void Set(string key, StoredValue value)
    {
        if (cache.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        Write(key, value);
        cache[key] = value;
    }
}
