using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Bench;

/// <summary>
/// The opening board with 300 particles in flight (the level-end confetti and two blasts),
/// against the bare program drawing the same board and particles. Each turn restarts the bursts
/// and lets them spread for a few frames, so every timed frame has all of them alive.
/// </summary>
internal static class BurstFrameBench
{
    private const int SpreadFrames = 10;

    public static void Run()
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()));
        Boards.Settle(play, 300);
        var bursts = Start(play);
        var box = Letterbox.Fit(Canvas.Width, Canvas.Height);
        using var painter = new FramePainter(new ListLog());
        Restart(play, bursts);
        using var bare = new BareRaylib(BarePicture.From(play));
        var times = FramePair.Time(DesktopBench.GameSide(play, painter, box), DesktopBench.BareSide(bare), () => Restart(play, bursts));
        DesktopBench.Print($"desktop_burst particles={bursts.Sum(b => b.Particles.Length)}", times);
    }

    /// <summary>Saves the canvas of the burst frame, the same picture every run, to compare the drawing before and after a change.</summary>
    public static void Shot(string path)
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()));
        Boards.Settle(play, 300);
        var bursts = Start(play);
        Restart(play, bursts);
        var box = Letterbox.Fit(Canvas.Width, Canvas.Height);
        using var painter = new FramePainter(new ListLog());
        Console.WriteLine(painter.Save(play.Scene, box, null, false, path) ? $"saved {path}" : $"could not save {path}");
    }

    /// <summary>Puts the game's own bursts in the scene: its confetti and two cube blasts.</summary>
    public static List<ParticleBurst> Start(PlayScene play)
    {
        var blast = play.Cubes()[0].blastFx!;
        play.Scene.Instantiate(blast, new System.Numerics.Vector3(-1.5f, 1f, 8f), System.Numerics.Quaternion.Identity);
        play.Scene.Instantiate(blast, new System.Numerics.Vector3(1.5f, 1f, 12f), System.Numerics.Quaternion.Identity);
        play.Confetti.SetActive(true);
        play.Tick(Boards.Frame);
        return play.Scene.FindObjectsOfType<ParticleBurst>().FindAll(b => b.IsPlaying);
    }

    /// <summary>Fires every burst again and lets it spread (no burst lives shorter than a turn after it).</summary>
    public static void Restart(PlayScene play, List<ParticleBurst> bursts)
    {
        foreach (var burst in bursts)
        {
            burst.Restart();
        }

        Boards.Settle(play, SpreadFrames);
    }
}
