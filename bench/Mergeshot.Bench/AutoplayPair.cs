using System.Diagnostics;
using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Platform.StandIns;
using Raylib_cs;

namespace Mergeshot.Bench;

/// <summary>
/// The game's worst frame in an autoplay against a bare program moving the same kind of scene,
/// frame by frame in turns (game, bare, game, bare …) in one window. The bare program plays back
/// pictures taken beforehand from a twin autoplay with the same seeds (one every few frames, so
/// its cubes fly, merge and pile up as the game's do, adverts and screens included); nothing is
/// taken from the scene while frames are timed. Frames of the first second are left out of the
/// worst; a game frame above twice the bare's worst is counted.
/// </summary>
internal static class AutoplayPair
{
    private const int Seed = 5;
    private const int FramesPerPicture = 4;
    private const int FirstSecond = 60;

    public static void Run(int frames)
    {
        var ppu = DesktopBench.PixelsPerUnit();
        using var painter = new FramePainter(new ListLog());
        using var fonts = new BareFonts();
        var pictures = Record(painter, fonts, ppu, frames);
        using var bare = new BareRaylib(pictures[0], fonts);
        using var rig = new AutoplayRig(painter, Seed);
        var game = new double[frames];
        var bareTimes = new double[frames];
        long bytes = 0;
        Measure.Quiet();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Step();
            painter.Paint(rig.Play.Scene, DesktopBench.Box(), rig.Nudge, rig.Overlays, rig.Ads.CoversCanvas);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            FramePainter.Present();
            game[i] = Measure.Microseconds(start) / 1000.0;

            start = Stopwatch.GetTimestamp();
            bare.Picture = pictures[Math.Min(i / FramesPerPicture, pictures.Count - 1)];
            bare.Draw(i * 0.1f);
            BareRaylib.Present();
            bareTimes[i] = Measure.Microseconds(start) / 1000.0;
        }

        collections = GC.CollectionCount(0) - collections;
        var from = Math.Min(FirstSecond, frames - 1);
        var gameWorst = game[from..].Max();
        var bareWorst = bareTimes[from..].Max();
        var over = game[from..].Count(ms => ms > 2 * bareWorst);
        var longest = game.Select((ms, i) => (ms, i)).Skip(from).OrderByDescending(f => f.ms).Take(3);
        Console.WriteLine(
            Measure.Invariant($"desktop_autoplay frames={frames} worst_after_first_second_ms game={gameWorst:F1} bare={bareWorst:F1} ratio={gameWorst / bareWorst:F2} ") +
            Measure.Invariant($"game_frames_over_twice_bare_worst={over} median_ms game={Measure.Median([.. game]):F2} bare={Measure.Median([.. bareTimes]):F2} ") +
            $"game_longest={string.Join(',', longest.Select(f => Measure.Invariant($"{f.ms:F1}@{f.i}")))} " +
            Measure.Invariant($"shots={rig.Shots} alloc_bytes_per_frame={(double)bytes / frames:F1} gen0_per_minute={collections * 3600.0 / frames:F1}"));
    }

    /// <summary>The twin autoplay, stepped without drawing; a picture of it every few frames.</summary>
    private static List<BarePicture> Record(FramePainter painter, BareFonts fonts, float ppu, int frames)
    {
        using var twin = new AutoplayRig(painter, Seed);
        var pictures = new List<BarePicture>();
        for (var i = 0; i < frames; i++)
        {
            twin.Step();
            if (i % FramesPerPicture == 0)
            {
                var picture = BarePicture.From(twin.Play, fonts, ppu);
                BareCover.Add(picture.Interface, twin.Network);
                pictures.Add(picture);
            }
        }

        return pictures;
    }
}
