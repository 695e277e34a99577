using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Bench;

/// <summary>
/// Frames of a board in motion: every second each open cube gets a kick (a seeded random hop toward the
/// middle of the board),
/// the same kick to its copy in a bare Jitter2 world. Cubes of one level that meet merge in the
/// game as in play; the bare world drops the bodies the game destroys.
/// </summary>
internal static class MovingBench
{
    public static readonly int[] Sizes = [10, 50, 100, 200, 400];

    private const int SettleFrames = 300;
    private const int WarmupFrames = 240;
    private const int TimedFrames = 900;
    private const int KickEvery = 60;

    public static void RunAll()
    {
        Run(50, print: false);
        foreach (var n in Sizes)
        {
            Run(n);
        }
    }

    public static void Run(int cubes, bool print = true)
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()), cubes);
        Boards.Settle(play, SettleFrames);
        using var bare = new BareWorld(play.Scene, play.Services.Physics);
        var kicker = new Kicker(cubes);

        var warm = new PlayMeter();
        for (var f = 0; f < WarmupFrames; f++)
        {
            kicker.KickNow(f % KickEvery == 0, play, bare);
            warm.Frame(play, bare);
        }

        var meter = new PlayMeter();
        var start = Boards.OpenCubes(play);
        long seen = 0;
        var saves = new SaveShare(play);
        Measure.Quiet();
        for (var f = 0; f < TimedFrames; f++)
        {
            if (f % KickEvery == 0)
            {
                seen += Boards.OpenCubes(play);
                kicker.KickNow(true, play, bare);
            }

            meter.Frame(play, bare);
        }

        var (writes, saveBytes) = saves.Taken();
        if (print)
        {
            Console.WriteLine(
                Measure.Invariant($"moving cubes={cubes} ") + meter.Figures() +
                Measure.Invariant($" cubes_timed_from={start} cubes_mean={seen / (double)(TimedFrames / KickEvery):F0} cubes_end={Boards.OpenCubes(play)} bodies_end={bare.MovingCount} ") +
                SaveShare.Figures(writes, saveBytes, meter.Frames));
        }

        play.Scene.Physics.Dispose();
    }

    /// <summary>The same seeded hops for every run of a board size.</summary>
    private sealed class Kicker(int seed)
    {
        private readonly Random random = new(seed);
        private readonly List<CubeController> cubes = [];

        public void KickNow(bool due, PlayScene play, BareWorld bare)
        {
            if (!due)
            {
                return;
            }

            play.Scene.FindObjectsOfType(cubes);
            foreach (var c in cubes)
            {
                // Sideways toward the middle and a little up the board, so few cubes leave it.
                var inward = -MathF.Sign(c.transform.Position.X);
                var j = new System.Numerics.Vector3(inward * Between(-0.5f, 2.5f), Between(2f, 4f), Between(-0.5f, 1.5f)) * c.rb.mass;
                if (c.state != cubeState.open || c.rb.isKinematic || c.gameObject.IsPendingDestroy)
                {
                    continue;
                }

                c.rb.AddForce(j, ForceMode.Impulse);
                bare.ApplyImpulse(c.gameObject, j);
            }
        }

        private float Between(float low, float high) => low + ((high - low) * random.NextSingle());
    }
}
