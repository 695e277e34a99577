using System.Numerics;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>
/// A cube that rests about a second falls asleep in the physics world. A tap must still shoot the
/// launch cube, and a merge's leap or hop must still move a resting cube, on every frame: also on
/// the one where it is just falling asleep.
/// </summary>
public class SleepingCubeTests
{
    [Fact]
    public void A_tap_shoots_the_launch_cube_however_long_it_has_waited()
    {
        // Every frame from half a second to a second and a half, then two seconds.
        var waits = Enumerable.Range(30, 60).Append(120);
        foreach (var wait in waits)
        {
            var g = new TestGame();
            g.Frames(wait);
            var cube = g.Launch!;
            var start = cube.transform.Position.Z;
            g.Pointer(270f, 700f, true);
            g.Pointer(270f, 700f, false);
            g.Frames(20);
            Assert.True(cube.transform.Position.Z > start + 5f,
                $"after {wait} frames of waiting the tapped cube is at z = {cube.transform.Position.Z} in state {cube.state}");
            Assert.NotEqual(cubeState.spawn, cube.state);
        }
    }

    [Fact]
    public void A_resting_cube_hops_when_told_to_jump_however_long_it_has_rested()
    {
        foreach (var wait in Enumerable.Range(30, 60).Append(120))
        {
            var g = new TestGame();
            g.ClearBoard();
            var cube = g.Place(4, new Vector3(0f, 0.5f, 20f));
            g.Frames(wait);
            var restingY = cube.transform.Position.Y;
            cube.jump();
            g.Frames(15);
            Assert.True(cube.transform.Position.Y > restingY + 1f,
                $"after {wait} frames of rest the cube told to jump is at y = {cube.transform.Position.Y}");
        }
    }
}
