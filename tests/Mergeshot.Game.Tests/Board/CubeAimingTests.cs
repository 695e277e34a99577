/*
 * Drives the launch cube with scripted pointer steps, each giving a canvas position and whether
 * the pointer is down. Ready supplies a game whose launch cube is waiting; a test then drags,
 * releases or clicks and reads the cube's position, velocity and state. The state stays spawn
 * while the cube is being aimed and becomes shoot once it is released, so an unchanged spawn
 * proves that no shot was fired.
 */
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>The launch cube follows the drag within the lane and is shot on release.</summary>
public class CubeAimingTests
{
    private static TestGame Ready()
    {
        var g = new TestGame();
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// 100 pixels give 100 × 0.015 = 1.5; 2000 would give 30 and is clamped to the lane's edge at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(2000f, 3f)]
    [InlineData(-2000f, -3f)]
    [InlineData(100f, 1.5f)]
    public void A_drag_moves_the_cube_by_0_015_per_pixel_within_the_lane(float dx, float expectedX)
    {
        var g = Ready();
        var cube = g.Launch!;
        g.Pointer(270f, 700f, true);
        g.Pointer(270f + dx, 700f, true);
        Assert.Equal(expectedX, cube.transform.Position.X, 4);
        Assert.Equal(cubeState.spawn, cube.state);
    }

    [Fact]
    public void A_tap_shoots_straight_forward_from_where_the_cube_stands()
    {
        var g = Ready();
        var cube = g.Launch!;
        g.Pointer(270f, 700f, true);
        g.Pointer(270f, 700f, false);
        Assert.Equal(cubeState.shoot, cube.state);
        Assert.Equal(0f, cube.transform.Position.X);
        Assert.Equal(30f, cube.rb.velocity.Z, 2);
        Assert.Equal(0f, cube.rb.velocity.X);
        Assert.Equal(1, g.Play.Game.aud[0].PlayCount);
    }

    [Fact]
    public void A_release_over_a_button_does_not_shoot()
    {
        var g = Ready();
        var cube = g.Launch!;
        var button = g.Play.Controls.Scramble.gameObject.GetComponent<Engine.UiRect>()!.CanvasRect.Center;
        g.Pointer(270f, 700f, true);
        // The press began on open board, so it is the place of the release that holds the shot
        // back.
        g.Pointer(button.X, button.Y, true);
        g.Pointer(button.X, button.Y, false);
        g.Frames(5);
        Assert.Equal(cubeState.spawn, cube.state);
    }

    [Fact]
    public void A_press_that_begins_over_a_button_measures_its_first_move_from_the_last_recorded_position()
    {
        var g = Ready();
        var cube = g.Launch!;
        var button = g.Play.Controls.Scramble.gameObject.GetComponent<Engine.UiRect>()!.CanvasRect.Center;

        // lastPos is still zero for a new cube: the first move off the button is measured from
        // the canvas origin, and the clamp keeps it in the lane.
        g.Pointer(button.X, button.Y, true);
        // From zero, 200 × 0.015 = 3; the next move is measured from 200, so -100 pixels take off
        // 1.5.
        g.Pointer(200f, 500f, true);
        Assert.Equal(3f, cube.transform.Position.X, 4);
        g.Pointer(100f, 500f, true);
        Assert.Equal(1.5f, cube.transform.Position.X, 4);
    }

    [Fact]
    public void After_a_shot_the_next_launch_cube_arrives_one_second_later()
    {
        var g = Ready();
        g.Shoot();
        // 0.95 s and then 1.05 s after the shot bracket the one-second wait.
        g.Seconds(0.95f);
        Assert.Null(g.Launch);
        g.Seconds(0.1f);
        Assert.NotNull(g.Launch);
    }

    [Fact]
    public void The_tap_that_closes_a_dialog_does_not_also_shoot()
    {
        var g = Ready();
        var cube = g.Launch!;
        g.Play.LevelEnd.Root.SetActive(true);
        g.Frames(30);
        var button = g.Play.LevelEnd.Continue.GetComponent<Engine.UiRect>()!.CanvasRect.Center;
        g.Pointer(button.X, button.Y, true);
        g.Pointer(button.X, button.Y, false);
        // The wait lets the dialog finish closing and gives a stray shot time to show in the
        // cube's state.
        g.Seconds(2.3f);
        Assert.False(g.Play.LevelEnd.Root.ActiveSelf);
        Assert.Equal(cubeState.spawn, cube.state);
    }
}
