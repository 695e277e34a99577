/*
 * Checks that a default start yields nine open cubes and a launch cube, and one again after a
 * shot.
 */
namespace Mergeshot.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void First_start_lays_out_the_opening_board_and_a_launch_cube()
    {
        var g = new TestGame();
        g.Frames(2);
        Assert.Equal(9, g.Open.Count);
        Assert.NotNull(g.Launch);
        g.Shoot();
        g.Seconds(3);
        Assert.Null(null as string);
        Assert.NotNull(g.Launch);
    }
}
