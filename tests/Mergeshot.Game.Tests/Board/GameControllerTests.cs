/*
 * Checks how the board controller supplies launch cubes and runs the scramble, together with the
 * cash ring's visibility. Each test builds its own TestGame, steps it by frames or seconds, then
 * reads state and sound counts from g.Play. The scramble is reached in two ways: the M key acts at
 * once, while the button first needs a rewarded video, which ScriptedAdSdk opens and closes on
 * command. blockAudClip[10] serves as the scramble counter, so its PlayCount tells how many
 * scrambles ran.
 */
using System.Numerics;

namespace Mergeshot.Game.Tests;

public class GameControllerTests
{
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 0, 1, 2, 3 })]
    [InlineData(9, new[] { 0, 1, 2, 3 })]
    public void New_cubes_are_drawn_evenly_from_the_levels_below_the_highest_capped_at_four(int maxBlock, int[] levels)
    {
        // The seed is fixed so the 2000 draws repeat exactly, and the board is empty so no lying
        // cube influences the level drawn.
        var g = new TestGame(seed: 11, board: string.Empty);
        g.Frames(2);
        var game = g.Play.Game;
        var counts = new int[12];
        const int draws = 2000;
        for (var i = 0; i < draws; i++)
        {
            // The old launch cube must go first, and a frame must pass for the destroy to take
            // effect; otherwise g.Launch could still find it after the spawn. The maximum is set
            // again right before each spawn so that the draw uses it.
            g.Scene.Destroy(g.Launch!.gameObject);
            g.Frames(1);
            game.maxBlockLevel = maxBlock;
            game.spawnCube();
            counts[g.Launch!.level]++;
        }

        // Comparing the whole sequence catches both a missing level and one that should not occur;
        // the range is ascending, so the expected arrays must be too.
        Assert.Equal(levels, Enumerable.Range(0, 12).Where(l => counts[l] > 0));
        foreach (var l in levels)
        {
            // With a maximum of 9 four levels share the draws: 500 expected each, so 425 to 575
            // passes.
            Assert.InRange(counts[l], (draws / levels.Length) * 0.85, (draws / levels.Length) * 1.15);
        }
    }

    [Theory]
    [InlineData(7.9f, 2)]
    [InlineData(8.0f, 0)]
    public void A_cube_short_of_the_end_line_is_answered_by_a_launch_cube_of_its_level(float z, int expected)
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        g.Scene.Destroy(g.Launch!.gameObject);
        var lying = g.Place(2, new Vector3(3f, 0f, z));
        // Kinematic keeps the physics from shifting the cube, as the two cases lie only 0.1 apart
        // on either side of z = 8.
        lying.rb.isKinematic = true;
        g.Frames(2);
        g.Play.Game.spawnCube();
        g.Frames(1);
        Assert.Equal(expected, g.Launch!.level);
    }

    [Fact]
    public void M_scrambles_every_open_cube_with_the_scramble_sound_and_leaves_the_launch_cube()
    {
        var g = new TestGame();
        g.Frames(30);
        var launch = g.Launch!;
        g.Scene.Input.PressKey(Engine.Key.M);
        g.Frames(1);
        Assert.Equal(1, g.Play.Game.blockAudClip[10].PlayCount);
        Assert.All(g.Open, c => Assert.True(c.rb.velocity.Y > 1f));
        Assert.Equal(Vector3.Zero, launch.rb.velocity);
    }

    // MIX: video up, time stands still ─ M: velocities set, nothing moves ─ 1 s later the video
    // closes unwatched ─ the cubes leap with the velocities M gave them.
    [Fact]
    public void M_under_a_video_scrambles_and_the_cubes_leap_once_time_runs_again()
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads);
        // The cubes must be asleep before the video opens, so that any later movement comes from
        // the scramble alone.
        g.Seconds(3f);
        Assert.NotEmpty(g.Open);
        Assert.All(g.Open, c => Assert.True(c.rb.IsSleeping, "the opening board has not come to rest"));
        Assert.True(g.Click(g.Play.Controls.Scramble));
        ads.Open();
        g.Frames(2);
        Assert.Equal(0f, g.Scene.Time.timeScale);

        // The list is kept so that positions and velocities are compared cube by cube, by index.
        var open = g.Open;
        var before = open.Select(c => c.transform.Position).ToArray();
        g.Scene.Input.PressKey(Engine.Key.M);
        g.Frames(1);
        Assert.Equal(1, g.Play.Game.blockAudClip[10].PlayCount);
        var given = open.Select(c => c.rb.velocity).ToArray();
        Assert.All(given, v => Assert.True(v.Y > 1f, $"no leap given: {v}"));

        g.Seconds(1f);
        Assert.Equal(before, open.Select(c => c.transform.Position));
        Assert.Equal(given, open.Select(c => c.rb.velocity));

        // Closing without a reward keeps the button's own scramble out, so the leap can only come
        // from M.
        ads.Close(rewarded: false);
        g.Frames(1);
        Assert.Equal(1f, g.Scene.Time.timeScale);
        g.Seconds(0.15f);
        for (var i = 0; i < open.Count; i++)
        {
            var now = open[i].transform.Position;
            Assert.True(now.Y > before[i].Y + 0.5f, $"cube {i} did not leap: {before[i]} -> {now}");
        }

        Assert.Equal(1, g.Play.Game.blockAudClip[10].PlayCount);
    }

    [Fact]
    public void The_scramble_button_does_nothing_while_no_video_is_available()
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = false };
        var g = new TestGame(ads: ads);
        g.Frames(2);
        Assert.True(g.Click(g.Play.Controls.Scramble));
        // A second is well past the 0.2 s settle, so a scramble merely delayed would be heard by
        // now.
        g.Seconds(1f);
        Assert.Equal(0, ads.RewardedShows);
        Assert.Equal(0, g.Play.Game.blockAudClip[10].PlayCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_scramble_button_scrambles_after_a_rewarded_video_and_only_then(bool rewarded, int scrambles)
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads);
        g.Frames(2);
        g.Click(g.Play.Controls.Scramble);
        Assert.Equal(1, ads.RewardedShows);
        g.Frames(3);
        ads.Close(rewarded);

        // The close is read on the next frame, then the 0.2 s settle.
        g.Seconds(0.15f);
        // At 0.15 s even a rewarded close must still be silent; the next 0.1 s carries the clock
        // past the settle.
        Assert.Equal(0, g.Play.Game.blockAudClip[10].PlayCount);
        g.Seconds(0.1f);
        Assert.Equal(scrambles, g.Play.Game.blockAudClip[10].PlayCount);
    }

    [Fact]
    public void The_cash_ring_shows_only_in_cash_mode()
    {
        var plain = new TestGame();
        plain.Frames(1);
        Assert.False(plain.Play.World.Ring.GetChild(0).ActiveSelf);

        var store = new InMemoryPreferenceStore(new Engine.ListLog());
        // The flag goes into the store before the game is built on it, so the game starts in cash
        // mode.
        store.SetInt("IsPayPalActive", 1);
        var cash = new TestGame(store: store);
        cash.Frames(1);
        Assert.True(cash.Play.World.Ring.GetChild(0).ActiveSelf);
    }
}
