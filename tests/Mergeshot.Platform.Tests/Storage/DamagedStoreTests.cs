/*
 * Builds an unusable prefs.db in a temporary folder, opens SqlitePreferenceStore on it and checks
 * that the old bytes survive under a new name while an empty store takes their place. Damage makes
 * the file, Snapshot records its bytes before the store touches them, and KeptName reads the new
 * name out of the store's log line. The folder and the log are shared within a test, so Damage
 * must not cause a log line of its own: the tests expect exactly one.
 */
using Mergeshot.Engine;
using System.Globalization;
using System.Text.RegularExpressions;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

public sealed partial class DamagedStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLog log = new();

    /// <summary>
    /// Each name selects a case in Damage. A name with no case there ends up in the truncation at
    /// its end, as "truncated" does.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage header", "truncated", "another table layout", "a view", "no key constraint", "a loose table", "another program's file", "another program's database"];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_with_its_journal_and_the_store_starts_afresh(string damage)
    {
        Damage(damage);
        // Taken after the damage and before the store opens, since opening is what moves the
        // files.
        var before = Snapshot();

        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            // The truncated case wrote key00000 first, so finding it here would mean that old data
            // was carried over.
            Assert.False(store.HasKey("key00000"));
            store.SetInt("after", 1);
        }

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Saved progress in {folder.DbPath} was damaged (", line, StringComparison.Ordinal);
        var kept = KeptName().Match(line).Groups[1].Value;
        Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", kept);
        foreach (var (suffix, bytes) in before)
        {
            // The -shm is SQLite's index of the -wal, rebuilt from it at will: it must move, not stay as it was.
            Assert.True(File.Exists(kept + suffix), $"{kept + suffix} is missing");
            if (suffix != "-shm")
            {
                Assert.Equal(bytes, File.ReadAllBytes(kept + suffix));
            }
        }

        // Opening again shows that the replacement is accepted as sound: the value is still there
        // and the log gains no second line.
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            Assert.Equal(1, store.GetInt("after"));
        }

        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name_and_overwrites_nothing()
    {
        // Earlier damaged files for every second this test may run in.
        var now = DateTime.Now;
        // Range(-1, 5) gives offsets -1 to 3, so the names cover one second before now to three
        // after, and the store's own timestamp should meet a taken name.
        var earlier = Enumerable.Range(-1, 5)
            .Select(s => $"{folder.DbPath}.damaged-{now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}")
            .ToArray();
        foreach (var name in earlier)
        {
            File.WriteAllText(name, "earlier");
        }

        Damage("garbage header");
        using (new SqlitePreferenceStore(folder.Path, log))
        {
        }

        var kept = KeptName().Match(Assert.Single(log.Lines)).Groups[1].Value;
        Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}-2$", kept);
        // Dropping the two characters "-2" must leave one of the names that was already taken.
        Assert.Contains(kept[..^2], earlier);
        Assert.All(earlier, name => Assert.Equal("earlier", File.ReadAllText(name)));
    }

    /// <summary>
    /// Group 1 is the path the file was kept under. The pattern ends at the end of the line, so it
    /// matches only a message that closes with the fresh start.
    /// </summary>
    [GeneratedRegex("kept it as (.+) and started afresh$")]
    private static partial Regex KeptName();

    private void Damage(string damage)
    {
        if (damage == "garbage header")
        {
            // As if the game died mid-run: journal files beside the database, which must move with it.
            File.WriteAllBytes(folder.DbPath, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))]);
            File.WriteAllText(folder.DbPath + "-wal", "journal");
            File.WriteAllText(folder.DbPath + "-shm", "index");
            return;
        }

        // Files another program made: each must be kept byte for byte, not turned into a WAL file.
        var foreign = damage switch
        {
            "another table layout" => "CREATE TABLE prefs (name TEXT, amount INTEGER)",
            "a view" => "CREATE VIEW prefs AS SELECT 'coins' AS key, 1 AS type, 5 AS value",
            "no key constraint" => "CREATE TABLE prefs (key TEXT NOT NULL, type INTEGER NOT NULL, value ANY) STRICT",
            "a loose table" => "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) WITHOUT ROWID",
            "another program's file" => "PRAGMA application_id = 271828; CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID",
            "another program's database" => "CREATE TABLE things (name TEXT, amount INTEGER)",
            _ => null,
        };
        // Null here means the truncated case. "another program's file" has a table with the key,
        // type and value columns and the strict layout, and is told apart by its application_id.
        if (foreign is not null)
        {
            using var connection = folder.Connect();
            connection.Run(foreign);
            connection.Run("CREATE TABLE other (x)");
            return;
        }

        // The store is closed before the cut below, and 2000 rows make the file long enough that
        // losing half of it loses stored data.
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            for (var i = 0; i < 2000; i++)
            {
                store.SetInt($"key{i:D5}", i);
            }
        }

        using (var file = File.OpenWrite(folder.DbPath))
        {
            file.SetLength(file.Length / 2);
        }
    }

    /// <summary>
    /// Maps each suffix to its file's bytes, leaving out files that don't exist, so a case without
    /// a journal is checked on the database alone.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() =>
        new[] { "", "-wal", "-shm" }
            .Where(suffix => File.Exists(folder.DbPath + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(folder.DbPath + suffix));
}
