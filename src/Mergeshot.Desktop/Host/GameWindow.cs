using System.Globalization;
using Mergeshot.Desktop.Audio;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Platform.Files;
using Raylib_cs;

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
    private readonly FramePainter painter;
    private readonly SoundBank sounds;
    private readonly WindowMemory place;
    private readonly FrameStep step;

    private GameWindow(PlayScene play, FramePainter painter, SoundBank sounds, WindowMemory place, WindowOptions options, ILog log, DateTime processStart)
    {
        this.play = play;
        this.place = place;
        this.painter = painter;
        this.sounds = sounds;
        this.options = options;
        this.log = log;
        this.processStart = processStart;
        step = new FrameStep(play, painter, sounds, place, options, log);
    }

    /// <summary>Opens the window, or says why it cannot and returns null: every Raylib call after a
    /// failed window creation would crash the process. <paramref name="play"/> is asked for once the
    /// window, its painter and sounds are made, so a scene built elsewhere meanwhile is ready
    /// sooner; <paramref name="ahead"/> holds what was started for the window before.</summary>
    public static GameWindow? Open(Func<PlayScene> play, WindowOptions options, ILog log, DateTime processStart, WindowAhead ahead)
    {
        var atlases = ahead.TakeAtlases();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Hidden ? ConfigFlags.HiddenWindow : 0));

        // The game's code is compiled on another worker, so what play first meets later does not stall a frame.
        CodeWarmup.Start();

        // The sound device and the saved window's file need no window: they are opened and read on
        // workers while the window opens.
        var opening = Task.Run(() => new SoundBank(log));
        var saved = Task.Run(() => WindowMemory.Read(options.WindowPlaceFile));

        // Before the window exists the monitor is unknown: start at the canvas's size, which fits a
        // 1080p screen, and let the player resize.
        StartTimes.Mark("window asked for");
        Raylib.InitWindow((int)Canvas.Width, (int)Canvas.Height, "Mergeshot");
        StartTimes.Mark("window open");
        ahead.WindowMade();
        var sounds = opening.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            log.Line(WindowSystem.CannotOpen(WindowSystem.Current, Environment.GetEnvironmentVariable));
            sounds.Dispose();
            atlases.Dispose();
            return null;
        }

        var place = WindowMemory.Restore(options.WindowPlaceFile, saved.GetAwaiter().GetResult(), MinWidth, MinHeight, log);
        Raylib.SetExitKey(KeyboardKey.Null);
        var painter = new FramePainter(log, atlases);
        StartTimes.Mark("painter made");
        try
        {
            var scene = play();
            StartTimes.Mark("scene taken");
            return new GameWindow(scene, painter, sounds, place, options, log, processStart);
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

            options.Raise?.Poll();
            if (!step.Next())
            {
                break;
            }

            if (step.Stats.Frames == 1)
            {
                var ms = (DateTime.Now - processStart).TotalMilliseconds;
                log.Line(string.Create(CultureInfo.InvariantCulture, $"First frame {ms:0} ms after the process started"));
                Settle();
            }

            if (options.Frames is { } frames && step.Stats.Frames >= frames)
            {
                break;
            }
        }

        options.Recorder?.Close(step.SessionLines);
        if (options.Replayer is { } replay)
        {
            log.Line(replay.Verdict());
        }

        var done = true;
        if (options.Screenshot is { } path)
        {
            done = SaveScreenshot(path);
        }

        log.Line(step.Stats.Summary());
        if (step.Autoplay is { } autoplay)
        {
            log.Line(autoplay.Summary(sounds.Played));
        }

        return done;
    }

    /// <summary>What the first frame does not show waits for it: the least size the window may be
    /// shrunk to, and its icon (some 1 ms of the window system's round trips and the icons' decoding).</summary>
    private void Settle()
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Set(log);
    }

    public void Dispose()
    {
        place.Save();
        step.Dispose();
        sounds.Dispose();
        painter.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The last frame as a PNG at <paramref name="path"/>, written whole or not at all.</summary>
    private bool SaveScreenshot(string path)
    {
        var picture = step.Picture();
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
}
