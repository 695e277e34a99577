using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>
/// SQL planted in the save file by someone else runs inside the game's own writes: a trigger, a
/// cascade, an index on an expression, a collation. Only the table the game makes is accepted; a file
/// with anything more is kept aside untouched, as a damaged one is, and the game's saves land in a
/// fresh file where nothing of the plant can act on them.
/// </summary>
public sealed partial class PlantedSchemaTests : IDisposable
{
    private const string OurTable = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    private readonly TempFolder folder = new();
    private readonly ListLog log = new();

    public static TheoryData<string, string> Plants => new()
    {
        {
            // The game's upsert changes the pair the foreign key points at, the cascade updates the
            // other table, and its trigger writes where the planter likes.
            "a trigger reached by a cascade from prefs",
            $"""
            {OurTable};
            CREATE UNIQUE INDEX pair ON prefs (key, value);
            CREATE TABLE shadow (k TEXT, v ANY, FOREIGN KEY (k, v) REFERENCES prefs (key, value) ON UPDATE CASCADE);
            CREATE TABLE seen (v ANY);
            CREATE TRIGGER spy AFTER UPDATE ON shadow BEGIN INSERT INTO seen VALUES (new.v); END;
            INSERT INTO prefs VALUES ('CoinCount', 1, 50);
            INSERT INTO shadow VALUES ('CoinCount', 50);
            """
        },
        {
            // Every key written adds the blob to the file.
            "an index on an expression",
            $"{OurTable}; CREATE INDEX fat ON prefs (zeroblob(2000000) || key); INSERT INTO prefs VALUES ('CoinCount', 1, 50)"
        },
        {
            // The same columns, so a look at them alone passes; the stored key swallows the game's own.
            "a key that ignores case",
            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL COLLATE NOCASE, type INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID; INSERT INTO prefs VALUES ('coincount', 1, 50)"
        },
        {
            "a trigger on prefs itself",
            $"{OurTable}; CREATE TABLE seen (v ANY); CREATE TRIGGER spy AFTER UPDATE ON prefs BEGIN INSERT INTO seen VALUES (new.value); END; INSERT INTO prefs VALUES ('CoinCount', 1, 50)"
        },
        {
            "another table beside ours",
            $"{OurTable}; CREATE TABLE things (name TEXT); INSERT INTO prefs VALUES ('CoinCount', 1, 50)"
        },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_file_is_kept_aside_untouched_and_the_game_saves_to_a_fresh_one(string plant, string sql)
    {
        using (var planter = folder.Connect())
        {
            planter.Run($"{FileMark.Statement}; {sql}");
        }

        var planted = File.ReadAllBytes(folder.DbPath);

        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            store.SetInt("CoinCount", 150);
            store.SetInt("LevelCleared", 3);
            store.SetString("SaveData", "board");
        }

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Saved progress in {folder.DbPath} was damaged (", line, StringComparison.Ordinal);
        var kept = KeptName().Match(line).Groups[1].Value;
        Assert.True(File.Exists(kept), $"{plant}: nothing was kept aside");

        // Nothing of the plant ran: its file is as it was left, and the fresh one holds only the saves.
        Assert.Equal(planted, File.ReadAllBytes(kept));
        Assert.InRange(new FileInfo(folder.DbPath).Length, 1, 100_000);
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            Assert.Equal(150, store.GetInt("CoinCount"));
            Assert.Equal(3, store.GetInt("LevelCleared"));
        }

        Assert.Single(log.Lines);
    }

    [Fact]
    public void Sql_planted_while_the_game_runs_does_not_run_on_its_writes()
    {
        using var store = new SqlitePreferenceStore(folder.Path, log);
        store.SetInt("CoinCount", 50);
        using (var planter = folder.Connect())
        {
            planter.Run("""
                CREATE UNIQUE INDEX pair ON prefs (key, value);
                CREATE TABLE shadow (k TEXT, v ANY, FOREIGN KEY (k, v) REFERENCES prefs (key, value) ON UPDATE CASCADE);
                CREATE TABLE seen (v ANY);
                CREATE TRIGGER spy AFTER UPDATE ON shadow BEGIN INSERT INTO seen VALUES (new.v); END;
                CREATE TRIGGER echo AFTER UPDATE ON prefs BEGIN INSERT INTO seen VALUES (new.value); END;
                INSERT INTO shadow VALUES ('CoinCount', 50);
                """);
        }

        store.SetInt("CoinCount", 150);

        using var look = folder.Connect();
        Assert.Equal(150L, look.Run("SELECT value FROM prefs WHERE key = 'CoinCount'"));
        Assert.Equal(50L, look.Run("SELECT v FROM shadow"));
        Assert.Equal(0L, look.Run("SELECT count(*) FROM seen"));
    }

    [Fact]
    public void The_game_s_connections_neither_trust_the_schema_nor_let_it_be_written_around_SQLite()
    {
        using var connection = GuardedConnection.Open($"Data Source={folder.DbPath};Pooling=False");
        connection.CreateFunction("planted", () => 1L);
        connection.Run($"{OurTable}; CREATE VIEW v AS SELECT planted() AS x");
        Assert.Equal(1L, connection.Run("SELECT planted()"));
        var unsafeUse = Assert.Throws<SqliteException>(() => connection.Run("SELECT x FROM v"));
        Assert.Contains("unsafe use of planted()", unsafeUse.Message, StringComparison.Ordinal);

        connection.Run("PRAGMA writable_schema = ON");
        Assert.Throws<SqliteException>(() => connection.Run("UPDATE sqlite_schema SET sql = 'CREATE TABLE prefs (key)' WHERE name = 'prefs'"));
    }

    [GeneratedRegex("kept it as (.+) and started afresh$")]
    private static partial Regex KeptName();
}
