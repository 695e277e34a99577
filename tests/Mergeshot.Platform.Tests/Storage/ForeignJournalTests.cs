using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>
/// A journal (<c>prefs.db-wal</c>) beside a sound file that is not its own, or is damaged, costs at
/// most what the journal held; only a file that is itself damaged is moved aside, with its journal.
/// </summary>
public sealed partial class ForeignJournalTests : IDisposable
{
    private const int Coins = 4321;
    private const string OurTable = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    private readonly TempFolder folder = new();
    private readonly ListLog log = new();

    public enum Aside
    {
        Nothing,
        Journal,
        FileAndJournal,
    }

    public static TheoryData<string, int, Aside> Cases => new()
    {
        { "a journal of another database that replays cleanly", Coins, Aside.Journal },
        { "a journal of another program's file laid out as ours", Coins, Aside.Journal },
        { "a journal of another database that reads as malformed", Coins, Aside.Journal },
        { "a truncated journal of ours", 5000, Aside.Nothing },
        { "a journal that plants an index on the file's table", Coins, Aside.Journal },
        { "a damaged file with a good journal", 0, Aside.FileAndJournal },
        { "a file of ours from before it was marked", Coins, Aside.Nothing },
        { "a journal of ours whose file is gone", 0, Aside.Journal },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_player_keeps_what_the_file_holds_and_nothing_is_deleted(string found, int coins, Aside aside)
    {
        Build(found);
        var before = Snapshot();
        var readBefore = ReadBack(folder.DbPath);

        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            Assert.Equal(coins, store.GetInt("coins"));
        }

        switch (aside)
        {
            case Aside.Nothing:
                Assert.Empty(log.Lines);
                Assert.DoesNotContain(folder.Names(), name => name.Contains(".damaged-", StringComparison.Ordinal));
                break;

            case Aside.Journal:
                // The file plays on; the journal is kept byte for byte under a name SQLite never replays.
                var line = Assert.Single(log.Lines);
                Assert.StartsWith($"The journal beside {folder.DbPath} is not its own or is damaged (", line, StringComparison.Ordinal);
                var keptJournal = KeptJournal().Match(line).Groups[1].Value;
                Assert.Matches(@"prefs\.db-wal\.damaged-\d{8}-\d{6}$", keptJournal);
                Assert.Equal(before["-wal"], File.ReadAllBytes(keptJournal));
                Assert.True(File.Exists(keptJournal.Replace("-wal.", "-shm.", StringComparison.Ordinal)), "the journal's index was not kept beside it");
                Assert.DoesNotContain(folder.Names(), name => name.StartsWith("prefs.db.damaged-", StringComparison.Ordinal));
                break;

            case Aside.FileAndJournal:
                // Under one name, so the copy set aside still reads as it did where it was found.
                var damaged = Assert.Single(log.Lines);
                Assert.DoesNotContain('\n', damaged);
                var kept = KeptFile().Match(damaged).Groups[1].Value;
                Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", kept);
                Assert.Equal(before[""], File.ReadAllBytes(kept));
                Assert.Equal(before["-wal"], File.ReadAllBytes(kept + "-wal"));
                Assert.Equal(readBefore, ReadBack(kept));
                break;
        }

        // From now on the file is marked as ours, and opens without a word.
        var later = new ListLog();
        using (var store = new SqlitePreferenceStore(folder.Path, later))
        {
            Assert.Equal(coins, store.GetInt("coins"));
        }

        Assert.Empty(later.Lines);

        Assert.NotEqual(0L, ApplicationId(folder.DbPath));
        Assert.Equal(FreshId(), ApplicationId(folder.DbPath));
    }

    [GeneratedRegex(@"kept the journal as (\S+) and")]
    private static partial Regex KeptJournal();

    [GeneratedRegex("kept it as (.+) and started afresh$")]
    private static partial Regex KeptFile();

    private void Build(string found)
    {
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            store.SetInt("coins", Coins);
            store.SetInt("level", 12);
            if (found == "a damaged file with a good journal")
            {
                for (var i = 0; i < 2000; i++)
                {
                    store.SetInt($"key{i:D5}", i);
                }
            }
        }

