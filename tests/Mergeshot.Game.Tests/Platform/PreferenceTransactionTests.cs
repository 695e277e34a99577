/*
 * Exercises the transaction rules of CachedPreferenceStore through DiskStore, whose dictionary
 * stands for the disk and whose Transactions list records each write that reached it. The tests
 * cover nesting and unchanged values, a disk that throws on write, and a change that throws before
 * it finishes. After each failure they also write again, to show that nothing of the failed
 * transaction lingers.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Tests;

/// <summary>A transaction of the preference store: written whole when it ends, seen inside before.</summary>
public class PreferenceTransactionTests
{
    [Fact]
    public void Values_set_inside_are_read_inside_and_reach_the_disk_together_when_the_outermost_ends()
    {
        var store = new DiskStore(new ListLog(), new Dictionary<string, StoredValue> { ["coins"] = StoredValue.Of(5), ["same"] = StoredValue.Of("x") });
        store.Transaction(() =>
        {
            store.SetInt("coins", store.GetInt("coins") + 10);
            // Equal to the preloaded value, so this key must be missing from the written
            // transaction.
            store.SetString("same", "x");
            store.Transaction(() =>
            {
                store.SetFloat("reward", 2.5f);
                // The inner transaction reads the outer one's pending coins, 5 + 10 = 15, as well
                // as its own reward.
                Assert.Equal((15, 2.5f, true), (store.GetInt("coins"), store.GetFloat("reward"), store.HasKey("reward")));
            });

            // A transaction inside another joins it: nothing is written until the outer one ends.
            Assert.Empty(store.Transactions);
            Assert.Equal(5, store.Disk["coins"].Int);
            // Overwrites the inner 2.5, so only 2 may reach the disk.
            store.SetFloat("reward", 2f);
        });

        // Only what changed is written, in one transaction, with its last value.
        Assert.Equal(["coins", "reward"], Assert.Single(store.Transactions).Order());
        Assert.Equal((15, 2f), (store.Disk["coins"].Int, store.Disk["reward"].Float));

        store.Transaction(() =>
        {
            store.SetInt("coins", 15);
        });

        // Coins already hold 15, so the second transaction changes nothing and the count stays at
        // one.
        Assert.Single(store.Transactions);
    }

    [Fact]
    public void A_transaction_the_disk_refuses_leaves_every_value_as_it_was()
    {
        var store = new DiskStore(new ListLog(), new Dictionary<string, StoredValue> { ["coins"] = StoredValue.Of(5) });
        store.Refuses = true;
        // DiskStore throws before it touches its dictionary, and the exception must come out of
        // Transaction to the caller.
        Assert.Throws<IOException>(() => store.Transaction(() =>
        {
            store.SetInt("coins", 6);
            store.SetInt("reward", 9);
        }));
        Assert.Equal((5, false), (store.GetInt("coins"), store.HasKey("reward")));

        // The store works on: the next transaction starts empty.
        store.Refuses = false;
        // A plain set counts as a transaction of its own; coins or reward showing up beside it
        // would mean the refused values were kept.
        store.SetInt("other", 1);
        Assert.Equal(["other"], Assert.Single(store.Transactions));
    }

    public static TheoryData<string, Action<IPreferenceStore>> FailuresPartWay => new()
    {
        { "the change itself", s => s.Transaction(() => Pay(s)) },
        {
            "a change inside it, even one the outer change catches", s => s.Transaction(() =>
            {
                s.SetInt("coins", 99);
                try
                {
                    // Pay raises the pending 99 to 109 and throws. Although the outer change
                    // swallows the exception and ends normally, its own 99 must be dropped as
                    // well.
                    s.Transaction(() => Pay(s));
                }
                catch (InvalidOperationException)
                {
                }
            })
        },
    };

    [Theory]
    [MemberData(nameof(FailuresPartWay))]
    public void A_change_that_throws_part_way_keeps_none_of_its_values(string what, Action<IPreferenceStore> run)
    {
        var log = new ListLog();
        var store = new DiskStore(log, new Dictionary<string, StoredValue> { ["coins"] = StoredValue.Of(5), ["reward"] = StoredValue.Of(10) });
        // Tolerates an exception without requiring one, so both cases share the checks below.
        try
        {
            run(store);
        }
        catch (InvalidOperationException)
        {
        }

        Assert.True(store.Transactions.Count == 0, $"{what}: wrote {store.Transactions.Count} transactions");
        Assert.Equal((5, 10), (store.GetInt("coins"), store.GetInt("reward")));
        Assert.Contains(log.Lines, l => l.Contains("failed part-way", StringComparison.Ordinal));

        // The next change is written as usual.
        store.Transaction(() => store.SetInt("coins", 6));
        Assert.Equal(6, store.Disk["coins"].Int);
    }

    /// <summary>A payment whose escalation fails after the coins went in.</summary>
    private static void Pay(IPreferenceStore s)
    {
        // Set before the throw, so there is a pending value to discard.
        s.SetInt("coins", s.GetInt("coins") + 10);
        throw new InvalidOperationException("escalation failed");
    }
}
