using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Game.Tests;

/// <summary>
/// A store whose "disk" is a dictionary the test can read, preload with any value (also ones the
/// game could never write) and cut off after a number of writes, as a kill would. Opening a new
/// one on the same disk is the next start of the game.
/// </summary>
internal sealed class DiskStore : CachedPreferenceStore
{
    public DiskStore(ILog log, IReadOnlyDictionary<string, StoredValue>? disk = null)
        : base(log)
    {
        foreach (var (key, value) in disk ?? new Dictionary<string, StoredValue>())
        {
            Preload(key, value);
            Disk[key] = value;
        }
    }

    public Dictionary<string, StoredValue> Disk { get; } = new(StringComparer.Ordinal);

    /// <summary>Every key written to the disk, in order.</summary>
    public List<string> Written { get; } = [];

    /// <summary>Writes that still reach the disk; null for no limit. At 0 the game is dead.</summary>
    public int? WritesLeft { get; set; }

    /// <summary>A play scene on this store, its first frame run.</summary>
    public PlayScene Start(ListLog log)
    {
        var play = GameScene.Build(new GameServices(this, new SeededRandom(7), log));
        play.Tick();
        return play;
    }

    protected override void Write(string key, StoredValue value)
    {
        if (WritesLeft == 0)
        {
            return;
        }

        WritesLeft--;
        Disk[key] = value;
        Written.Add(key);
    }
}
