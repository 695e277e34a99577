using Mergeshot.Engine;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>The keys (and a pad, which the host turns into the same input) aim and shoot the launch
/// cube by the drag's rules: within the lane, one shot per launch cube, none through a card.</summary>
public class KeyboardPlayTests
{
    private static TestGame Ready()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        return g;
    }

    [Theory]
    [InlineData(1f, 0.5f, 2f)]
    [InlineData(-1f, 0.25f, -1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1f, 3f, 3f)]
    [InlineData(-1f, 3f, -3f)]
    public void A_held_aim_moves_the_launch_cube_at_a_steady_speed_within_the_lane(float axis, float seconds, float expectedX)
    {
        var g = Ready();
        var cube = g.Launch!;
        g.HoldAim(axis, seconds);
        Assert.Equal(expectedX, cube.transform.Position.X, 3);
        Assert.Equal(cubeState.spawn, cube.state);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_Enter_shoot_straight_up_from_where_the_keys_left_the_cube(Key key)
    {
        var g = Ready();
        var cube = g.Launch!;
        g.HoldAim(-1f, 0.25f);
        g.Press(key);
        Assert.Equal(cubeState.shoot, cube.state);
        Assert.Equal(-1f, cube.transform.Position.X, 3);
        Assert.Equal(30f, cube.rb.velocity.Z, 2);
        Assert.Equal(1, g.Play.Game.aud[0].PlayCount);
    }

    // Space ─ 0.5 s: Space again (no launch cube yet) ─ 1.0 s: the next cube arrives ─ Space shoots it
    [Fact]
    public void One_shot_per_launch_cube_and_the_next_cube_a_second_later()
    {
        var g = Ready();
        g.Press(Key.Space);
        g.Seconds(0.5f);
        g.Press(Key.Space);
        g.HoldAim(1f, 0.2f);
        Assert.Equal(1, g.Play.Game.ShotCount);
        Assert.Null(g.Launch);

        g.Seconds(0.5f);
        var next = g.Launch!;
        Assert.Equal(0f, next.transform.Position.X);
        g.Press(Key.Space);
        Assert.Equal(2, g.Play.Game.ShotCount);
        Assert.Equal(cubeState.shoot, next.state);
    }

    [Fact]
    public void Keys_neither_aim_nor_shoot_while_a_card_is_open_over_the_board()
    {
        var g = Ready();
        var cube = g.Launch!;
        Assert.True(g.Click(g.Play.Main.Settings));
        g.Frames(20);
        g.HoldAim(1f, 0.5f);
        g.Press(Key.Space);
        g.Press(Key.Enter);
        Assert.Equal(0f, cube.transform.Position.X);
        Assert.Equal(cubeState.spawn, cube.state);
        Assert.True(g.Play.Settings.Root.ActiveSelf);
    }
}
