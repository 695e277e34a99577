using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Launch;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Mergeshot.Desktop.Tests;

/// <summary>A SIGTERM (a logout, a shutdown, kill), a Ctrl+C or the terminal closing (SIGHUP) closes the
/// game as its window's close button does: exit code 0, the window's place kept, the journal folded into
/// prefs.db, the lock released, the closing lines written. A second signal while it closes skips
/// nothing.</summary>
[Collection("window")]
public class StopSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("INT TERM")]
    public void A_stop_signal_closes_the_game_through_its_exit_steps(string signals)
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);

        // Autoplay shoots; the game is stopped once its board is in the store's journal.
        var written = false;
        var run = GameProcess.RunUntil(
            ["--data-dir", data, "--autoplay", "--seed", "3", "--settings", folder.File("none.json")],
            "First frame",
            game =>
            {
                written = StoreFile.WaitFor(data, PrefKeys.SaveData, TimeSpan.FromSeconds(30));
                foreach (var signal in signals.Split(' '))
                {
                    GameProcess.Signal(game, signal);
                }
            });

        Assert.True(written, $"autoplay saved no board before the signal:\n{run.Errors}");
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        // Signals sent back to back reach their handlers on the runtime's threads in no fixed
        // order: whichever is handled first is the one named, and only once.
        var named = System.Text.RegularExpressions.Regex.Matches(run.Errors, @"SIG(\w+) received: closing");
        var one = Assert.Single(named);
        Assert.Contains(one.Groups[1].Value, signals.Split(' '));
        Assert.Matches(@"\d+ frames in [\d.]+ s", run.Errors);
        Assert.Contains("Autoplay summary: ", run.Errors, StringComparison.Ordinal);

        // The run's closing word on its store: the file the stop left behind reads back.
        Assert.Matches(@"Store file .*prefs\.db: readable", run.Errors);
        AssertClosed(folder, data);
    }

    [Fact]
    public void Closing_the_terminal_the_game_was_started_from_closes_it_through_its_exit_steps()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);

        // The closing lines have no terminal left to go to; the game must close all the same.
        var (exitCode, written) = TerminalProcess.RunAndClose(
            ["--data-dir", data, "--autoplay", "--seed", "3", "--settings", folder.File("none.json")], "First frame", TimeSpan.FromSeconds(3));

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{written}");
        AssertClosed(folder, data);
    }

    /// <summary>What every way of closing leaves behind: the window's place, the lock free, and prefs.db
    /// on its own holding everything (whatever journal is left has been folded into it).</summary>
    private static void AssertClosed(TempFolder folder, string data)
    {
        Assert.True(File.Exists(Path.Combine(data, WindowFile.Name)), "the window's place was not kept");
        using (var again = InstanceLock.TryAcquire(data, out var message))
        {
            Assert.True(again != null, message);
        }

        var alone = folder.File("alone.db");
        File.Copy(Path.Combine(data, "prefs.db"), alone);
        var withJournal = folder.File("with-journal.db");
        File.Copy(Path.Combine(data, "prefs.db"), withJournal);
        if (File.Exists(Path.Combine(data, "prefs.db-wal")))
        {
            File.Copy(Path.Combine(data, "prefs.db-wal"), withJournal + "-wal");
        }

        var kept = Rows(withJournal);
        Assert.Contains(kept, r => r.StartsWith("DailyReward=", StringComparison.Ordinal));
        Assert.Equal(kept, Rows(alone));
    }

    private static List<string> Rows(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key || '=' || quote(value) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return rows;
    }
}
