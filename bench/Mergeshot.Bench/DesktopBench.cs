using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.Scenes;
using Raylib_cs;

namespace Mergeshot.Bench;

/// <summary>
/// The desktop's frames in a window of the game's default size (a virtual display will do),
/// each against a bare Raylib-cs program drawing the same picture at the window's own pixel
/// size, in turns: resting boards of 10 and 200 cubes; the level-end card, the reward box over
/// it, a covering advert, a burst of particles and a burst of flying notes, each also against
/// the game's own resting board. The headline of every line is the whole frame, presenting
/// included; the part before presenting is printed beside it.
/// </summary>
internal static class DesktopBench
{
    /// <summary>The game's default window, in pixels: the canvas's size.</summary>
    public const int WindowWidth = (int)Canvas.Width;
    public const int WindowHeight = (int)Canvas.Height;

    /// <summary>Opens a window as the game does (same size, resizable, visible) and runs
    /// <paramref name="body"/> in it; false when no window could be opened.</summary>
    public static bool InWindow(Action body)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Mergeshot bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("desktop skipped: no window could be opened (set DISPLAY, e.g. Xvfb :99)");
            return false;
        }

        Raylib.SetTargetFPS(0);
        try
        {
            body();
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return true;
    }

    /// <summary>Where the canvas sits in the window as it is now.</summary>
    public static Letterbox Box() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Window pixels per canvas unit: what the bare program draws at.</summary>
    public static float PixelsPerUnit() => Box().Scale;

    /// <summary>The game's frame: a tick and the painting, then the presenting, through the
    /// window's own painter.</summary>
    /// <param name="overlayCovers">Whether the overlay paints the whole canvas this frame, as the
    /// window asks its advert layer.</param>
    public static FrameSide GameSide(PlayScene play, FramePainter painter, Action<float>? overlay = null, Action? beforeTick = null, Func<bool>? overlayCovers = null) =>
        new(() =>
        {
            beforeTick?.Invoke();
            play.Scene.Tick(Boards.Frame);
            Paint(painter, play.Scene, System.Numerics.Vector3.Zero, overlay, overlayCovers?.Invoke() ?? false);
        }, Present);

    /// <summary>The window's painting of a frame, as its frame loop calls it: the one place the
    /// bench calls into the painter before presenting.</summary>
    /// <param name="overlayCovers">Whether the overlay paints the whole canvas this frame.</param>
    public static void Paint(FramePainter painter, Scene scene, System.Numerics.Vector3 cameraNudge, Action<float>? overlay, bool overlayCovers) =>
        painter.Paint(scene, Box(), cameraNudge, overlay, overlayCovers);

    /// <summary>The window's presenting of a frame, as its frame loop does it.</summary>
    public static void Present() => FramePainter.Present();

    /// <summary>The bare program's frame, its cubes swaying a little from frame to frame.</summary>
    public static FrameSide BareSide(BareRaylib bare)
    {
        var frame = 0;
        return new(() => bare.Draw(frame++ * 0.1f), bare.Present);
    }

    /// <summary>One line: the whole frame of the game and of the bare program and their ratio
    /// (and, given the resting board's, the ratio to it), then the same before presenting.</summary>
    public static void Print(string what, FrameTimes game, FrameTimes bare, FrameTimes? rest = null)
    {
        var line = Measure.Invariant($"{what} frame_ms game={game.WholeMs:F2} bare={bare.WholeMs:F2} ratio={game.WholeMs / bare.WholeMs:F2}");
        if (rest is { } r)
        {
            line += Measure.Invariant($" rest={r.WholeMs:F2} to_rest={game.WholeMs / r.WholeMs:F2}");
        }

        line += Measure.Invariant($" | before_present_ms game={game.BeforePresentMs:F2} bare={bare.BeforePresentMs:F2} ratio={game.BeforePresentMs / bare.BeforePresentMs:F2}");
        if (rest is { } s)
        {
            line += Measure.Invariant($" rest={s.BeforePresentMs:F2}");
        }

        Console.WriteLine(line + Measure.Invariant($" | alloc_bytes_per_frame={game.BytesPerFrame:F1}"));
    }

    /// <summary>The opening board after its cubes have settled, with nothing else up.</summary>
    public static PlayScene OpeningBoard()
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()));
        Boards.Settle(play, 300);
        return play;
    }
}
