using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>
/// An event of play that changes several stored values reaches the store whole: the game is killed
/// after each of the event's transactions in turn, the scene is started again from what reached
/// the disk, and every value of the event reads either as it was before or as the whole event left it.
/// </summary>
public class WholeEventTests
{
    private const int PrepareFrames = 70;
    private const int EventFrames = 150;

    /// <summary>
    /// One event: the disk it starts from, what brings the scene to the moment before it, what
    /// starts it, and the keys it changes.
    /// </summary>
    private sealed record Case((string Key, object Value)[] Disk, Action<PlayScene> Prepare, Action<PlayScene> Trigger, string[] Keys);

    private static readonly (string, object)[] CashMode = [(PrefKeys.IsPayPalActive, 1), (PrefKeys.SaveData, "")];

    private static readonly string[] LevelEndInCashMode =
    [
        PrefKeys.PaypalProgress, PrefKeys.RewardCount, PrefKeys.RewardFill, PrefKeys.CoinCount, PrefKeys.CashReward, PrefKeys.StartNoVid,
    ];

    private static readonly string[] CashPayment = [PrefKeys.PaypalCount, PrefKeys.PaypalReward];

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Level-up: the count and the empty bar.
        ["level-up"] = new(
            [(PrefKeys.LevelCleared, 2), (PrefKeys.CurrentLevelVal, 1f), (PrefKeys.SaveData, "")],
            _ => { },
            p => p.Score.joinBlock(),
            [PrefKeys.LevelCleared, PrefKeys.CurrentLevelVal]),

        // Level-up in cash mode: the card it opens pays the coins, moves the bar (here to its
        // reset), counts to the reward box (here its third) and a free collection, all with the count.
        ["level-up, cash mode"] = new(
            [.. CashMode, (PrefKeys.LevelCleared, 2), (PrefKeys.CurrentLevelVal, 1f), (PrefKeys.RewardCount, 2), (PrefKeys.PaypalProgress, 0.92f),
                (PrefKeys.CoinCount, 50), (PrefKeys.StartNoVid, 1)],
            _ => { },
            p => p.Score.joinBlock(),
            [PrefKeys.LevelCleared, PrefKeys.CurrentLevelVal, .. LevelEndInCashMode]),

        ["level cleared by hand, cash mode"] = new(
            [.. CashMode, (PrefKeys.LevelCleared, 4), (PrefKeys.CurrentLevelVal, 0.3f), (PrefKeys.RewardCount, 5), (PrefKeys.StartNoVid, 2)],
            _ => { },
            p => p.Levels.loadNextLevel(),
            [PrefKeys.LevelCleared, .. LevelEndInCashMode]),

        ["level-end coins collected"] = new(
            [(PrefKeys.LevelCleared, 2), (PrefKeys.CurrentLevelVal, 1f), (PrefKeys.CoinCount, 7), (PrefKeys.SaveData, "")],
            p => p.Score.joinBlock(),
            p => p.LevelEnd.Controller.cont(),
            [PrefKeys.CoinCount, PrefKeys.CashReward]),

        ["level-end cash collected"] = new(
            [.. CashMode, (PrefKeys.LevelCleared, 2), (PrefKeys.CurrentLevelVal, 1f), (PrefKeys.PaypalCount, 3f)],
            p => p.Score.joinBlock(),
            p => p.LevelEnd.Controller.cont(),
            CashPayment),

        ["reward box"] = new(
            CashMode,
            p => p.RewardBox.Root.SetActive(true),
            p => p.RewardBox.Manager.videoBonus(),
            CashPayment),

        ["combo bonus"] = new(
            [.. CashMode, (PrefKeys.StartNoVid, 2)],
            p => p.Bonus.initiatePaypalBonus(),
            p => p.Bonus.videoBonusPaypal(),
            CashPayment),

        ["bubble bonus"] = new(
            [.. CashMode, (PrefKeys.StartNoVid, 3)],
            p =>
            {
                for (var i = 0; i < 4; i++)
                {
                    p.BubbleBonus.Audio.addBubble();
                }

                p.BubbleBonus.Audio.popBubble();
            },
            p => p.BubbleBonus.Audio.videoBonusPaypal(),
            CashPayment),
    };

    public static TheoryData<string> Events() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Events))]
    public void A_kill_at_any_moment_of_an_event_keeps_all_of_it_or_none(string name)
    {
        var c = Cases[name];
        var (before, whole) = Run(c, transactions: null, out var store);
        var count = store.Transactions.Count;
        Assert.True(count > 0, "the event wrote nothing");

        // The event changes exactly its keys.
        Assert.Equal(c.Keys.Order(), c.Keys.Where(k => before.GetValueOrDefault(k) != whole[k]).Order());

        for (var survive = 0; survive <= count; survive++)
        {
            Run(c, survive, out var killed);
            var again = new DiskStore(new ListLog(), killed.Disk);
            again.Start(new ListLog());
            var found = c.Keys.ToDictionary(k => k, k => Read(again, k, whole[k].Type));
            var none = c.Keys.All(k => found[k] == before.GetValueOrDefault(k));
            var all = c.Keys.All(k => found[k] == whole[k]);
            Assert.True(none || all,
                $"{name}, killed after {survive} of {count} transactions: " + string.Join(", ", c.Keys.Select(k => $"{k}={Show(found[k])}")));
        }
    }

    /// <summary>
    /// The scene on the case's disk, brought to the moment before the event, then the event with
    /// only so many transactions reaching the disk (null: all). Returns the disk before the event
    /// and the values the event's keys hold after it.
    /// </summary>
    private static (Dictionary<string, StoredValue> Before, Dictionary<string, StoredValue> After) Run(Case c, int? transactions, out DiskStore store)
    {
        store = new DiskStore(new ListLog(), c.Disk.ToDictionary(v => v.Key, v => Of(v.Value)));
        var play = store.Start(new GameServices(store, new SeededRandom(7), new ListLog()));

        // Ads-off: every claim pays through the handshake's own callback, with nothing shown.
        AdGateway.adActive = false;
        c.Prepare(play);
        Tick(play, PrepareFrames);

        var before = new Dictionary<string, StoredValue>(store.Disk, StringComparer.Ordinal);
        store.Transactions.Clear();
        store.TransactionsLeft = transactions;
        c.Trigger(play);
        Tick(play, EventFrames);
        var s = store;
        return (before, c.Keys.ToDictionary(k => k, k => Read(s, k, s.Disk.TryGetValue(k, out var v) ? v.Type : StoredType.Int)));
    }

    private static StoredValue Read(DiskStore store, string key, StoredType type) => !store.HasKey(key)
        ? default
        : type switch
        {
            StoredType.Int => StoredValue.Of(store.GetInt(key)),
            StoredType.Float => StoredValue.Of(store.GetFloat(key)),
            _ => StoredValue.Of(store.GetString(key)),
        };

    private static string Show(StoredValue v) => v.Type switch
    {
        _ when v == default => "(none)",
        StoredType.Int => v.Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoredType.Float => v.Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => v.Text ?? string.Empty,
    };

    private static StoredValue Of(object value) => value switch
    {
        int i => StoredValue.Of(i),
        float f => StoredValue.Of(f),
        _ => StoredValue.Of((string)value),
    };

    private static void Tick(PlayScene play, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            play.Tick();
        }
    }
}
