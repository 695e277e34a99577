using System.Globalization;
using System.Numerics;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>A board text restores only what a board can hold: cubes on the board, as many as fit,
/// with one log line for whatever it leaves out.</summary>
public class BoardRestoreTests
{
    /// <summary>The board: floor 8 wide (x −4 … 4) from z 2 to 34, its top at y −0.5; walls a
    /// unit thick at the sides and the far end; the plane that removes fallen cubes far below.</summary>
    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(3.9f, 0f, 20f, true)] // pressed into the side wall
    [InlineData(-4.5f, 1.2f, 32.7f, true)] // lying on top of the side wall
    [InlineData(0f, 0f, 2.1f, true)] // half over the near edge
    [InlineData(0f, -0.4f, 20f, true)] // a little sunk into the floor
    [InlineData(0f, 40f, 20f, true)] // high in a leap
    [InlineData(5.6f, 0f, 20f, false)] // beyond the side wall
    [InlineData(0f, -4.5f, 38.9f, false)] // falling past the far wall
    [InlineData(0f, -30f, 20f, false)] // below the plane that removes fallen cubes
    [InlineData(0f, 0f, 1f, false)] // before the near edge
    [InlineData(0f, 500f, 20f, false)]
    [InlineData(900f, 0f, 20f, false)]
    public void Only_cubes_on_the_board_are_restored(float x, float y, float z, bool restored)
    {
        var record = string.Create(CultureInfo.InvariantCulture, $"4|({x:0.0}, {y:0.0}, {z:0.0})|(0.0, 0.0, 0.0)");
        var g = new TestGame(board: "1|(0.0, 0.0, 25.0)|(0.0, 0.0, 0.0)?" + record);
        g.Frames(1);
        Assert.Equal(restored ? 2 : 1, g.Open.Count);
        var lines = g.Log.Lines.Where(l => l.StartsWith("Saved board:", StringComparison.Ordinal)).ToList();
        Assert.Equal(restored ? 0 : 1, lines.Count);
        if (!restored)
        {
            Assert.Contains("skipped 1 of 2 records, 1 off the board", lines[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_board_restores_at_most_a_floor_of_cubes_the_first_ones_where_the_text_puts_them()
    {
        // Two full layers of unit cubes on the floor: 512 records, every one on the board.
        var records = new List<string>();
        for (var layer = 0; layer < 2; layer++)
        {
            for (var row = 0; row < 32; row++)
            {
                for (var col = 0; col < 8; col++)
                {
                    records.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{(row + col) % 10}|({col - 3.5f:0.0}, {layer:0.0}, {row + 2.5f:0.0})|(0.0, 0.0, 0.0)"));
                }
            }
        }

        var g = new TestGame(board: string.Join("?", records));
        g.Frames(1);
        Assert.Equal(256, BoardText.MaxRecords);
        var open = g.Open;
        Assert.Equal(256, open.Count);
        Assert.All(open, c => Assert.Equal(0f, c.transform.Position.Y));
        Assert.Equal(new Vector3(-3.5f, 0f, 2.5f), open[0].transform.Position);
        Assert.Equal(new Vector3(3.5f, 0f, 33.5f), open[^1].transform.Position);
        var line = Assert.Single(g.Log.Lines, l => l.StartsWith("Saved board:", StringComparison.Ordinal));
        Assert.Contains("skipped 256 of 512 records, 256 past the 256 a board holds", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_megabyte_of_separators_writes_one_log_line_with_the_count()
    {
        var g = new TestGame(board: new string('?', 1 << 20));
        g.Frames(2);
        Assert.Empty(g.Open);
        Assert.NotNull(g.Launch);
        var line = Assert.Single(g.Log.Lines, l => l.StartsWith("Saved board:", StringComparison.Ordinal));
        Assert.Contains($"skipped {(1 << 20) + 1} of {(1 << 20) + 1} records, {(1 << 20) + 1} damaged", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cube_falling_off_the_board_is_left_out_of_the_save()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(1);
        g.Place(3, new Vector3(0f, 0f, 20f));
        g.Place(5, new Vector3(0f, -5f, 38f));
        g.Frames(1);
        g.Play.Save.saveDelay();
        var saved = BoardText.Parse(g.Store.GetString("SaveData"), null);
        Assert.Equal([3], saved.Select(r => r.Level));
    }
}
