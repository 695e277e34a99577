using System.Numerics;

namespace Mergeshot.Game.Tests;

/// <summary>How soap bubbles leave: with the level, after their burst, and off the top edge.</summary>
public class SoapBubbleExitTests
{
    private static TestGame Empty()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        return g;
    }

    // Gone from the scene, not only from the list: a bubble object left behind would still be
    // drawn and would still take taps.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cleared_level_and_a_finished_pop_leave_no_bubble_object_in_the_scene(bool popped)
    {
        var g = Empty();
        var bubbles = g.Play.BubbleBonus.Bubbles;
        for (var i = 0; i < 3; i++)
        {
            bubbles.blow(new Vector3(-2f + (2f * i), 0f, 20f));
        }

        g.Frames(10);
        var objects = bubbles.Bubbles.Select(b => b.Instance).ToList();
        if (popped)
        {
            Assert.True(g.Click(objects[1].GetComponent<Engine.Button>()!));
            g.Seconds(0.3f);
        }
        else
        {
            g.Play.LevelEnd.Root.SetActive(true);
            g.Frames(1);
        }

        Assert.Empty(bubbles.Bubbles);
        Assert.All(objects, o => Assert.True(o.IsDestroyed));
        Assert.Empty(bubbles.gameObject.Children);
    }

    [Fact]
    public void A_bubble_is_lost_in_the_first_frame_it_is_wholly_above_the_top_edge_and_clicks_a_step_down_then()
    {
        var g = Empty();
        var bubbles = g.Play.BubbleBonus.Bubbles;
        var audio = g.Play.BubbleBonus.Audio;
        bubbles.blow(new Vector3(0f, 0f, 20f));
        bubbles.blow(new Vector3(0f, 0f, 20f));
        Assert.Equal(1.1f, audio.audSrcPitch!.pitch, 4);

        var first = bubbles.Bubbles.MaxBy(b => b.Rise)!;
        var half = first.Rect.size.Y / 2f;
        var clicks = audio.clickAudio!.PlayCount;
        var frames = 0;
        while (bubbles.Bubbles.Contains(first) && frames++ < 2000)
        {
            // Still floating: some of it still shows below the top edge.
            Assert.True(first.Y >= -half, $"still floating at y {first.Y}");
            Assert.Equal(clicks, audio.clickAudio.PlayCount);
            g.Frames(1);
        }

        Assert.True(first.Y < -half, $"lost at y {first.Y}");
        Assert.Single(bubbles.Bubbles);
        Assert.Equal(clicks + 1, audio.clickAudio.PlayCount);
        Assert.Equal(1.1f, audio.audSrcPitch.pitch, 4);
        Assert.Equal(1, audio.bubbleCount);
    }
}
