using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>
/// A store whose "disk" is a dictionary the test can read, preload with any value (also ones the
/// game could never write) and cut off after a number of transactions, as a kill would: a
/// transaction reaches the disk whole or, once the game is dead, not at all. Opening a new one on
/// the same disk is the next start of the game.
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

    /// <summary>The keys of every transaction that reached the disk, in order.</summary>
    public List<string[]> Transactions { get; } = [];

    /// <summary>Transactions that still reach the disk (a plain set is one); null for no limit.
    /// At 0 the game is dead.</summary>
    public int? TransactionsLeft { get; set; }

    /// <summary>The medium refuses every write by throwing, as a store that has been closed does.</summary>
    public bool Refuses { get; set; }

    /// <summary>A play scene on this store, its first frame run.</summary>
    public PlayScene Start(ListLog log) => Start(new GameServices(this, new SeededRandom(7), log));

    /// <summary>A play scene on this store with the caller's services (their store is replaced), its first frame run.</summary>
    public PlayScene Start(GameServices services)
    {
        var play = GameScene.Build(services with { Store = this });
        play.Tick();
        return play;
    }

    protected override void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> values)
    {
        if (Refuses)
        {
            throw new IOException("the disk refuses");
        }

        if (TransactionsLeft == 0)
        {
            return;
        }

        TransactionsLeft--;
        foreach (var (key, value) in values)
        {
            Disk[key] = value;
            Written.Add(key);
        }

        Transactions.Add([.. values.Select(v => v.Key)]);
    }
}
