using System.Diagnostics;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;

namespace Mergeshot.Bench;

/// <summary>
/// The game's worst frame in an autoplay against a bare program moving the same scene, frame by
/// frame in turns (game, bare, game, bare …) in one window. Every few frames, between the two and
/// untimed, the bare program is handed a new picture of the game's scene (its cubes fly, merge
/// and pile up as the game's do, adverts and screens included), and the garbage of taking it is
/// collected then, so it never lands in a timed frame. Run first in its process, the game's side
/// meets its code as a real run does: what it first does after the first second (a merge, a
/// burst, a screen) is made ready then. Frames of the first second are left out of the worst
/// (its own worst is printed apart); a game frame above twice the bare's worst is counted, and
/// the three longest game frames are named with their frame numbers. Capped, each side's frame
/// starts on the next sixtieth of a second (the game's own cap of 60), so the machine rests
/// between frames as it does under a capped game; a frame is still timed from its start to the
/// end of its presenting.
/// </summary>
internal static class AutoplayPair
{
    private const int Seed = 5;
    private const int FramesPerPicture = 4;
    private const int FirstSecond = 60;

    public static void Run(int frames, bool capped = false)
    {
        var ppu = DesktopBench.PixelsPerUnit();

        // As the game's window does while it opens.
        if (Environment.GetEnvironmentVariable("NOWARM") == null)
        {
            CodeWarmup.Start();
        }

        using var painter = new FramePainter(new ListLog());
        using var fonts = new BareFonts();
        using var rig = new AutoplayRig(painter, Seed);
        using var bare = new BareRaylib(Picture(rig, fonts, ppu, painter.Pictures), fonts);
        var game = new double[frames];
        var bareTimes = new double[frames];
        long bytes = 0;
        var slots = new Slots(capped);
        Measure.Quiet();
        for (var i = 0; i < frames; i++)
        {
            slots.Wait();
            var start = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            game[i] = Measure.Microseconds(start) / 1000.0;

            if (i % FramesPerPicture == 0)
            {
                bare.Picture = Picture(rig, fonts, ppu, painter.Pictures);
                GC.Collect(0);
            }

            slots.Wait();
            start = Stopwatch.GetTimestamp();
            bare.Draw(i * 0.1f);
            bare.Present();
            bareTimes[i] = Measure.Microseconds(start) / 1000.0;
        }

        var from = Math.Min(FirstSecond, frames - 1);
        var gameWorst = game[from..].Max();
        var bareWorst = bareTimes[from..].Max();
        var over = game[from..].Count(ms => ms > 2 * bareWorst);
        var longest = game.Select((ms, i) => (ms, i)).Skip(from).OrderByDescending(f => f.ms).Take(3);
        var firstSecond = game.Select((ms, i) => (ms, i)).Take(from).MaxBy(f => f.ms);
        Console.WriteLine(
            Measure.Invariant($"desktop_autoplay capped={(capped ? Slots.Rate : 0)} frames={frames} worst_after_first_second_ms game={gameWorst:F1} bare={bareWorst:F1} ratio={gameWorst / bareWorst:F2} ") +
            Measure.Invariant($"game_frames_over_twice_bare_worst={over} median_ms game={Measure.Median([.. game]):F2} bare={Measure.Median([.. bareTimes]):F2} ") +
            $"game_longest={string.Join(',', longest.Select(f => Measure.Invariant($"{f.ms:F1}@{f.i}")))} " +
            Measure.Invariant($"game_first_second_worst={firstSecond.ms:F1}@{firstSecond.i} ") +
            Measure.Invariant($"alloc_bytes_per_frame={(double)bytes / frames:F1}"));
        Console.WriteLine($"desktop_autoplay played: {rig.Summary}");
    }

    /// <summary>Frame starts a sixtieth of a second apart when capped; at once otherwise.</summary>
    private sealed class Slots(bool capped)
    {
        public const int Rate = 60;
        private readonly long start = Stopwatch.GetTimestamp();
        private long slot;

        public void Wait()
        {
            if (!capped)
            {
                return;
            }

            var due = TimeSpan.FromSeconds(slot++ / (double)Rate);
            var late = Stopwatch.GetElapsedTime(start) - due;
            if (late > TimeSpan.FromSeconds(1.0 / Rate))
            {
                // A frame that overran does not make the next ones run back to back.
                slot = (long)(Stopwatch.GetElapsedTime(start).TotalSeconds * Rate) + 1;
                return;
            }

            while (Stopwatch.GetElapsedTime(start) < due)
            {
                Thread.Sleep(1);
            }
        }
    }

    private static BarePicture Picture(AutoplayRig rig, BareFonts fonts, float ppu, Pictures pictures)
    {
        var picture = BarePicture.From(rig.Play, fonts, ppu, pictures);
        BareCover.Add(picture.Interface, rig.Network);
        return picture;
    }
}
