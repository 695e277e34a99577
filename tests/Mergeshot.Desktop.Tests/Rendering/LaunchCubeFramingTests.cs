using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Screens.ScratchCard;
using Mergeshot.Game.Screens.TopBar;
using Mergeshot.Game.Shared;
using Mergeshot.Platform.Services;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>The launch cube, wherever its lane lets it go, shows whole in the window and under no button;
/// the cubes that rest against the far wall show below the top bar.</summary>
[Collection(InProcessScene.Name)]
public class LaunchCubeFramingTests
{
    [Theory]
    [InlineData(-1f, false)]
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    [InlineData(1f, true)]
    public void At_either_end_of_its_lane_the_launch_cube_is_inside_the_window_and_clear_of_every_button(float side, bool cashMode)
    {
        var log = new ListLog();
        var store = new InMemoryPreferenceStore(log);
        var calendar = new LocalCalendar();

        // Today's scratch card is had: the bare board with its buttons is what the player aims over.
        store.SetString(PrefKeys.DailyReward, DailyDate.Write(calendar.Today));
        if (cashMode)
        {
            store.SetInt(PrefKeys.IsPayPalActive, 1);
        }

        var play = GameScene.Build(new GameServices(store, new SeededRandom(3), log) { Calendar = calendar });
        for (var i = 0; i < 30; i++)
        {
            play.Scene.Tick(1f / 60f);
        }

        Assert.Equal(cashMode, GlobalDataHandler.isPayPalActive);
        var launch = play.LaunchCube();
        Assert.NotNull(launch);
        var p = launch.transform.Position;
        launch.transform.Position = p with { X = side * CubeController.LaneHalfWidth };

        var cube = OnScreen(play.Scene, launch.transform.Position);
        Assert.True(Canvas.Full.Covers(cube), $"the launch cube at {cube} leaves the window");

        var buttons = play.Scene.ActiveComponents<Button>();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = button.GetComponent<UiRect>()!.CanvasRect;
            var overlaps = r.X < cube.Right && cube.X < r.Right && r.Y < cube.Bottom && cube.Y < r.Bottom;
            Assert.False(overlaps, $"{button.gameObject.Name} at {r} covers the launch cube at {cube}");
        }
    }

    /// <summary>
    /// The world is kept out of the top bar's band, so a cube that rests against the far wall must
    /// show below it, whole, in every lane: the framing that brings the launch cube into view must
    /// not push the back of the board under the bar.
    /// </summary>
    [Fact]
    public void The_cubes_against_the_far_wall_show_whole_below_the_top_bar()
    {
        var log = new ListLog();
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(3), log));
        play.Scene.Tick(1f / 60f);
        var farthest = BoardLayout.FarZ - (BoardLayout.CubeSize / 2f);
        foreach (var x in new[] { -BoardLayout.HalfWidth + 0.5f, 0f, BoardLayout.HalfWidth - 0.5f })
        {
            var cube = OnScreen(play.Scene, new Vector3(x, BoardLayout.FloorTop + (BoardLayout.CubeSize / 2f), farthest));
            Assert.True(cube.Y >= TopBarLayout.Bottom, $"a cube against the far wall at x {x} reaches up to {cube.Y}, under the top bar (down to {TopBarLayout.Bottom})");
            Assert.True(Canvas.Full.Covers(cube), $"a cube against the far wall at x {x} leaves the window at {cube}");
        }
    }

    /// <summary>The bounding rectangle, in canvas units, of the cube's eight corners as the window's
    /// camera and projection draw them.</summary>
    private static Rect OnScreen(Scene scene, Vector3 centre)
    {
        var camera = BoardView.Camera(scene.FindObjectOfType<Engine.Camera>(), Vector3.Zero);
        var half = BoardLayout.CubeSize / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var dx in new[] { -half, half })
        {
            foreach (var dy in new[] { -half, half })
            {
                foreach (var dz in new[] { -half, half })
                {
                    var s = Raylib.GetWorldToScreenEx(Handedness.Point(centre + new Vector3(dx, dy, dz)), camera, (int)Canvas.Width, (int)Canvas.Height);
                    min = Vector2.Min(min, s);
                    max = Vector2.Max(max, s);
                }
            }
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
