using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>A first start shows the hand over the launch cube until the first shot, and never again.</summary>
public class FirstShotLessonTests
{
    [Fact]
    public void The_hand_shows_until_the_first_shot_and_not_at_the_next_start()
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        var g = new TestGame(store: store);
        g.Frames(30);
        var hand = g.Play.Tutorial.Root;
        Assert.True(hand.ActiveSelf);

        // The hand moves: it drags sideways over the cube, not a still picture.
        var rect = hand.Children[^1].GetComponent<UiRect>()!;
        var xs = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            g.Frames(1);
            xs.Add(MathF.Round(rect.offset.X));
        }

        Assert.True(xs.Count > 20, $"the hand stood at {xs.Count} places");

        g.Pointer(270f, 700f, true);
        g.Pointer(300f, 700f, true);
        Assert.False(hand.ActiveSelf);
        g.Pointer(310f, 700f, false);
        g.Frames(2);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(1, store.GetInt(PrefKeys.FirstShotDone));
        g.Seconds(1.5f);
        Assert.False(hand.ActiveSelf);

        var again = new TestGame(store: store);
        again.Frames(30);
        Assert.False(again.Play.Tutorial.Root.ActiveSelf);
    }

    // The launch cube goes (a shot is under way, or the board has none): the hand goes with it and
    // comes back with the next one, the lesson still waiting for the player's first shot.
    [Fact]
    public void The_hand_shows_only_while_a_launch_cube_waits()
    {
        var g = new TestGame();
        g.Frames(30);
        var hand = g.Play.Tutorial.Root;
        var launch = g.Launch!;
        Assert.True(hand.ActiveSelf);

        var at = launch.transform.Position;
        g.Scene.Destroy(launch.gameObject);
        g.Frames(2);
        Assert.Null(g.Launch);
        Assert.False(hand.ActiveSelf);

        g.Place(1, at, Board.cubeState.spawn);
        g.Frames(2);
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void The_hand_hides_under_an_open_card_and_never_shows_to_a_player_with_a_saved_board()
    {
        var g = new TestGame();
        g.Frames(5);
        g.Play.Settings.Root.SetActive(true);
        g.Frames(5);
        Assert.False(g.Play.Tutorial.Root.ActiveSelf);

        var played = new TestGame(board: string.Empty);
        played.Frames(30);
        Assert.False(played.Play.Tutorial.Root.ActiveSelf);
    }
}
