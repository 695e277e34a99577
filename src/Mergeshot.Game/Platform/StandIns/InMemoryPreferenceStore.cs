using Mergeshot.Engine;

namespace Mergeshot.Game.Platform.StandIns;

/// <summary>A preference store that lives as long as the process: tests, and the fallback when
/// no store on disk can be opened.</summary>
public sealed class InMemoryPreferenceStore : CachedPreferenceStore
{
    public InMemoryPreferenceStore(ILog log)
        : base(log)
    {
    }

    /// <summary>A store that starts out holding <paramref name="values"/>, as a replayed session does.</summary>
    public InMemoryPreferenceStore(ILog log, IEnumerable<KeyValuePair<string, StoredValue>> values)
        : base(log)
    {
        foreach (var (key, value) in values)
        {
            Preload(key, value);
        }
    }

    /// <summary>Transactions written (a plain set is one).</summary>
    public int Writes { get; private set; }

    protected override void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> values) => Writes++;
}
