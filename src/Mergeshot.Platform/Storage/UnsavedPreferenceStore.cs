using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// A run that cannot save: it starts from what could be read of the saved progress (nothing, if the
/// file could not be read either) and keeps every change in memory only, saying why to the player.
/// </summary>
public sealed class UnsavedPreferenceStore : CachedPreferenceStore
{
    private readonly string problem;

    internal UnsavedPreferenceStore(ILog log, IEnumerable<KeyValuePair<string, StoredValue>> saved, string problem)
        : base(log)
    {
        this.problem = problem;
        foreach (var (key, value) in saved)
        {
            Preload(key, value);
        }
    }

    public override string CheckSaving() => problem;

    protected override void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> values)
    {
    }
}
