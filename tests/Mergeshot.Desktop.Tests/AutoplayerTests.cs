/*
 * Runs the autoplayer against a play scene built in memory and judges it by what the scene did,
 * not only by the autoplayer's own counters. Start pairs the two; StepFrame then moves both by one
 * frame, passing the autoplayer's pointer to the scene as input. One test samples cube positions
 * at each release, the other raises the level-end screen and watches it being tapped away.
 */
using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Desktop.Tests;

/// <summary>The autoplayer drives a real play scene, headless, as the window would.</summary>
[Collection(InProcessScene.Name)]
public class AutoplayerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Every_press_on_the_board_shoots_a_cube_sideways_by_the_drag()
    {
        var (play, auto) = Start(seed: 3);
        var shot = play.Game.aud[0];
        var releaseX = new List<float>();

        for (var i = 0; i < 12 * 60; i++)
        {
            // Both are read before the step: a release shows only as held before and not held
            // after, and the cube wanted is the one waiting before that frame.
            var launch = play.LaunchCube();
            var wasHeld = auto.Held;
            StepFrame(play, auto);
            if (wasHeld && !auto.Held && launch != null)
            {
                releaseX.Add(launch.transform.Position.X);
            }
        }

        // 720 frames are 12 s, so 5 to 10 shots means one every 1.2 to 2.4 s.
        Assert.InRange(auto.Shots, 5, 10);
        Assert.Equal(auto.Shots, shot.PlayCount);
        Assert.Equal(auto.Shots, releaseX.Count);

        // Drags go both ways and move the cube visibly off the middle of the lane.
        Assert.Contains(releaseX, x => x > 0.3f);
        Assert.Contains(releaseX, x => x < -0.3f);
        Assert.All(releaseX, x => Assert.InRange(x, -CubeController.LaneHalfWidth, CubeController.LaneHalfWidth));
    }

    [Fact]
    public void A_dialog_over_the_board_is_tapped_away_instead_of_shooting_through_it()
    {
        var (play, auto) = Start(seed: 8);
        var shot = play.Game.aud[0];
        play.LevelEnd.Root.SetActive(true);

        var frames = 0;
        var shotsUnderDialog = 0;
        while (play.LevelEnd.Root.ActiveSelf && frames < 5 * 60)
        {
            StepFrame(play, auto);
            frames++;
            if (play.LevelEnd.Root.ActiveSelf)
            {
                // Sampled only while the dialog is still up after the frame, so the frame that
                // closes it is left out.
                shotsUnderDialog = shot.PlayCount;
            }
        }

        Assert.False(play.LevelEnd.Root.ActiveSelf, "the level-end screen is still up after 5 s of autoplay");
        Assert.Equal(1, auto.Taps);
        Assert.Equal(0, shotsUnderDialog);
        Assert.Equal(0, play.Controls.Scramble.ClickCount);

        // With the board clear again, the next press shoots.
        for (var i = 0; i < 3 * 60; i++)
        {
            StepFrame(play, auto);
        }

        Assert.True(shot.PlayCount >= 1);
    }

    private static (PlayScene Play, Autoplayer Auto) Start(int seed)
    {
        // One seed feeds both random sources, and the in-memory store starts each test without
        // saved progress.
        var log = new ListLog();
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(seed), log));
        return (play, new Autoplayer(play, new Random(seed)));
    }

    private static void StepFrame(PlayScene play, Autoplayer auto)
    {
        // The autoplayer moves first, so the tick sees this frame's pointer, not the last one's.
        auto.Step(Frame);
        play.Scene.Input.SetPointer(auto.Position, auto.Held);
        play.Scene.Tick(Frame);
    }
}
