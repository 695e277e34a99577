/*
 * Lets a seeded Monkey play a real PlayScene and counts its shots by how often the first game
 * sound has played. Start builds both from one seed, and StepFrame runs the monkey, its input and
 * the scene in that order.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Soak;

namespace Mergeshot.Game.Tests;

/// <summary>The monkey's hand on a real play scene, headless, as the window feeds it.</summary>
public class MonkeyHandTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Every_press_on_the_board_shoots_a_cube_sideways_by_the_drag()
    {
        var (play, monkey) = Start(seed: 3);
        var shot = play.Game.aud[0];
        var releaseX = new List<float>();

        for (var i = 0; i < 90 * 60; i++)
        {
            // The cube and the held state are read before the step, since the release changes both
            // within it.
            var launch = play.LaunchCube();
            var wasHeld = monkey.Held;
            StepFrame(play, monkey);
            // Held before and not after means the press ended in this frame; a cube no longer in
            // the spawn state was really launched, so its place is where the drag left it.
            if (wasHeld && !monkey.Held && launch != null && launch.state != cubeState.spawn)
            {
                releaseX.Add(launch.transform.Position.X);
            }
        }

        // A press on the board with no cube at the launch point yet shoots nothing.
        Assert.True(shot.PlayCount >= 8, $"{shot.PlayCount} shots of {monkey.Shots} presses on the board: {monkey.Summary()}");
        // Up to three presses may find no cube waiting, so shots can fall that far short of
        // presses but never exceed them.
        Assert.InRange(shot.PlayCount, monkey.Shots - 3, monkey.Shots);
        Assert.Equal(shot.PlayCount, releaseX.Count);

        // Drags go both ways and move the cube visibly off the middle of the lane.
        Assert.Contains(releaseX, x => x > 0.3f);
        Assert.Contains(releaseX, x => x < -0.3f);
        Assert.All(releaseX, x => Assert.InRange(x, -CubeController.LaneHalfWidth, CubeController.LaneHalfWidth));
    }

    [Fact]
    public void A_dialog_over_the_board_is_answered_instead_of_shot_through()
    {
        var (play, monkey) = Start(seed: 8);
        var shot = play.Game.aud[0];
        play.LevelEnd.Root.SetActive(true);

        var frames = 0;
        var shotsUnderDialog = 0;
        while (play.LevelEnd.Root.ActiveSelf && frames < 10 * 60)
        {
            StepFrame(play, monkey);
            frames++;
            // Counted only while the dialog is still up after the frame, so a shot in the closing
            // frame is not held against the monkey.
            if (play.LevelEnd.Root.ActiveSelf)
            {
                shotsUnderDialog = shot.PlayCount;
            }
        }

        Assert.False(play.LevelEnd.Root.ActiveSelf, "the level-end screen is still up after 10 s of the monkey");
        Assert.Equal(0, shotsUnderDialog);
        Assert.Equal(0, play.Controls.Scramble.ClickCount);

        // With the board clear again, the monkey shoots.
        for (var i = 0; i < 20 * 60; i++)
        {
            StepFrame(play, monkey);
        }

        Assert.True(shot.PlayCount >= 1);
    }

    private static (PlayScene Play, Monkey Monkey) Start(int seed)
    {
        var log = new ListLog();
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(seed), log));
        return (play, new Monkey(play, seed));
    }

    private static void StepFrame(PlayScene play, Monkey monkey)
    {
        // The monkey decides, its pointer is fed to the input, then the scene ticks; feeding after
        // the tick would delay each press by a frame.
        monkey.Step(Frame);
        monkey.Feed(play.Scene.Input);
        play.Scene.Tick(Frame);
    }
}
