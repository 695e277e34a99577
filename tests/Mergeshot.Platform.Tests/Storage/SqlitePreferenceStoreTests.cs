/*
 * Tests SqlitePreferenceStore against a real database file: exact round trips, refused floats,
 * writes held back by a lock, and when the journal is folded in. Most tests write through one
 * store, dispose it and read through a second on the same folder, so the values must come from
 * disk and not from memory. The stores of a test share one ListLog, whose line counts show that
 * trouble is reported without being repeated.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// None of the fallbacks equals a value stored in these tests, so a read that returns one
    /// cannot be mistaken for a real hit.
    /// </summary>
    private const int IntFallback = -7;
    private const float FloatFallback = 99f;
    private const string TextFallback = "fallback";

    private readonly TempFolder folder = new();
    private readonly ListLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_keep_their_type_and_exact_bits_across_a_reopen()
    {
        // Chosen where a conversion would show: text that looks like a number must stay text, 1f
        // must not turn into an integer, and the empty string must differ from a missing key. The
        // floats include negative zero, subnormals and 0x3F7FFFFF, the last float below 1.
        StoredValue[] values =
        [
            StoredValue.Of(0), StoredValue.Of(-1), StoredValue.Of(int.MinValue), StoredValue.Of(int.MaxValue),
            StoredValue.Of(0.1f), StoredValue.Of(float.Epsilon), StoredValue.Of(1e38f), StoredValue.Of(10.13249f),
            StoredValue.Of(1f), StoredValue.Of(-0f), StoredValue.Of(-2.5e-39f), StoredValue.Of(float.MaxValue),
            StoredValue.Of(-float.MaxValue), StoredValue.Of(BitConverter.Int32BitsToSingle(0x3F7FFFFF)),
            StoredValue.Of("123"), StoredValue.Of(""), StoredValue.Of("0.5"), StoredValue.Of("1e5"),
            StoredValue.Of("héllo ★ 世界"), StoredValue.Of("two\nlines"),
        ];
        using (var store = Open())
        {
            for (var i = 0; i < values.Length; i++)
            {
                Set(store, $"k{i}", values[i]);
            }

            // A key that changes type keeps only its latest type.
            store.SetInt("changes", 5);
            store.SetString("changes", "5");
        }

        using (var store = Open())
        {
            for (var i = 0; i < values.Length; i++)
            {
                AssertHolds(store, $"k{i}", values[i]);
            }

            AssertHolds(store, "changes", StoredValue.Of("5"));
            Assert.False(store.HasKey("never set"));
        }

        // Each key was also read as the two types it does not hold: one line names it, once.
        Assert.Equal(values.Length + 1, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains("belongs; it reads as its starting value", l, StringComparison.Ordinal));
    }

    [Fact]
    public void NaN_and_infinities_are_refused_with_a_log_line_and_nothing_is_stored()
    {
        using (var store = Open())
        {
            // A good value goes in first, to show that a refused write leaves the earlier one
            // standing; "fresh" shows that it creates no key either.
            store.SetFloat("speed", 1.5f);
            foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
            {
                store.SetFloat("speed", bad);
                store.SetFloat("fresh", bad);
            }
        }

        // Three bad values for two keys: each refusal is logged, with no merging by key.
        Assert.Equal(6, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Contains("not saved", line, StringComparison.Ordinal));
        using (var store = Open())
        {
            Assert.Equal(1.5f, store.GetFloat("speed"));
            Assert.False(store.HasKey("fresh"));
        }
    }

    [Fact]
    public void A_write_refused_by_a_busy_file_keeps_the_game_going_and_is_saved_once_the_file_is_free()
    {
        // The short lock wait keeps the test quick, as the write below has to run out of time
        // before it is refused.
        using (var store = new SqlitePreferenceStore(folder.Path, log, TimeSpan.FromSeconds(1)))
        {
            store.SetInt("coins", 1);
            using (var other = folder.Connect())
            {
                // Takes SQLite's write lock without changing anything, so the ROLLBACK below frees
                // the file with its content as it was.
                other.Run("BEGIN IMMEDIATE");
                store.SetInt("coins", 2);
                store.SetString("name", "Ann");

                // Two writes were held back but only the first is reported; the reads that follow
                // are answered with the unsaved values.
                var line = Assert.Single(log.Lines);
                Assert.StartsWith($"Preference \"coins\" was not saved to {folder.DbPath} (SQLite Error 5: 'database is locked'). The game goes on", line, StringComparison.Ordinal);
                Assert.Equal(2, store.GetInt("coins"));
                Assert.Equal("Ann", store.GetString("name"));
                other.Run("ROLLBACK");
            }

            // Checkpoint also retries what was held back: "coins" and "name" are the two values
            // the second line counts.
            store.Checkpoint();
            Assert.Equal(2, log.Lines.Count);
            Assert.Contains("works again; 2 held-back value(s) saved", log.Lines[1], StringComparison.Ordinal);
        }

        using (var store = Open())
        {
            Assert.Equal(2, store.GetInt("coins"));
            Assert.Equal("Ann", store.GetString("name"));
        }
    }

    [Fact]
    public void Checkpoint_folds_the_journal_into_the_database_file()
    {
        // Closing folds the journal, so the table is in the file; the next write is in prefs.db-wal only.
        using (var store = Open())
        {
            store.SetInt("level", 1);
        }

        using (var store = Open())
        {
            store.SetInt("level", 7);
            Assert.Equal(1L, LevelInCopyOfDatabaseFileAlone());
            store.Checkpoint();
            Assert.Equal(7L, LevelInCopyOfDatabaseFileAlone());
        }
    }

    [Fact]
    public void SQLite_never_folds_the_journal_inside_a_write_of_play()
    {
        using (var store = Open())
        {
            store.SetInt("level", 1);
        }

        // Thousands of pages of journal: SQLite by itself would have checkpointed several times.
        using (var store = Open())
        {
            // Each of these 3999 writes commits at least one page to the journal, well past the
            // 1000 pages at which SQLite checkpoints by default. The file alone must still read 1
            // afterwards.
            for (var i = 2; i <= 4000; i++)
            {
                store.SetInt("level", i);
            }

            Assert.Equal(1L, LevelInCopyOfDatabaseFileAlone());
            store.Checkpoint();
            Assert.Equal(4000L, LevelInCopyOfDatabaseFileAlone());
        }
    }

    private static void Set(SqlitePreferenceStore store, string key, StoredValue value)
    {
        switch (value.Type)
        {
            case StoredType.Int:
                store.SetInt(key, value.Int);
                break;
            case StoredType.Float:
                store.SetFloat(key, value.Float);
                break;
            default:
                store.SetString(key, value.Text!);
                break;
        }
    }

    /// <summary>The value reads back under its own type, bit for bit, and as the fallback under the others.</summary>
    private static void AssertHolds(SqlitePreferenceStore store, string key, StoredValue expected)
    {
        // A value of another type must not be converted: stored text "123" has to give -7 from
        // GetInt, not 123. Floats are compared as bits because -0f equals 0f under ordinary
        // comparison.
        Assert.Equal(expected.Type == StoredType.Int ? expected.Int : IntFallback, store.GetInt(key, IntFallback));
        Assert.Equal(
            BitConverter.SingleToInt32Bits(expected.Type == StoredType.Float ? expected.Float : FloatFallback),
            BitConverter.SingleToInt32Bits(store.GetFloat(key, FloatFallback)));
        Assert.Equal(expected.Type == StoredType.Text ? expected.Text : TextFallback, store.GetString(key, TextFallback));
    }

    private SqlitePreferenceStore Open() => new(folder.Path, log);

    /// <summary>
    /// Copies prefs.db without its -wal file, so the query sees only what has been folded in, even
    /// while a store is open on the original. SQLite integers arrive as long, hence the cast and
    /// the L suffixes in the callers.
    /// </summary>
    private long LevelInCopyOfDatabaseFileAlone()
    {
        using var copy = new TempFolder();
        File.Copy(folder.DbPath, copy.DbPath);
        using var connection = copy.Connect();
        return (long)connection.Run("SELECT value FROM prefs WHERE key = 'level'")!;
    }
}
