/*
 * Checks how the preference store copes with rows that another program wrote. One closed database
 * serves as a template, and each generated input gets its own copy, into which Holds writes the
 * rows through a plain SQLite connection. Holds then opens the store on that copy and compares
 * what it reads with a rule worked out from the row's tag and value. A key outside the generated
 * set shows that its neighbours survive.
 */
using System.Globalization;
using CsCheck;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>
/// Whatever another program writes into a row of the store's file (any type tag, any SQLite value),
/// the store opens, reads the row's value when its tag and value agree, and otherwise reads it as
/// missing with one line naming the key; every other value of the file is kept.
/// </summary>
public sealed class StoredRowFuzzTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] Keys = [PrefKeys.CoinCount, PrefKeys.PaypalCount, PrefKeys.SaveData, PrefKeys.LevelCleared, PrefKeys.DailyReward];

    /// <summary>
    /// Integers are boxed as long even when drawn as int, because the type patterns in Holds match
    /// long and would take a boxed int for undecodable.
    /// </summary>
    private static readonly Gen<object> Value = Gen.OneOf(
        Gen.Long.Select(l => (object)l),
        Gen.Int.Select(i => (object)(long)i),
        Gen.Double.Where(double.IsFinite).Select(d => (object)d),
        Gen.OneOf(Gen.Const<object>(double.PositiveInfinity), Gen.Const<object>(double.NegativeInfinity), Gen.Const<object>(1e300)),
        // A file holds UTF-8: half a character cannot be in it.
        FuzzText.Noise("|?", 20).Select(s => (object)System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(s))),
        Gen.Byte.Array[0, 4].Select(b => (object)b),
        Gen.Const<object>(DBNull.Value));

    /// <summary>
    /// Four draws in five take a tag from 1 to 3, so many rows get past the tag check. Keys are
    /// made distinct because a later row would replace an earlier one with the same key, and Holds
    /// would then look for a value no longer in the file.
    /// </summary>
    private static readonly Gen<(string Key, long Tag, object Value)[]> Rows =
        Gen.Select(Gen.OneOf(Keys), Gen.Frequency((4, Gen.Long[1, 3]), (1, Gen.Long)), Value, (k, t, v) => (k, t, v))
            .Array[1, 3].Select(rows => rows.DistinctBy(r => r.k).ToArray());

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Any_row_costs_that_value_only()
    {
        var original = folder.File("original");
        Directory.CreateDirectory(original);
        // The store is closed before any copying, since the copies take prefs.db alone.
        using (var store = new SqlitePreferenceStore(original, new ListLog()))
        {
            store.SetInt(PrefKeys.CoinCount, 250);
            store.SetFloat(PrefKeys.PaypalCount, 1.5f);
            store.SetString(PrefKeys.SaveData, "1|(0.0, 0.0, 20.0)|(0.0, 0.0, 0.0)");
            store.SetInt(PrefKeys.LevelCleared, 4);
            store.SetString(PrefKeys.DailyReward, "2026-03-10");
            // This key is absent from Keys, so no generated row can replace it.
            store.SetString(PrefKeys.UnlockedSkins, "1|3");
        }

        var n = 0;
        FuzzRuns.Check(Rows, rows =>
        {
            // A long run may test inputs on several threads at once, so the counter is raised
            // atomically to give every input its own folder.
            var copy = folder.File($"copy-{Interlocked.Increment(ref n)}");
            Directory.CreateDirectory(copy);
            File.Copy(Path.Combine(original, "prefs.db"), Path.Combine(copy, "prefs.db"));
            Holds(copy, rows);
            Directory.Delete(copy, recursive: true);
        }, output.WriteLine, "stored rows", quick: 200, print: rows => string.Join("; ", rows.Select(r => $"{r.Key} tag {r.Tag} = {Shown(r.Value)}")));
    }

    private static void Holds(string copy, (string Key, long Tag, object Value)[] rows)
    {
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(copy, "prefs.db")};Pooling=False"))
        {
            connection.Open();
            foreach (var (key, tag, value) in rows)
            {
                using var command = connection.CreateCommand();
                command.CommandText = "INSERT OR REPLACE INTO prefs(key, type, value) VALUES ($k, $t, $v)";
                command.Parameters.AddWithValue("$k", key);
                command.Parameters.AddWithValue("$t", tag);
                command.Parameters.AddWithValue("$v", value);
                command.ExecuteNonQuery();
            }
        }

        var log = new ListLog();
        using var store = new SqlitePreferenceStore(copy, log);
        foreach (var (key, tag, value) in rows)
        {
            // The expected result, worked out apart from the store. Tag 1 with 2147483648 fails as
            // one past int.MaxValue, tag 2 with 1e300 fails because the cast to float gives
            // infinity, and tag 2 with the integer 5 fails because the value is a long, not a
            // double.
            var decodable = (tag, value) switch
            {
                (1, long l) => l is >= int.MinValue and <= int.MaxValue,
                (2, double d) => float.IsFinite((float)d),
                (3, string) => true,
                _ => false,
            };
            Assert.Equal(decodable, store.HasKey(key));
            if (decodable)
            {
                switch (value)
                {
                    case long l:
                        Assert.Equal((int)l, store.GetInt(key, -1));
                        break;
                    case double d:
                        Assert.Equal((float)d, store.GetFloat(key, -1f));
                        break;
                    // Only strings get here, as decodable admits no other type besides long and
                    // double.
                    default:
                        Assert.Equal((string)value, store.GetString(key, "-"));
                        break;
                }
            }
            else
            {
                // The quotes around the key keep the match to the whole name. Two lines for one
                // bad row would fail as surely as none.
                Assert.Single(log.Lines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
            }
        }

        Assert.Equal("1|3", store.GetString(PrefKeys.UnlockedSkins));
        Assert.DoesNotContain(Directory.GetFiles(copy), f => f.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// DBNull needs its own case because its ToString gives an empty string, which would leave the
    /// failure message blank.
    /// </summary>
    private static string Shown(object value) => value switch
    {
        string s => $"\"{s}\"",
        byte[] b => $"blob {Convert.ToHexString(b)}",
        DBNull => "NULL",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
