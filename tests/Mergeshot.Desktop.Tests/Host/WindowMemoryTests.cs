/*
 * Drives the real game through xdotool and compares the geometry of its window with what
 * window.json holds after each close. A callback runs once the game has printed the line it is
 * paired with; it moves the window or presses keys, waits for the result and ends the game with a
 * signal. Starts that share a data folder build on each other, because each opens from the file
 * the previous one left. Tests in the "window" collection do not run in parallel with each other,
 * so their games do not compete for the pointer and keyboard.
 */
using System.Diagnostics;
using System.Globalization;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Launch;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Mergeshot.Desktop.Tests;

/// <summary>The real window, moved and resized as a window manager would (xdotool), closed, started
/// again: it comes back where it was, fullscreen (F11) or not (Alt+Enter).</summary>
[Collection("window")]
public class WindowMemoryTests
{
    private static readonly WindowRect Moved = new(70, 90, 450, 800);

    [Fact]
    public void The_window_comes_back_where_it_was_closed_fullscreen_or_not()
    {
        WindowTests.RequireDisplay();
        Assert.SkipUnless(Xdo.Available, "xdotool is not installed");
        using var folder = new TempFolder();
        var args = new[] { "--data-dir", folder.File("data"), "--settings", folder.File("none.json") };
        var screen = Screen();

        WindowRect? first = null;
        // First start: the window is moved and resized from outside. WaitFor must come before the
        // signal, or the game could close before it has seen the new place.
        Close(GameProcess.RunUntil(args, "First frame", game =>
        {
            var id = Xdo.GameWindow();
            first = Geometry(id);
            Xdo.Run("windowmove", id, N(Moved.X), N(Moved.Y));
            Xdo.Run("windowsize", id, N(Moved.Width), N(Moved.Height));
            WaitFor(id, Moved);
            GameProcess.Signal(game, "TERM");
        }));
        // Had the game opened at this place by itself, finding it there again would prove nothing.
        Assert.NotEqual(Moved, first);
        Assert.Equal(new SavedWindow(Moved, false), WindowFile.Read(folder.File("data/window.json"), out _));

        WindowRect? reopened = null;
        // Second start: the window must open at the saved place, and F11 then makes it fullscreen.
        Close(GameProcess.RunSteps(args, [
            ("First frame", _ =>
            {
                var id = Xdo.GameWindow();
                reopened = Geometry(id);
                // Without a window manager to give the focus, X can send keys to the window under
                // the pointer, so the pointer goes there first.
                Xdo.Run("mousemove", "--window", id, "100", "100");
                Xdo.Press("F11");
            }),
            ("Fullscreen on", game =>
            {
                WaitFor(Xdo.GameWindow(), screen);
                GameProcess.Signal(game, "TERM");
            }),
        ]));
        Assert.Equal(Moved, reopened);
        // The flag is now true but the bounds are still those of the window, not the screen's, so
        // there is a place to return to when fullscreen ends.
        Assert.Equal(new SavedWindow(Moved, true), WindowFile.Read(folder.File("data/window.json"), out _));

        WindowRect? fullscreen = null;
        Close(GameProcess.RunSteps(args, [
            ("First frame", _ =>
            {
                var id = Xdo.GameWindow();
                fullscreen = Geometry(id);
                Xdo.Run("mousemove", "--window", id, "100", "100");
                // Alt is held around Return, and the 0.1 second pause keeps both down for several
                // frames, so a game that looks at the keys once a frame sees them together.
                Xdo.Run("keydown", "alt", "keydown", "Return", "sleep", "0.1", "keyup", "Return", "keyup", "alt");
            }),
            ("Fullscreen off", game =>
            {
                // This process opened fullscreen and never showed the window at this place, so the
                // bounds can only have come from the file.
                WaitFor(Xdo.GameWindow(), Moved);
                GameProcess.Signal(game, "TERM");
            }),
        ]));
        Assert.Equal(screen, fullscreen);
        Assert.Equal(new SavedWindow(Moved, false), WindowFile.Read(folder.File("data/window.json"), out _));

        // Enter alone shoots: with Alt it is the window's, and the first shot is still to come.
        Assert.False(StoreHas(folder.File("data/prefs.db"), PrefKeys.FirstShotDone), "Alt+Enter shot the launch cube");
    }

