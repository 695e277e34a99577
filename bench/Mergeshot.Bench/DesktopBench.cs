using Mergeshot.Desktop.Audio;
using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Raylib_cs;

namespace Mergeshot.Bench;

/// <summary>
/// The desktop's frames in a window of the game's default size (a virtual display will do),
/// each against a bare Raylib-cs program drawing the same picture at the window's own pixel
/// size, in turns: resting boards of 10 and 200 cubes; the level-end card, the reward box over
/// it, a covering advert, a burst of particles and a burst of flying notes, each also against
/// the game's own resting board. The game's side is the window's own frame step. The headline of
/// every line is the whole frame, presenting included; the part before presenting is printed
/// beside it.
/// </summary>
internal static class DesktopBench
{
    /// <summary>The game's default window, in pixels: the canvas's size.</summary>
    public const int WindowWidth = (int)Canvas.Width;
    public const int WindowHeight = (int)Canvas.Height;

    private static SoundBank? sounds;

    /// <summary>The window's sound bank, opened the first time a frame step needs it.</summary>
    internal static SoundBank Sounds => sounds ??= new SoundBank(new ListLog());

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
            sounds?.Dispose();
            sounds = null;
            Raylib.CloseWindow();
        }

        return true;
    }

    /// <summary>Where the canvas sits in the window as it is now.</summary>
    public static Letterbox Box() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Window pixels per canvas unit: what the bare program draws at.</summary>
    public static float PixelsPerUnit() => Box().Scale;

    /// <summary>The window's frame as its loop plays it (<see cref="FrameStep"/>): the advert's
    /// clock, the store's check, the input's sampling, the focus, the tick, the sounds, the
    /// painting and the presenting, uncapped unless <paramref name="options"/> say otherwise.
    /// Its one sound bank serves every step of the window.</summary>
    public static FrameStep Step(PlayScene play, FramePainter painter, WindowOptions? options = null) =>
        new(play, painter, Sounds, WindowMemory.Restore(null, (null, null), WindowWidth, WindowHeight, new ListLog()), options ?? new WindowOptions { Uncapped = true }, new ListLog());

    /// <summary>The game's side of a timed pair: one whole frame of <paramref name="step"/>; its
    /// part before presenting is the frame's own count of it.</summary>
    public static FrameSide GameSide(FrameStep step) =>
        new(() => step.Next(), () => { }, () => step.Stats.LastWorkSeconds * 1000.0);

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