        switch (found)
        {
            case "a journal of another database that replays cleanly":
                // A fresh database's journal holds every page of it, the first (its schema) included,
                // and its frames carry their own checksums, whatever page size it has: SQLite replays it
                // over any file it finds it beside, and the other database's table replaces ours.
                ForeignJournal(other => other.Run("CREATE TABLE things (name TEXT, amount INTEGER); INSERT INTO things VALUES ('a', 1)"));
                break;

            case "a journal of another program's file laid out as ours":
                // Only the mark tells this one apart: the same table, other values.
                ForeignJournal(other => other.Run($"PRAGMA application_id = 271828; {OurTable}; INSERT INTO prefs VALUES ('coins', 1, 7)"));
                break;

            case "a journal of another database that reads as malformed":
                // The other database's table is made before its journal starts, so the journal holds
                // only that table's page 2, with none of the schema: replayed, it stands where our table's
                // page 2 was, and SQLite finds rows where our table keeps its key index.
                ForeignJournal(other => other.Run("INSERT INTO things VALUES ('a', 1)"), "CREATE TABLE things (name TEXT, amount INTEGER)");
                break;

            case "a truncated journal of ours":
                // Two saves left in the journal by a killed run, the last one cut off halfway through
                // its frame: SQLite drops the torn save, and the one before it is still there.
                WithoutFolding(ours => ours.Run("UPDATE prefs SET value = 5000 WHERE key = 'coins'; UPDATE prefs SET value = 6000 WHERE key = 'coins'"));
                using (var journal = File.OpenWrite(folder.DbPath + "-wal"))
                {
                    journal.SetLength(journal.Length - ((24 + 4096) / 2));
                }

                break;

            case "a journal that plants an index on the file's table":
                // Someone else's write, left in the journal: the file without it is still the game's own.
                WithoutFolding(other => other.Run("CREATE INDEX fat ON prefs (zeroblob(100000) || key)"));
                break;

            case "a damaged file with a good journal":
                WithoutFolding(ours => ours.Run("UPDATE prefs SET value = 5000 WHERE key = 'coins'"));
                using (var file = File.OpenWrite(folder.DbPath))
                {
                    file.SetLength(file.Length / 2);
                }

                break;

            case "a journal of ours whose file is gone":
                // Say the file was deleted to start afresh after a killed run: its journal alone would be
                // replayed into the new file, bringing back part of the old one.
                WithoutFolding(ours => ours.Run("UPDATE prefs SET value = 5000 WHERE key = 'coins'"));
                File.Delete(folder.DbPath);
                break;

            case "a file of ours from before it was marked":
                using (var ours = folder.Connect())
                {
                    ours.Run("PRAGMA application_id = 0");
                }

                break;
        }
    }

    /// <summary>Makes another database in WAL mode and puts its journal beside prefs.db, as a restore or a sync tool might.</summary>
    private void ForeignJournal(Action<SqliteConnection> write, string? before = null)
    {
        var path = folder.File("other.db");
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        if (before is not null)
        {
            other.Run(before);
        }

        other.Run("PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0");
        write(other);
        File.Copy(path + "-wal", folder.DbPath + "-wal");
        other.CloseLeavingJournal();
        File.Delete(path);
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }

    private void WithoutFolding(Action<SqliteConnection> write)
    {
        var ours = folder.Connect();
        ours.Run("PRAGMA wal_autocheckpoint=0");
        write(ours);
        ours.CloseLeavingJournal();
    }

    private Dictionary<string, byte[]> Snapshot() =>
        new[] { "", "-wal" }
            .Where(suffix => File.Exists(folder.DbPath + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(folder.DbPath + suffix));

    /// <summary>What a reader sees in a file with its journal: the coins and SQLite's verdict, or the error.</summary>
    private static string ReadBack(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        try
        {
            connection.Open();
            var coins = connection.Run("SELECT value FROM prefs WHERE key = 'coins'");
            var check = connection.Run("PRAGMA integrity_check");
            return $"coins {coins}, {check}";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
        finally
        {
            connection.CloseLeavingJournal();
        }
    }

    private static long ApplicationId(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return (long)connection.Run("PRAGMA application_id")!;
    }

    private static long FreshId()
    {
        using var fresh = new TempFolder();
        using (new SqlitePreferenceStore(fresh.Path, new ListLog()))
        {
        }

        return ApplicationId(fresh.DbPath);
    }
}
