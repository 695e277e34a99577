/*
 * Checks what a cube does on contact and after a merge. Some tests fire a real shot and let the
 * physics run; others hand a cube a contact through Touch or call jump() directly, so that speeds
 * and positions are exact. A merge needs two cubes of one level, and the faster one absorbs the
 * other, rises a level and jumps: in an arc at an open cube of its new level, or in a fixed hop
 * when there is none within reach. Two cubes of level 10 vanish in a blast instead.
 */
using System.Numerics;
using Mergeshot.Game.Board;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>Landing, merging, the blast, the leap and the hop, on boards laid by hand.</summary>
public class MergeTests
{
    /// <summary>
    /// Gives a board with nothing but the launch cube, which exists once two frames have run.
    /// Setting level alone does not redraw the cube; setCubeStage brings its label and colour into
    /// line.
    /// </summary>
    private static TestGame Empty(int launchLevel = 0)
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        g.Launch!.level = launchLevel;
        g.Launch.setCubeStage();
        return g;
    }

    /// <summary>
    /// Each merge plays the clip numbered by the level of the cubes that merged, so the sum over
    /// all clips counts merges of every level.
    /// </summary>
    private static int MergeSounds(TestGame g) => g.Play.Game.blockAudClip.Sum(c => c.PlayCount);

    [Fact]
    public void A_shot_into_a_cube_of_its_level_merges_and_the_merged_cube_leaps_to_its_new_level()
    {
        // Two merges in a chain: the level-0 shot and cube make a level 1, which leaps at the
        // level-1 cube 2.5 to the side and makes a level 2.
        var g = Empty();
        g.Place(0, new Vector3(0f, 0f, 14f));
        var target = g.Place(1, new Vector3(2.5f, 0f, 22f));
        g.Frames(30);

        g.Shoot();
        g.Seconds(0.6f);
        Assert.Equal(1, MergeSounds(g));

        // The merged level-1 cube leaps onto the level-1 cube and the two merge again.
        g.Seconds(2.5f);
        Assert.Equal(2, MergeSounds(g));
        // Either cube may be the faster one at the second contact, so the target may be gone or
        // may itself be the survivor.
        Assert.True(target.gameObject.IsDestroyed || g.Open.Exists(c => c.level == 2));
        var survivor = Assert.Single(g.Open);
        Assert.Equal(2, survivor.level);
        // The label is two to the power of level + 1: level 2 reads 8, level 9 reads 1K.
        Assert.Equal("8", survivor.cubeTxt[0].text);
        Assert.Equal(LevelColors.Standard.Face(2), survivor.rend!.color);
        Assert.Equal(2, g.Play.Game.maxBlockLevel);
    }

    [Fact]
    public void A_shot_into_another_level_lands_and_stays()
    {
        var g = Empty();
        var other = g.Place(1, new Vector3(0f, 0f, 14f));
        g.Frames(30);
        var shot = g.Launch!;
        g.Shoot();
        g.Seconds(2f);
        Assert.Equal(cubeState.open, shot.state);
        Assert.False(shot.gameObject.IsDestroyed);
        Assert.False(other.gameObject.IsDestroyed);
        Assert.Equal(0, MergeSounds(g));
        // aud[2] is the landing sound, played once though nothing merged.
        Assert.Equal(1, g.Play.Game.aud[2].PlayCount);
        Assert.Contains("0|", g.Store.GetString("SaveData"));
    }

    [Fact]
    public void Of_two_colliding_cubes_only_a_strictly_faster_one_of_the_same_level_merges()
    {
        var g = Empty();
        var a = g.Place(3, new Vector3(-2f, 0f, 20f));
        var b = g.Place(3, new Vector3(2f, 0f, 20f));
        var c = g.Place(4, new Vector3(0f, 0f, 26f));
        g.Seconds(1f);

        // Equal speeds: neither acts, whichever side hears of the contact.
        a.rb.velocity = Vector3.Zero;
        // Both stand still, so neither is strictly faster. The contact is delivered to each in
        // turn because a cube acts only on the contacts it hears of itself.
        b.rb.velocity = Vector3.Zero;
        Touch(a, b);
        Touch(b, a);
        g.Frames(1);
        Assert.False(a.gameObject.IsDestroyed || b.gameObject.IsDestroyed);

        // Different levels never merge, however fast.
        c.rb.velocity = new Vector3(0f, 0f, -5f);
        // The moving level-4 cube hears the contact, so only the difference in level can hold the
        // merge back.
        Touch(c, a);
        g.Frames(1);
        Assert.False(a.gameObject.IsDestroyed || c.gameObject.IsDestroyed);
        Assert.Equal(0, MergeSounds(g));

        // The faster of two equal cubes absorbs the slower.
        a.rb.velocity = new Vector3(3f, 0f, 0f);
        Touch(a, b);
        g.Frames(1);
        Assert.True(b.gameObject.IsDestroyed);
        Assert.Equal(4, a.level);
        // The clip is number 3, the level before the merge, although the cube is at level 4 by
        // now.
        Assert.Equal(1, g.Play.Game.blockAudClip[3].PlayCount);
    }

    /// <summary>Tells <paramref name="self"/> that its body began touching <paramref name="other"/>'s.</summary>
    private static void Touch(CubeController self, CubeController other) =>
        self.Scene.DeliverCollision(self.gameObject, new Engine.Collision(other.gameObject, other.rb));

    [Fact]
    public void Two_2K_cubes_leave_the_board_in_a_blast_with_the_merge_sound_and_a_save()
    {
        // Level 10 is the 2K cube; the shot and the lying cube must both have it for the blast.
        var g = Empty(launchLevel: 10);
        g.Place(10, new Vector3(0f, 0f, 14f));
        g.Frames(30);
        g.Shoot();
        g.Seconds(1f);
        Assert.Empty(g.Open);
        Assert.Equal(1, g.Play.Game.blockAudClip[10].PlayCount);
        Assert.Contains(g.Scene.Objects, o => o.Name == "BlastFx");
        // The fallback "unsaved" would come back if no save had been written, so the match shows
        // that the blast saved the emptied board.
        Assert.Equal(string.Empty, g.Store.GetString("SaveData", "unsaved"));
    }

    [Fact]
    public void A_shot_over_the_edge_is_removed_but_still_lands_and_saves()
    {
        var g = Empty();
        g.Frames(2);
        var shot = g.Launch!;
        g.Shoot();
        g.Frames(2);

        // Lift the flying cube over the far wall: it falls past the board onto the edge zone.
        shot.transform.Position = new Vector3(0f, 6f, 40f);
        // Without constraints the body is free to drop and turn on its way to the edge zone.
        shot.rb.constraints = Engine.RigidbodyConstraints.None;
        g.Seconds(3f);
        Assert.True(shot.gameObject.IsDestroyed);
        // Removal over the edge still counts as a landing, so the sound plays once and the board
        // is saved.
        Assert.Equal(1, g.Play.Game.aud[2].PlayCount);
        Assert.True(g.Store.HasKey("SaveData"));
    }

    [Fact]
    public void With_no_cube_of_its_new_level_the_merged_cube_hops_up_and_slightly_forward()
    {
        var g = Empty();
        var cube = g.Place(2, new Vector3(0f, 0f, 20f));
        g.Frames(30);
        cube.jump();
        // The hop is a fixed velocity, 15 up and 3 forward. The launch cube is level 0 here, so it
        // is no partner for a level 2.
        Assert.Equal(new Vector3(0f, 15f, 3f), cube.rb.velocity);
    }

    [Fact]
    public void A_target_too_high_for_the_leap_angle_gets_a_hop_instead_of_a_velocity_that_is_not_a_number()
    {
        var g = Empty();
        var cube = g.Place(2, new Vector3(0f, 0f, 20f));
        // At 0.5 along, a 55° launch line is only about 0.71 high. A target 30 up lies far above
        // it, so no speed reaches it and the leap formula would take the root of a negative
        // number.
        g.Place(2, new Vector3(0f, 30f, 20.5f));
        g.Frames(1);
        cube.jump();
        Assert.Equal(new Vector3(0f, 15f, 3f), cube.rb.velocity);
    }

    [Fact]
    public void A_target_almost_on_the_launch_line_gets_a_hop_instead_of_a_leap_off_the_board()
    {
        var g = Empty();
        var cube = g.Place(2, new Vector3(0f, 0f, 20f));

        // tan 55° × 0.5 is about 0.714: a target 0.7 up and 0.5 along asks for over 80 units a second.
        g.Place(2, new Vector3(0f, 0.7f, 20.5f)).rb.isKinematic = true;
        g.Frames(1);
        cube.jump();
        Assert.Equal(new Vector3(0f, 15f, 3f), cube.rb.velocity);
    }

    [Fact]
    public void A_leap_launches_at_the_angle_toward_the_target()
    {
        var g = Empty();
        var cube = g.Place(2, new Vector3(0f, 0f, 10f));
        g.Place(2, new Vector3(3f, 0f, 14f));
        g.Frames(20);
        cube.jump();
        var v = cube.rb.velocity;
        var horizontal = new Vector2(v.X, v.Z);
        // The target is 3 across and 4 along, so the sideways share must be 3/4. The next check
        // compares the climb with the horizontal speed, which gives the launch angle whatever the
        // speed is.
        Assert.Equal(3f / 4f, v.X / v.Z, 2);
        Assert.Equal(MathF.Tan(cube.initialAngle * MathF.PI / 180f), v.Y / horizontal.Length(), 2);
    }

    // A partner off to either side, or behind, is leapt at along the line to it; one so far up the
    // board that the leap would need more than the fastest launch gets a hop.
    [Theory]
    [InlineData(-3f, 4f, true)]
    [InlineData(2f, 6f, true)]
    [InlineData(-3f, -4f, true)]
    [InlineData(4f, -3f, true)]
    [InlineData(0f, 150f, true)]
    [InlineData(0f, 170f, false)]
    [InlineData(-1f, 165f, false)]
    public void A_merged_cube_leaps_toward_its_partner_on_whichever_side_and_hops_when_it_is_out_of_reach(float dx, float dz, bool leaps)
    {
        var g = Empty();
        var cube = g.Place(2, new Vector3(0f, 0f, 10f));
        g.Place(2, new Vector3(dx, 0f, 10f + dz)).rb.isKinematic = true;
        // The partner is kinematic, so it stays exactly where it was put, even 170 units up the
        // board where nothing need hold it.
        g.Frames(2);
        cube.jump();
        var v = cube.rb.velocity;
        if (!leaps)
        {
            Assert.Equal(new Vector3(0f, 15f, 3f), v);
            return;
        }

        // The signs are checked as well as the ratio, because a leap in the opposite direction has
        // the same ratio: -3/4 equals 3/-4.
        Assert.Equal((MathF.Sign(dx), MathF.Sign(dz)), (MathF.Sign(v.X), MathF.Sign(v.Z)));
        Assert.Equal(dx / dz, v.X / v.Z, 2);
        Assert.True(v.Y > 0f);
    }

    [Fact]
    public void The_launch_cube_ignores_leaps_and_hops()
    {
        var g = Empty();
        var launch = g.Launch!;
        // This cube shares the launch cube's level, so there is a partner to leap at; it is the
        // launch cube's waiting state that must stop the jump.
        g.Place(0, new Vector3(0f, 0f, 20f));
        g.Frames(5);
        var before = launch.transform.Position;
        launch.jump();
        g.Frames(10);
        Assert.Equal(before, launch.transform.Position);
        Assert.Equal(Vector3.Zero, launch.rb.velocity);
    }

    [Fact]
    public void Levels_beyond_the_colour_list_take_its_last_colour()
    {
        var g = Empty();
        var cube = g.Place(9, new Vector3(0f, 0f, 20f));
        cube.setCubeStage();
        Assert.Equal("1K", cube.cubeTxt[4].text);
        // A level past the end of the colour list must not index outside it; the last colour is
        // used instead.
        cube.level = LevelColors.Standard.Count + 3;
        cube.setCubeStage();
        Assert.Equal(LevelColors.Standard.Faces[^1], cube.rend!.color);
    }
}
