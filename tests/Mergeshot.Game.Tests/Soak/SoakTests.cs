/*
 * Plays random shots for 150 seconds of game time on each of three seeds and checks that the board
 * stays sound. Each turn of the loop shoots if it can, now and then presses a key, hides the
 * level-end card, runs one second and then looks at the cubes. After the loop come the checks on
 * merges, the saved board and the objects left in the scene.
 */
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>Minutes of random play: whatever happens, the board stays sound and saves whole.</summary>
public class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_play_keeps_every_cube_finite_on_known_levels_and_the_saved_board_readable(int seed)
    {
        var g = new TestGame(seed: seed);
        var built = g.Scene.Objects.Count;
        var aims = new Random(seed);
        var merges = 0;
        for (var second = 0; second < 150; second++)
        {
            if (g.Launch != null)
            {
                // NextDouble lies in 0 to 1, so dx runs from -200 up to just under 200; a draw of
                // 0.75 gives 100.
                g.Shoot(dx: (float)((aims.NextDouble() * 400) - 200));
            }

            // True at seconds 36, 73, 110 and 147, so the key is pressed four times in a run.
            if (second % 37 == 36)
            {
                g.Scene.Input.PressKey(Engine.Key.M);
            }

            if (g.Play.LevelEnd.Root.ActiveSelf)
            {
                g.Play.LevelEnd.Root.SetActive(false);
            }

            g.Seconds(1f);
            foreach (var c in g.Cubes)
            {
                var p = c.transform.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"cube at {p}");
                Assert.InRange(c.level, 0, 10);
            }
        }

        // Merges are counted by the clips played, with the plays of entry 10 taken out of the sum.
        merges = g.Play.Game.blockAudClip.Sum(c => c.PlayCount) - g.Play.Game.blockAudClip[10].PlayCount;
        Assert.True(merges > 10, $"only {merges} merges in random play");
        g.Play.Save.saveDelay();
        // The log's length is taken before parsing, so a single line logged by the parser fails
        // the test.
        var before = g.Log.Lines.Count;
        var saved = BoardText.Parse(g.Store.GetString("SaveData"), g.Log);
        Assert.True(before == g.Log.Lines.Count, string.Join("\n", g.Log.Lines));
        var onBoard = g.Open.Count(c => BoardText.IsOnBoard(c.transform.Position));
        Assert.True(onBoard == saved.Count, $"open {onBoard} saved {saved.Count}: {g.Store.GetString("SaveData")} cubes: {string.Join(" ", g.Cubes.Select(c => c.state + "/" + c.level + "/" + c.gameObject.IsPendingDestroy))}");
        // Measured from the built scene, so a new screen's objects are not taken for a leak.
        Assert.True(g.Scene.Objects.Count - built < 150, $"{g.Scene.Objects.Count - built} objects more than the {built} built left in the scene");
    }
}
