/*
 * Runs the game twice as its own process, once from an empty saved board and once from a board of
 * stacked cubes, and compares the two closing screenshots. Shot prepares a data folder, plays a
 * few frames and returns the picture's path; Changed counts differing pixels in a range of rows.
 * Both runs share seed and frame count, so the saved board is the intended difference between
 * them.
 */
using System.Numerics;
using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.TopBar;
using Mergeshot.Platform.Storage;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>The top bar is drawn over the board whatever moves on it: the same frame with and without a
/// wall of cubes standing up behind the bar shows the bar's pixels unchanged, while the cubes show below it.</summary>
[Collection("window")]
public class TopBarOverWorldTests
{
    [Fact]
    public void Cubes_behind_the_top_bar_leave_its_pixels_as_they_are()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var bare = Shot(folder, "bare", []);
        // Apart from each other, and no two alike side by side or one above the other: nothing merges.
        var wall = new List<BoardRecord>();
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 14; j++)
            {
                // The value steps by 1 up a column and by 3 across a row, modulo 10, so neighbours
                // differ: column 0 starts 0, 1, 2 and column 1 starts 3, 4, 5.
                wall.Add(new BoardRecord(((i * 3) + j) % 10, new Vector3(-3f + (1.5f * i), 1.5f * j, BoardLayout.FarZ - 6f), Vector3.Zero));
            }
        }

        var cubes = Shot(folder, "cubes", wall);
        var bareImage = Raylib.LoadImage(bare);
        var cubesImage = Raylib.LoadImage(cubes);
        try
        {
            // Changed reads both pictures at the same coordinates, so their sizes must match
            // first.
            Assert.Equal((bareImage.Width, bareImage.Height), (cubesImage.Width, cubesImage.Height));
            // Picture pixels per canvas unit, which turns the bar's bottom edge into a pixel row.
            var scale = bareImage.Width / Canvas.Width;
            var band = (int)(TopBarLayout.Bottom * scale);
            var changedInBand = Changed(bareImage, cubesImage, 0, band);
            var changedBelow = Changed(bareImage, cubesImage, band, band * 2);
            // Without visible cubes below the bar, an unchanged bar would prove nothing.
            Assert.True(changedBelow > 500, $"the cubes do not show under the bar at all ({changedBelow} pixels changed)");
            Assert.True(changedInBand == 0, $"{changedInBand} pixels of the top bar changed with cubes behind it");
        }
        finally
        {
            Raylib.UnloadImage(bareImage);
            Raylib.UnloadImage(cubesImage);
        }
    }

    private static string Shot(TempFolder folder, string name, IReadOnlyList<BoardRecord> board)
    {
        var data = folder.File(name);
        TodaysCard.MarkSeen(data);
        var store = PreferenceStoreFactory.Open(data, new ListLog());
        store.SetInt(PrefKeys.FirstShotDone, 1);
        // The board goes in as saved data, and the store is closed before the game opens the same
        // folder.
        store.SetString(PrefKeys.SaveData, BoardText.Format(board));
        (store as IDisposable)?.Dispose();
        var shot = folder.File(name + ".png");
        if (Environment.GetEnvironmentVariable("MERGESHOT_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            // Kept outside the temporary folder, the picture outlasts the test.
            shot = Path.Combine(keep, name + ".png");
        }

        var run = GameProcess.Run(
            ["--data-dir", data, "--settings", folder.File("none.json"), "--seed", "4", "--frames", "3", "--screenshot", shot],
            timeoutSeconds: 120);
        Assert.True(run.ExitCode == ExitCodes.Ok && File.Exists(shot), $"exit code {run.ExitCode}:\n{run.Errors}");
        return shot;
    }

    /// <summary>
    /// Counts rows from fromRow up to but not including toRow, cut at the picture's height; alpha
    /// is not compared.
    /// </summary>
    private static int Changed(Image a, Image b, int fromRow, int toRow)
    {
        var changed = 0;
        for (var y = fromRow; y < Math.Min(toRow, a.Height); y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = Raylib.GetImageColor(a, x, y);
                var q = Raylib.GetImageColor(b, x, y);
                if (p.R != q.R || p.G != q.G || p.B != q.B)
                {
                    changed++;
                }
            }
        }

        return changed;
    }
}
