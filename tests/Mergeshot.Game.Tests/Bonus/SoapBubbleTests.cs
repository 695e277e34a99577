/*
 * Follows soap bubbles from being blown to leaving, and checks the sound, count and launch cube
 * along the way. Bubbles come either from a real merge or from direct calls to blow, and leave by
 * floating off the top, by a tap or when the level-end card opens. The audio object's click count
 * and bubbleCount must stay in step with the list of bubbles, so the tests read them together.
 */
using System.Numerics;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;

namespace Mergeshot.Game.Tests;

/// <summary>The soap bubbles of play: blown by merges, lost off the top, popped by a tap.</summary>
public class SoapBubbleTests
{
    private static TestGame Empty()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        return g;
    }

    private static int Clicks(TestGame g) => g.Play.BubbleBonus.Audio.clickAudio!.PlayCount;

    [Fact]
    public void A_merge_blows_a_bubble_up_from_the_merged_cube_and_one_that_floats_off_the_top_is_lost()
    {
        var g = Empty();
        // A cube in the middle lane, straight ahead of the launch point, so that the shot meets it
        // and merges.
        g.Place(0, new Vector3(0f, 0f, 14f));
        g.Frames(30);
        g.Shoot();
        g.Seconds(0.6f);
        var bubbles = g.Play.BubbleBonus.Bubbles;
        var bubble = Assert.Single(bubbles.Bubbles);
        Assert.Equal((1, 1), (Clicks(g), g.Play.BubbleBonus.Audio.bubbleCount));

        // Over the board, where the cubes met: the middle lane, above the launch point.
        var at = bubble.Rect.CanvasRect.Center;
        var launch = CanvasProjection.FromWorld(g.Scene.FindObjectOfType<Engine.Camera>()!, BoardLayout.SpawnPoint)!.Value;
        Assert.InRange(at.X, 230f, 310f);
        // Canvas y grows downwards, so a smaller y means higher on the screen.
        Assert.True(at.Y < launch.Y - 50f, $"bubble at {at}, launch point at {launch}");

        g.Seconds(20f);
        Assert.Empty(bubbles.Bubbles);
        Assert.True(bubble.Instance.IsDestroyed);
        // Losing a bubble clicks a second time and takes the count back to 0.
        Assert.Equal((2, 0), (Clicks(g), g.Play.BubbleBonus.Audio.bubbleCount));
    }

    [Fact]
    public void A_tap_on_any_bubble_pops_them_all_and_never_shoots_the_launch_cube()
    {
        var g = Empty();
        var bubbles = g.Play.BubbleBonus.Bubbles;
        for (var i = 0; i < 4; i++)
        {
            bubbles.blow(new Vector3(-3f + (2f * i), 0f, 20f));
        }

        g.Frames(30);
        var launch = g.Launch!;
        // State and position are noted before the tap, because a tap that passed through the
        // bubble would launch the cube and change them.
        var launchAt = launch.transform.Position;
        var tapped = bubbles.Bubbles[2].Instance.GetComponent<Engine.Button>()!;
        Assert.True(g.Click(tapped));

        Assert.True(g.Play.BubbleBonus.Banner.gameObject.ActiveSelf, "four bubbles popped cheer");
        Assert.Equal(0, g.Play.BubbleBonus.Audio.bubbleCount);
        g.Seconds(0.3f);
        Assert.Empty(bubbles.Bubbles);
        Assert.Equal(Board.cubeState.spawn, launch.state);
        Assert.Equal(launchAt, launch.transform.Position);
    }

    [Fact]
    public void A_cleared_level_takes_the_bubbles_away_quietly_and_the_next_bubble_clicks_at_the_base_pitch()
    {
        var g = Empty();
        var bubbles = g.Play.BubbleBonus.Bubbles;
        bubbles.blow(new Vector3(0f, 0f, 20f));
        bubbles.blow(new Vector3(1f, 0f, 20f));
        var clicks = Clicks(g);

        g.Play.LevelEnd.Root.SetActive(true);
        // The bubbles are cleared during the frame after the card opens.
        g.Frames(1);
        Assert.Empty(bubbles.Bubbles);
        Assert.Equal(clicks, Clicks(g));
        Assert.Equal(0, g.Play.BubbleBonus.Audio.bubbleCount);

        // Merges behind the open card blow nothing over it.
        bubbles.blow(new Vector3(0f, 0f, 20f));
        Assert.Empty(bubbles.Bubbles);
        Assert.Equal(clicks, Clicks(g));

        g.Play.LevelEnd.Root.SetActive(false);
        bubbles.blow(new Vector3(0f, 0f, 20f));
        // Two bubbles had raised the pitch; the newest queued sound is back at 1 because clearing
        // also reset the count.
        Assert.Equal(1f, g.Scene.Audio.Pending[^1].Pitch);
    }
}
