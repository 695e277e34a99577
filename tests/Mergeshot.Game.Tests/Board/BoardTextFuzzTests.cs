using CsCheck;
using Mergeshot.Engine;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Whatever text the store holds for the board, the game restores a sound board, a smaller one with
/// one log line, or none with one log line: never a cube off the board, never a number that is not
/// finite, never more cubes than a board holds, never an exception. Restored means where the text
/// put them, before the first physics step: from there on a cube half over an edge may tip off it.
/// </summary>
public class BoardTextFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_record_read_is_a_cube_that_can_lie_on_the_board_and_every_one_skipped_is_told()
    {
        FuzzRuns.Check(BoardTexts.Any, text =>
        {
            var log = new ListLog();
            var records = BoardText.Parse(text, log);
            Assert.True(records.Count <= BoardText.MaxRecords);
            Assert.All(records, AssertSound);
            var pieces = text.Length == 0 ? 0 : text.Split(BoardText.RecordSeparator).Length;
            var told = log.Lines.Count(l => l.StartsWith("Saved board:", StringComparison.Ordinal));
            Assert.Equal(records.Count < pieces ? 1 : 0, told);

            // What was read is written back as a text that reads the same cubes.
            var again = BoardText.Parse(BoardText.Format(records), null);
            Assert.Equal(records.Count, again.Count);
            Assert.Equal(records.Select(r => r.Level), again.Select(r => r.Level));
        }, output.WriteLine, "board texts, parsed", quick: 3_000);
    }

    [Fact]
    public void The_game_starts_on_any_board_text_with_every_cube_on_the_board()
    {
        FuzzRuns.Check(BoardTexts.Any, text =>
        {
            var g = new TestGame(board: text);
            g.Frames(1);
            var open = g.Open;
            Assert.True(open.Count <= BoardText.MaxRecords);
            Assert.All(open, c => AssertSound(new BoardRecord(c.level, c.transform.Position, c.transform.EulerAngles)));

            // Then physics takes over: a cube restored half over an edge may tip off it, but nothing
            // is ever thrown to a place that is not a number.
            g.Frames(10);
            Assert.All(g.Cubes, c => Assert.True(float.IsFinite(c.transform.Position.Length()), $"cube at {c.transform.Position}"));
            Assert.NotNull(g.Launch);
        }, output.WriteLine, "board texts, restored in the scene", quick: 150, threads: 1);
    }

    private static void AssertSound(BoardRecord r)
    {
        Assert.InRange(r.Level, 0, BoardText.MaxLevel);
        Assert.True(BoardText.IsOnBoard(r.Position), $"cube at {r.Position} is off the board");
        Assert.True(float.IsFinite(r.Rotation.X) && float.IsFinite(r.Rotation.Y) && float.IsFinite(r.Rotation.Z), $"rotation {r.Rotation}");
    }
}
