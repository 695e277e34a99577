/*
 * Takes the board from live cubes to the text under the store key SaveData and back. A test starts
 * a TestGame from a given text, another game's store or nothing, runs a frame or two so the cubes
 * are restored, then compares them with the text. The other way, a shot or a direct call to
 * saveDelay writes the text and BoardText.Parse reads it back. Format and Parse are also checked
 * without a scene.
 */
using System.Numerics;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

public class BoardSaveTests
{
    [Fact]
    public void A_first_run_restores_exactly_the_nine_cubes_of_the_opening_layout()
    {
        var g = new TestGame();
        g.Frames(1);
        var open = g.Open;
        Assert.Equal(9, open.Count);
        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2], open.Select(c => c.level));
        Assert.Equal(new Vector3(-2f, 0f, 18.5f), open[4].transform.Position);
        AssertAngles(new Vector3(3.8f, 0.1f, 1.9f), open[4].transform.EulerAngles);
        // A cube shows 2 to the power of its level plus one: level 0 reads 2, level 1 reads 4,
        // level 2 reads 8.
        Assert.Equal(["2", "2", "2", "4", "4", "4", "8", "8", "8"], open.Select(c => c.cubeTxt[0].text));
        Assert.All(open, c => Assert.Equal(Vector3.One, c.transform.LocalScale));
        Assert.Equal(2, g.Play.Game.maxBlockLevel);
    }

    [Fact]
    public void The_board_is_saved_a_tenth_of_a_second_after_a_shot_without_the_flying_cube()
    {
        var g = new TestGame();
        g.Frames(2);
        Assert.False(g.Store.HasKey("SaveData"));
        g.Pointer(270f, 700f, true);
        g.Pointer(270f, 700f, false);
        // The two waits bracket the delay: no key after 0.08 s, the text after 0.02 s more.
        g.Seconds(0.08f);
        Assert.False(g.Store.HasKey("SaveData"));
        g.Seconds(0.02f);
        var saved = BoardText.Parse(g.Store.GetString("SaveData"), null);
        Assert.True(saved.Count >= 8);
        Assert.DoesNotContain(saved, r => r.Position.Z < 12f);
    }

    [Fact]
    public void A_saved_board_comes_back_at_the_next_start_within_rounding()
    {
        var first = new TestGame(board: string.Empty);
        first.Frames(2);
        // Values between tenths show the loss: -2.04 is written as -2.0, 16.24 as 16.2 and 37.46
        // as 37.5, so nothing may come back more than 0.05 away.
        var a = first.Place(3, new Vector3(-2.04f, 0f, 16.24f));
        var b = first.Place(7, new Vector3(1.5f, 0f, 25f));
        b.transform.EulerAngles = new Vector3(0f, 37.46f, 0f);
        first.Frames(1);
        first.Play.Save.saveDelay();
        var text = first.Store.GetString("SaveData");
        Assert.StartsWith("3|(-2.0, 0.0, 16.2)|(0.0, 0.0, 0.0)?7|(1.5, 0.0, 25.0)|(0.0, 37.5, 0.0)", text);

        // Only the store is handed over, so the levels, places and highest level must come from
        // the text.
        var second = new TestGame(store: first.Store);
        second.Frames(1);
        var restored = second.Open;
        Assert.Equal([3, 7], restored.Select(c => c.level));
        var off = Vector3.Abs(a.transform.Position - restored[0].transform.Position);
        Assert.True(Math.Max(off.X, Math.Max(off.Y, off.Z)) <= 0.05f, $"restored {off} away");
        AssertAngles(b.transform.EulerAngles, restored[1].transform.EulerAngles);
        Assert.Equal(7, second.Play.Game.maxBlockLevel);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void The_board_text_is_the_same_in_every_language(string culture)
    {
        // German and French write a decimal comma, which would run into the comma between
        // coordinates.
        using var _ = new CultureScope(culture);
        var records = new[]
        {
            new BoardRecord(0, new Vector3(2f, 0f, 16.2f), new Vector3(3.8f, 0.1f, 1.8f)),
            new BoardRecord(10, new Vector3(-1.25f, -0.04f, 20.04f), new Vector3(359.9f, 180f, 0f)),
        };
        var text = BoardText.Format(records);
        // The half in -1.25 rounds away from zero to -1.3; -0.04 may keep or lose its minus sign.
        Assert.Matches(@"^0\|\(2\.0, 0\.0, 16\.2\)\|\(3\.8, 0\.1, 1\.8\)\?10\|\(-1\.3, -?0\.0, 20\.0\)\|\(359\.9, 180\.0, 0\.0\)$", text);
        var back = BoardText.Parse(text, null);
        Assert.Equal(2, back.Count);
        Assert.Equal(new Vector3(2f, 0f, 16.2f), back[0].Position);
        Assert.Equal(SaveController.StringToVector3("(3.8, 0.1, 1.8)"), back[0].Rotation);
    }

    [Fact]
    public void One_cube_has_no_separator_and_an_empty_board_stays_empty_across_a_start()
    {
        Assert.Equal("1|(0.0, 0.0, 20.0)|(0.0, 0.0, 0.0)",
            BoardText.Format([new BoardRecord(1, new Vector3(0f, 0f, 20f), Vector3.Zero)]));

        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        Assert.Empty(g.Open);
        Assert.NotNull(g.Launch);
        g.Play.Save.saveDelay();
        // The default "unset" comes back only when the key is missing, which tells a saved empty
        // board from no saved board.
        Assert.Equal(string.Empty, g.Store.GetString("SaveData", "unset"));
    }

    /// <summary>
    /// Bad records here are cut short, have an unreadable or out-of-range level, a coordinate that
    /// is not finite or far off the board, or wrong separators. Empty pieces count too: ??? splits
    /// into four, so the line must say skipped 4 of 4.
    /// </summary>
    [Theory]
    [InlineData("0|(1.0, 0.0, 20.0)|(0.0, 0.0, 0.0)?0|(1.0, 0.0", 1)]
    [InlineData("0|(1.0, 0.0, 20.0)|(0.0, 0.0, 0.0)?x|(1.0, 0.0, 22.0)|(0.0, 0.0, 0.0)", 1)]
    [InlineData("12|(1.0, 0.0, 20.0)|(0.0, 0.0, 0.0)?-1|(1.0, 0.0, 22.0)|(0.0, 0.0, 0.0)?2|(0.0, 0.0, 24.0)|(0.0, 0.0, 0.0)", 1)]
    [InlineData("0|(NaN, 0.0, 20.0)|(0.0, 0.0, 0.0)?1|(1.0, 0.0, 22.0)|(0.0, Infinity, 0.0)?1|(1.0, 0.0, 22.0)|(0.0, 0.0, 0.0)", 1)]
    [InlineData("0|(1.0; 0.0; 20.0)|(0.0, 0.0, 0.0)?1|(abc)|(0.0, 0.0, 0.0)?", 0)]
    [InlineData("???", 0)]
    [InlineData("3|(1e30, 0.0, 20.0)|(0.0, 0.0, 0.0)?3|(1.0, 0.0, 22.0)|(0.0, 0.0, 0.0)", 1)]
    public void A_damaged_board_keeps_its_good_cubes_and_counts_the_bad_records_in_one_line(string stored, int good)
    {
        var g = new TestGame(board: stored);
        g.Frames(2);
        Assert.Equal(good, g.Open.Count);
        var line = Assert.Single(g.Log.Lines, l => l.StartsWith("Saved board:", StringComparison.Ordinal));
        Assert.Contains($"skipped {stored.Split('?').Length - good} of {stored.Split('?').Length} records", line, StringComparison.Ordinal);
        Assert.NotNull(g.Launch);
    }

    [Fact]
    public void A_board_text_longer_than_any_board_is_read_only_up_to_its_limit()
    {
        var record = "1|(0.0, 0.0, 20.0)|(0.0, 0.0, 0.0)";
        var text = string.Join("?", Enumerable.Repeat(record, BoardText.MaxRecords + 300));
        var log = new Engine.ListLog();
        Assert.Equal(BoardText.MaxRecords, BoardText.Parse(text, log).Count);
        Assert.Single(log.Lines);
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        for (var i = 0; i < 3; i++)
        {
            // Compares around the circle, so 0 and 359.98 are 0.02 apart: 0 - 359.98 + 540 =
            // 180.02, less 180. Adding 540 keeps the left side of % positive for angles from 0 to
            // 360.
            var diff = Math.Abs(((expected[i] - actual[i] + 540f) % 360f) - 180f);
            Assert.True(diff <= 0.05f, $"angle {i}: expected {expected[i]}, got {actual[i]}");
        }
    }
}