    /// <summary>A window file in the way costs a line at start and one at the close, which still
    /// ends as it should: exit code 0, the closing lines, the lock let go.</summary>
    [Fact]
    public void A_window_file_that_cannot_be_read_or_written_costs_one_line_each_and_not_the_exit()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var data = folder.File("data");
        // A folder in the file's place makes both the read at the start and the write at the close
        // fail, without touching the rest of the data folder.
        Directory.CreateDirectory(Path.Combine(data, WindowFile.Name));

        var run = GameProcess.Run(["--data-dir", data, "--settings", folder.File("none.json"), "--frames", "5"]);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        // Counts every line that names the file, so a message repeated each frame would fail the
        // test. The line from the start comes first, the one from the close second.
        var lines = run.Errors.Split('\n').Where(l => l.Contains(WindowFile.Name, StringComparison.Ordinal)).ToArray();
        Assert.True(lines.Length == 2, string.Join('\n', lines));
        Assert.Contains("is a folder, not a file: the window opens at its usual size and place", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Could not save the window's place to", lines[1], StringComparison.Ordinal);
        Assert.Contains("5 frames in", run.Errors, StringComparison.Ordinal);
        // The lock is taken here from the test's own process, which works only if the game has let
        // it go.
        using var again = InstanceLock.TryAcquire(data, out var message);
        Assert.True(again != null, message);
    }

    // A window saved smaller than the least one (by hand, or by a build that allowed less) opens at
    // the least size, where every text still reads, says so, and is kept so.
    [Fact]
    public void A_window_saved_smaller_than_the_least_opens_and_is_kept_at_the_least_size()
    {
        WindowTests.RequireDisplay();
        Assert.SkipUnless(Xdo.Available, "xdotool is not installed");
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var saved = Path.Combine(data, "window.json");
        // Only the size is too small. The place, 40, 50, is expected to survive, as the line
        // checked below says.
        Assert.Null(WindowFile.Write(saved, new SavedWindow(new(40, 50, 180, 320), false)));

        WindowRect? opened = null;
        var run = GameProcess.RunUntil(["--data-dir", data, "--settings", folder.File("none.json")], "First frame", game =>
        {
            opened = Geometry(Xdo.GameWindow());
            GameProcess.Signal(game, "TERM");
        });

        Close(run);
        Assert.Contains($"it opens as {LeastWindow.Width} × {LeastWindow.Height} at 40, 50", run.Errors, StringComparison.Ordinal);
        Assert.Equal((LeastWindow.Width, LeastWindow.Height), (opened?.Width, opened?.Height));
        // Read after the game has closed: the file must hold the size the window opened with, no
        // longer 180 × 320.
        Assert.Equal((LeastWindow.Width, LeastWindow.Height), (WindowFile.Read(saved, out _)?.Bounds.Width, WindowFile.Read(saved, out _)?.Bounds.Height));
    }

    /// <summary>
    /// Asks the game's database directly, after the game has ended. Without pooling, disposing the
    /// connection closes the file, so nothing keeps it open when the temporary folder is removed. A
    /// count gives one row even when no key matches, so the result is not null.
    /// </summary>
    private static bool StoreHas(string database, string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return (long)command.ExecuteScalar()! > 0;
    }

    private static void Close(GameProcess run) => Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The display's size, printed as two numbers such as "1920 1080", taken as a rectangle at 0,
    /// 0. A fullscreen window is expected to cover exactly this.
    /// </summary>
    private static WindowRect Screen()
    {
        var size = Xdo.Run("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new WindowRect(0, 0, int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads lines such as "X=70" into a table. Every line has to be a name and a whole number, or
    /// the parsing throws.
    /// </summary>
    private static WindowRect Geometry(string window)
    {
        var values = Xdo.Run("getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return new WindowRect(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Waits until the window has the geometry, for a few seconds at most.</summary>
    private static void WaitFor(string window, WindowRect wanted)
    {
        var clock = Stopwatch.StartNew();
        var seen = Geometry(window);
        // Looks again every 50 ms, since a change asked of the window takes effect some time
        // later. When time runs out the loop just ends, and the assertion below fails with the
        // wanted and the last seen geometry.
        while (seen != wanted && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(50);
            seen = Geometry(window);
        }

        // Two more frames, so the game has seen it too.
        Thread.Sleep(100);
        Assert.Equal(wanted, seen);
    }
}
