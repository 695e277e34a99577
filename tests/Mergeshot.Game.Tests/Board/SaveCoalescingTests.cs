using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>Save requests that come within one save delay are served by one save of the board
/// as the last of them left it.</summary>
public class SaveCoalescingTests
{
    /// <summary>
    /// Timeline: requests at 0, 2 and 4 frames, a cube laid after the last; the save runs once,
    /// a tenth of a second after the first request, and holds that cube.
    /// </summary>
    [Fact]
    public void A_burst_of_requests_makes_one_save_of_the_board_as_they_left_it()
    {
        var store = new DiskStore(new ListLog());
        var play = store.Start(new ListLog());
        var save = play.Save;
        save.saveData();
        Tick(play, 2);
        save.saveData();
        Tick(play, 2);
        save.saveData();
        var laid = play.Scene.Instantiate(save.cubeTemplate, new Vector3(0f, 0f, 28f), Quaternion.Identity).GetComponent<CubeController>()!;
        laid.level = 9;
        laid.state = cubeState.open;
        Tick(play, 1);
        Assert.Equal(0, Saves(store));
        Tick(play, 2);
        Assert.Equal(1, Saves(store));
        Tick(play, 30);
        Assert.Equal(1, Saves(store));
        var saved = BoardText.Parse(store.GetString(PrefKeys.SaveData), null);
        Assert.Equal(10, saved.Count);
        Assert.Contains(saved, r => r.Level == 9);
    }

    [Fact]
    public void A_scramble_saves_at_most_once_per_save_delay_and_ends_with_the_board_it_left()
    {
        var store = new DiskStore(new ListLog());
        var play = store.Start(new ListLog());
        Tick(play, 120);
        play.Game.scramble();
        var frames = new List<int>();
        for (var frame = 0; frame < 360; frame++)
        {
            var before = Saves(store);
            Tick(play, 1);
            frames.AddRange(Enumerable.Repeat(frame, Saves(store) - before));
        }

        Assert.NotEmpty(frames);
        for (var i = 1; i < frames.Count; i++)
        {
            Assert.True(frames[i] - frames[i - 1] >= 6, $"saves at frames {frames[i - 1]} and {frames[i]}");
        }

        // The last save holds the cubes lying on the board.
        var open = play.Cubes().Count(c => c.state == cubeState.open);
        Assert.Equal(open, BoardText.Parse(store.GetString(PrefKeys.SaveData), null).Count);
    }

    private static int Saves(DiskStore store) => store.Written.Count(k => k == PrefKeys.SaveData);

    private static void Tick(Scenes.PlayScene play, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            play.Tick();
        }
    }
}
