using System.Diagnostics;
using System.Text.RegularExpressions;
using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes;
using Raylib_cs;

namespace Mergeshot.Bench;

/// <summary>
/// The desktop's frame against a bare Raylib-cs program drawing the same picture, in one hidden
/// window (a virtual display will do): resting boards of 10 and 200 cubes, a burst of particles,
/// a covering advert against the same board without one, a 1,200-frame autoplay
/// with its worst frame, and the first frame after a process starts.
/// </summary>
internal static partial class DesktopBench
{
    public const string BareWindowArgument = "--bare-window";

    private const int AutoplayFrames = 1200;
    private const int Starts = 5;

    /// <summary>Saves the burst frame's picture instead of timing anything.</summary>
    public static void Shot(string path)
    {
        if (OpenHidden())
        {
            BurstFrameBench.Shot(path);
            Raylib.CloseWindow();
        }
    }

    public static void Run()
    {
        if (!OpenHidden())
        {
            return;
        }

        try
        {
            RestingFrame(10, print: false);
            RestingFrame(10);
            RestingFrame(200);
            BurstFrameBench.Run();
            AdvertFrameBench.Run();
            Autoplay();
        }
        finally
        {
            Raylib.CloseWindow();
        }

        FirstFrame();
    }

    private static bool OpenHidden()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow((int)Canvas.Width, (int)Canvas.Height, "Mergeshot bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("desktop skipped: no window could be opened (set DISPLAY, e.g. Xvfb :99)");
            return false;
        }

        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>A bare program's first frame: window, its resources, one picture; prints the time since the process started.</summary>
    public static void BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)Canvas.Width, (int)Canvas.Height, "bare");
        using (var bare = new BareRaylib(BarePicture.Opening()))
        {
            bare.Draw(0f);
            bare.Present();
        }

        Console.Error.WriteLine(Measure.Invariant($"First frame {(DateTime.Now - StartedAt()).TotalMilliseconds:0} ms after the process started"));
        Raylib.CloseWindow();
    }

    private static void RestingFrame(int cubes, bool print = true)
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()), cubes);
        Boards.Settle(play, 300);
        var box = Letterbox.Fit(Canvas.Width, Canvas.Height);
        using var painter = new FramePainter(new ListLog());
        using var bare = new BareRaylib(BarePicture.From(play));
        var times = FramePair.Time(GameSide(play, painter, box), BareSide(bare));
        if (print)
        {
            Print($"desktop_frame cubes={cubes}", times);
        }
    }

    /// <summary>The game's frame: a tick and the painting, then the presenting.</summary>
    public static FrameSide GameSide(PlayScene play, FramePainter painter, Letterbox box, Action<float>? overlay = null) =>
        new(() =>
        {
            play.Scene.Tick(Boards.Frame);
            painter.Paint(play.Scene, box, System.Numerics.Vector3.Zero, overlay);
        }, () => Present(painter, box));

    /// <summary>The bare program's frame, its cubes swaying a little from frame to frame.</summary>
    public static FrameSide BareSide(BareRaylib bare)
    {
        var frame = 0;
        return new(() => bare.Draw(frame++ * 0.1f), bare.Present);
    }

    public static void Print(string what, FramePair t, string against = "bare") => Console.WriteLine(
        Measure.Invariant($"{what} game_ms={t.FirstMs:F2} {against}_ms={t.SecondMs:F2} ratio={t.Ratio:F2} ") +
        Measure.Invariant($"with_present game_ms={t.FirstWholeMs:F2} {against}_ms={t.SecondWholeMs:F2} ratio={t.WholeRatio:F2} ") +
        Measure.Invariant($"alloc_bytes_per_frame={t.FirstBytesPerFrame:F1}"));

    private static void Autoplay()
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()));
        var box = Letterbox.Fit(Canvas.Width, Canvas.Height);
        var player = new Autoplayer(play, new Random(5));
        double worst = 0, total = 0;
        long bytes = 0;
        var collections = GC.CollectionCount(0);
        using (var painter = new FramePainter(new ListLog()))
        {
            for (var i = 0; i < AutoplayFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                var before = GC.GetAllocatedBytesForCurrentThread();
                player.Step(Boards.Frame);
                play.Scene.Input.SetPointer(player.Position, player.Held);
                play.Scene.Tick(Boards.Frame);
                painter.Paint(play.Scene, box, System.Numerics.Vector3.Zero);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Present(painter, box);
                var ms = Measure.Microseconds(start) / 1000.0;
                worst = Math.Max(worst, ms);
                total += ms;
            }
        }

        collections = GC.CollectionCount(0) - collections;
        double bareWorst = 0, bareTotal = 0;
        using (var bare = new BareRaylib(BarePicture.From(play)))
        {
            for (var i = 0; i < AutoplayFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bare.Draw(i * 0.1f);
                bare.Present();
                var ms = Measure.Microseconds(start) / 1000.0;
                bareWorst = Math.Max(bareWorst, ms);
                bareTotal += ms;
            }
        }

        Console.WriteLine(
            Measure.Invariant($"desktop_autoplay frames={AutoplayFrames} game_worst_ms={worst:F1} bare_worst_ms={bareWorst:F1} ratio={worst / bareWorst:F2} ") +
            Measure.Invariant($"game_mean_ms={total / AutoplayFrames:F2} bare_mean_ms={bareTotal / AutoplayFrames:F2} shots={player.Shots} ") +
            Measure.Invariant($"alloc_bytes_per_frame={(double)bytes / AutoplayFrames:F1} gen0_per_minute={collections * 3600.0 / AutoplayFrames:F1}"));
    }

    private static void FirstFrame()
    {
        var game = new List<double>();
        var bare = new List<double>();
        var self = typeof(DesktopBench).Assembly.Location;
        var mergeshot = Path.Combine(AppContext.BaseDirectory, "Mergeshot.dll");
        for (var i = 0; i < Starts; i++)
        {
            using var folder = new TempFolder();
            if (FirstFrameOf([mergeshot, "--frames", "1", "--data-dir", folder.Path, "--seed", "3"]) is { } g)
            {
                game.Add(g);
            }

            if (FirstFrameOf([self, BareWindowArgument]) is { } b)
            {
                bare.Add(b);
            }
        }

        if (game.Count == 0 || bare.Count == 0)
        {
            Console.WriteLine("desktop_first_frame skipped: a process did not report its first frame");
            return;
        }

        double gm = Measure.Median(game), bm = Measure.Median(bare);
        Console.WriteLine(Measure.Invariant($"desktop_first_frame starts={Starts} game_ms={gm:F0} bare_ms={bm:F0} ratio={gm / bm:F2}"));
    }

    private static double? FirstFrameOf(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var match = FirstFrameLine().Match(errors);
        return match.Success ? double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    private static void Present(FramePainter painter, Letterbox box)
    {
        FramePainter.Present();
    }

    private static DateTime StartedAt()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }

    [GeneratedRegex(@"First frame (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
