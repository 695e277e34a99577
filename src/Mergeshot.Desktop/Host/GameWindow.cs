using System.Globalization;
using Mergeshot.Desktop.Audio;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Scenes;
using Mergeshot.Platform.Files;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The window and its frame loop: input into the scene, one tick, sounds, the board and the
/// interface drawn into the window, letterboxed.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>What Raylib may print of its own: warnings and errors.</summary>
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    private const int MinWidth = LeastWindow.Width;
    private const int MinHeight = LeastWindow.Height;

    private readonly PlayScene play;
    private readonly WindowOptions options;
    private readonly ILog log;
    private readonly DateTime processStart;
    private readonly FocusWatch focus = new();
    private readonly FrameStats stats = new();
    private readonly FramePainter painter;
    private readonly SoundBank sounds;
    private readonly AutoplayRun? autoplay;
    private readonly NudgeHaptics? nudge;
    private readonly AdLayer ads;
    private readonly MouseFeed mouse = new();
    private readonly GamepadInput pad = new(new RaylibGamepad());
    private readonly SaveNotice saveNotice = new();
    private readonly Action<float> drawOverlays;
    private readonly Func<List<string>> summary;
    private readonly WindowMemory place;

    // Made once: the keyboard asks it every frame, and a frame at rest allocates nothing.
    private readonly Func<Engine.Key, bool> advertTakesKey;
    private int targetFps = -1;

    // The size a replay last asked for, and the size it was given on the monitors there are.
    private (int W, int H) recordedSize;
    private (int W, int H) replaySize;
    private bool toldReplaySize;

    private GameWindow(PlayScene play, FramePainter painter, SoundBank sounds, WindowMemory place, WindowOptions options, ILog log, DateTime processStart)
    {
        this.play = play;
        this.place = place;
        this.painter = painter;
        this.sounds = sounds;
        nudge = play.Services.Haptics as NudgeHaptics;
        ScratchPainter.Mask = play.Services.ScratchMask as CoverMask;
        this.options = options;
        this.log = log;
        this.processStart = processStart;
        if (WindowSystem.MissedClicks(WindowSystem.Current, mouse.SeesEveryEdge) is { } missed && !options.Autoplay)
        {
            log.Line(missed);
        }

        ads = new AdLayer(play.Services, painter.Text);
        advertTakesKey = ads.TakesKey;
        drawOverlays = DrawOverlays;
        summary = () => SessionSummary.Lines(play, ads.CoversCanvas);
        if (options.Autoplay)
        {
            autoplay = new AutoplayRun(play, options.Seed ?? Environment.TickCount, log);
        }
    }

    /// <summary>Opens the window, or says why it cannot and returns null: every Raylib call after a
    /// failed window creation would crash the process. <paramref name="play"/> is asked for once the
    /// window, its fonts, faces and sounds are made, so a scene built elsewhere meanwhile is ready
    /// sooner.</summary>
    public static GameWindow? Open(Func<PlayScene> play, WindowOptions options, ILog log, DateTime processStart)
    {
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Hidden ? ConfigFlags.HiddenWindow : 0));

        // The fonts' glyphs are drawn on a worker while the window opens; only their upload waits for it.
        var atlases = FontBook.MakeAtlases();

        // And the game's code is compiled on another, so what play first meets later does not stall a frame.
        CodeWarmup.Start();

        // Before the window exists the monitor is unknown: start at the canvas's size, which fits a
        // 1080p screen, and let the player resize.
        Raylib.InitWindow((int)Canvas.Width, (int)Canvas.Height, "Mergeshot");
        if (!Raylib.IsWindowReady())
        {
            log.Line(WindowSystem.CannotOpen(WindowSystem.Current, Environment.GetEnvironmentVariable));
            atlases.Dispose();
            return null;
        }

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Set(log);
        var place = WindowMemory.Restore(options.WindowPlaceFile, MinWidth, MinHeight, log);
        Raylib.SetExitKey(KeyboardKey.Null);
        var painter = new FramePainter(log, atlases);
        var sounds = new SoundBank(log);
        try
        {
            return new GameWindow(play(), painter, sounds, place, options, log, processStart);
        }
        catch
        {
            sounds.Dispose();
            painter.Dispose();
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Plays until the window closes, a stop signal comes or the frame count is reached;
    /// false when what was asked for could not be done (the screenshot could not be written).</summary>
    public bool Run(IStopRequest stop)
    {
        var scene = play.Scene;
        var (record, replay) = (options.Recorder, options.Replayer);
        while (!Raylib.WindowShouldClose())
        {
            if (stop.Received is { } signal)
            {
                log.Line($"{signal} received: closing as the window's close button does");
                break;
            }

            if (play.Pause.Menu.QuitRequested)
            {
                log.Line("Quit chosen in the pause menu: closing as the window's close button does");
                break;
            }

            if (replay != null && !NextReplayed(replay))
            {
                break;
            }

            stats.BeginFrame();
            options.Raise?.Poll();
            // A replay's window takes the size of the recorded one frame by frame, not the keys'.
            if (replay == null && HostKeys.FullscreenPressed())
            {
                place.Toggle();
            }

            // A replayed frame lasts as long as it did when it was recorded, whatever this one takes.
            var seconds = replay?.Frame.Seconds ?? Raylib.GetFrameTime();
            ads.Pump(seconds);

            // Asking the store each frame is also what lets it retry writes it had to hold back.
            var saving = play.Services.Store.CheckSaving();
            saveNotice.Update(replay?.Frame.Saving ?? saving);
            Pace(scene);
            var (focused, minimised) = replay is { Frame: var f } ? (f.Focused, f.Minimised) : ((bool)Raylib.IsWindowFocused(), (bool)Raylib.IsWindowMinimized());
            WatchFocus(scene, focused, minimised);
            var closes = ads.Closes;
            FeedInput(scene, seconds, replay);
            record?.Capture(seconds, focused, minimised, ads.Closes != closes, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), saving, scene.Input);
            if (autoplay != null)
            {
                autoplay.Tick(scene, seconds);
            }
            else
            {
                scene.Tick(seconds);
            }

            record?.AfterTick(summary);
            replay?.AfterTick(summary);
            sounds.PlayPending(scene.Audio);

            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            painter.Paint(scene, box, nudge?.NextOffset(seconds, ScreenMotion.Of(scene)) ?? System.Numerics.Vector3.Zero, drawOverlays, ads.CoversCanvas);
            stats.EndWork();
            FramePainter.Present();

            if (stats.Frames == 1)
            {
                var ms = (DateTime.Now - processStart).TotalMilliseconds;
                log.Line(string.Create(CultureInfo.InvariantCulture, $"First frame {ms:0} ms after the process started"));
            }

            if (options.Frames is { } frames && stats.Frames >= frames)
            {
                break;
            }
        }

        record?.Close(summary);
        if (replay != null)
        {
            log.Line(replay.Verdict());
        }

        var done = true;
        if (options.Screenshot is { } path)
        {
            done = SaveScreenshot(scene, path);
        }

        log.Line(stats.Summary());
        if (autoplay != null)
        {
            log.Line(autoplay.Summary(sounds.Played));
        }

        return done;
    }

    public void Dispose()
    {
        place.Save();
        mouse.Dispose();
        sounds.Dispose();
        ScratchPainter.Unload();
        painter.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The last frame as a PNG at <paramref name="path"/>, written whole or not at all.</summary>
    private bool SaveScreenshot(Scene scene, string path)
    {
        var picture = painter.Picture(scene, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), drawOverlays, ads.CoversCanvas);
        if (picture == null)
        {
            log.Line($"Could not save the last frame to {OneLine.Of(path)}: the picture could not be made");
            return false;
        }

        try
        {
            AtomicFile.Write(path, picture);
            log.Line($"Saved the last frame to {OneLine.Of(Path.GetFullPath(path))}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Line($"Could not save the last frame to {OneLine.Of(path)}: {OneLine.Of(e.Message)}");
            return false;
        }
    }

    private void Pace(Scene scene)
    {
        var wanted = options.Uncapped ? 0 : Math.Max(0, scene.Time.targetFrameRate);
        if (wanted != targetFps)
        {
            targetFps = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }

    /// <summary>The next recorded frame, in a window of the size it was played in; false at the recording's end.</summary>
    private bool NextReplayed(SessionReplayer replay)
    {
        if (!replay.Next())
        {
            log.Line($"The recording ends after {replay.Played} frames");
            return false;
        }

        var (w, h) = (replay.Frame.Width, replay.Frame.Height);
        if (w > 0 && h > 0 && (w, h) != recordedSize)
        {
            recordedSize = (w, h);
            replaySize = ReplayedSize(w, h);
        }

        if (replaySize is ( > 0, > 0) && replaySize != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            Raylib.SetWindowSize(replaySize.W, replaySize.H);
        }

        return true;
    }

    /// <summary>
    /// The recorded window's size as a saved window's is made to fit: no larger than the monitor the
    /// window is on, no smaller than the game's least. Where no monitor is known the window keeps
    /// its size. The input is the scene's, so the size changes only the picture, never the play.
    /// </summary>
    private (int W, int H) ReplayedSize(int w, int h)
    {
        var monitors = WindowMemory.Monitors();
        if (monitors.Count == 0)
        {
            return (0, 0);
        }

        var at = Raylib.GetWindowPosition();
        var fitted = WindowPlacement.Restore(monitors, new WindowRect((int)at.X, (int)at.Y, w, h), MinWidth, MinHeight);

        if ((fitted.Width, fitted.Height) != (w, h) && !toldReplaySize)
        {
            toldReplaySize = true;
            log.Line($"The recorded window of {w} × {h} does not fit on the monitors there are now: the replay plays in {fitted.Width} × {fitted.Height}");
        }

        return (fitted.Width, fitted.Height);
    }

    private void WatchFocus(Scene scene, bool focused, bool minimised)
    {
        if (focus.Update(focused, minimised, pauses: autoplay == null) is { } change)
        {
            // The game checkpoints its store when it is paused; the host checkpoints again at exit.
            // The autoplayer plays on unwatched: a soak test must not stop when its window is covered.
            log.Line(change.Line);
            scene.SetApplicationPaused(change.Away);
            if (autoplay == null)
            {
                scene.Input.SetWindowAway(change.Away);
            }
        }
    }

    private void DrawOverlays(float pixelsPerUnit)
    {
        saveNotice.Draw(painter.Text, pixelsPerUnit);
        ads.Draw(pixelsPerUnit);
    }

    private void FeedInput(Scene scene, float seconds, SessionReplayer? replay)
    {
        if (replay != null)
        {
            if (replay.Frame.AdvertClosed)
            {
                ads.CloseAdvert();
            }

            replay.Apply(scene.Input);
            return;
        }

        // Sampled every frame, so the taps an advert takes never reach the scene after it closes.
        mouse.Sample(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        KeyboardInput.Feed(scene.Input, advertTakesKey);
        pad.Feed(scene.Input, advertTakesKey);
        if (autoplay != null)
        {
            autoplay.FeedInput(scene, ads, seconds);
            return;
        }

        if (ads.TakesInput(mouse.Position, mouse.Held, mouse.Released))
        {
            return;
        }

        // The keys and the pad aim alike; whichever is pushed harder wins.
        var keys = KeyboardInput.Aim();
        var stick = pad.Aim();
        scene.Input.SetAim(MathF.Abs(keys) >= MathF.Abs(stick) ? keys : stick);
        scene.Input.SetRubHeld(KeyboardInput.RubHeld() || pad.RubHeld());
        mouse.Apply(scene.Input);
    }
}
