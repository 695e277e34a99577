using System.Diagnostics;
using Mergeshot.Desktop.Audio;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Screens.ScratchCard;
using Mergeshot.Game.Shared;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Services;
using Mergeshot.Platform.Settings;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Launch;

/// <summary>From the command line to a running window: options, then the log, settings, data folder
/// and lock while workers load what the window needs, then the store and the scene beside the window.</summary>
public static class Launcher
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        StartTimes.Mark("main entered");
        var parsed = OptionsParser.Parse(args);
        if (!parsed.IsValid)
        {
            errors.WriteLine(parsed.Error);
            if (parsed.Error != OptionsParser.ReportMoved)
            {
                errors.WriteLine("Run with --help to see the options.");
            }

            return ExitCodes.BadArguments;
        }

        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            output.WriteLine(OptionsParser.Usage);
            return ExitCodes.Ok;
        }

        if (options.ShowVersion)
        {
            output.WriteLine(AppVersion.Current.Banner);
            return ExitCodes.Ok;
        }

        // Every file asked for is checked before anything plays or opens: a pipe there would hang the
        // run, a file of the data folder would lose the player's progress.
        if (OutputPaths.Problem(options) is { } refused)
        {
            errors.WriteLine(refused);
            return ExitCodes.BadArguments;
        }

        if (options.DumpSounds is { } soundFolder)
        {
            return DumpSounds(soundFolder, output, errors);
        }

        // The game will play or replay: what its window needs that needs no window starts now, on workers.
        StartTimes.Mark("options read");
        using var probe = new X11Probe();
        using var ahead = WindowAhead.Start(() => DisplayCheck.Problem(probe), probe);
        _ = WindowAhead.LoadCulture();

        // From here on a SIGTERM or Ctrl+C closes the game through its exit steps, the last of which
        // (the store's checkpoint, the lock's release) come before this stops listening.
        using var stop = StopSignals.Listen();
        // A replay is a check of a recording, not a game played: it writes no log file, so checking a
        // pile of recordings does not push the player's own starts out of the folder.
        if (options.Replay is { } recording)
        {
            if (NativeCheck.Problem(NativeCheck.ForReplay) is { } missingForReplay)
            {
                errors.WriteLine(missingForReplay);
                return ExitCodes.CannotStart;
            }

            return ReplayLaunch.Run(options, recording, new ConsoleLog(errors, verbose: options.Verbose), stop, ahead);
        }

        // The store's library is readied meanwhile, so the store opens sooner beside the window, and
        // the libraries are looked for while the log and the settings are read.
        _ = StoreAhead.Start();
        var libraries = Task.Run(() => NativeCheck.Problem(NativeCheck.ForPlay));
        using var log = StartLog.Open(errors, options.Verbose, Environment.GetEnvironmentVariable);

        log.Line(AppVersion.Current.Banner);
        var settingsPath = ServiceSetup.SettingsPath(options.Settings);
        GameSettings settings;
        try
        {
            settings = ServiceSetup.LoadSettings(settingsPath, log);
        }
        catch (SettingsException e)
        {
            log.Line(e.Message);
            return ExitCodes.BadArguments;
        }

        // Without its libraries or a display the game cannot run at all: leave no folder or lock file behind.
        if (libraries.GetAwaiter().GetResult() is { } missing)
        {
            log.Line(missing);
            return ExitCodes.CannotStart;
        }

        // The display was asked while the log and the settings were read: the window library would
        // crash the process on a display that does not answer.
        if (ahead.DisplayProblem is { } problem)
        {
            log.Line(problem);
            return ExitCodes.CannotStart;
        }

        StartTimes.Mark("settings read");
        string folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir, log);
        }
        catch (PreferenceStoreException e)
        {
            log.Line(e.Message);
            return ExitCodes.CannotStart;
        }

        // A copy that could not even make the lock file (a read-only folder) saves nothing either, so
        // it may play; only a lock held by another copy stops this one.
        using var instanceLock = InstanceLock.TryAcquire(folder, out var lockMessage, out var anotherCopy);
        if (instanceLock == null)
        {
            log.Line(lockMessage);
            if (anotherCopy)
            {
                SecondCopy.Tell(folder, scripted: options.Frames != null, log);
                return ExitCodes.AlreadyRunning;
            }
        }

        StartTimes.Mark("lock taken");
        using var raise = new RaiseWatch(folder, log);
        using var recorder = options.Record is { } recordTo ? SessionRecording.Open(recordTo, log) : null;
        if (options.Record != null && recorder == null)
        {
            return ExitCodes.BadArguments;
        }

        // The store and the scene are built on a worker while this thread opens the window and makes
        // its fonts and faces; the window waits for them before the first frame. Nothing of the scene
        // runs before that frame, and after it everything runs on this thread.
        IPreferenceStore? store = null;

        // The physics is compiled on a third thread meanwhile: its first steps with contacts would
        // otherwise stall the game's second frame by some 90 ms.
        _ = Task.Run(() => PhysicsWarmUp.Run(new PhysicsSettings()));
        var building = Task.Run(() =>
        {
            store = PreferenceStoreFactory.Open(folder, log, instanceLock);
            StartTimes.Mark("store open");
            var seed = options.Seed ?? Environment.TickCount;
            var device = ServiceSetup.Device(settings, settingsPath, folder, log);
            var choices = ServiceSetup.Choices(settings, settingsPath, options, log);
            ICalendar calendar = new LocalCalendar();
            if (recorder != null)
            {
                (calendar, device) = SessionRecording.Start(recorder, store, ServiceSetup.AsPlayed(settings, choices), device, calendar.Today, seed, options.RecordRealIds);
            }

            // The daily scratch card's cover is painted here rather than in the frame that first shows
            // it, where it would take the window's thread some 25 ms.
            var cover = new CoverMask();
            cover.Cover(ScratchLayout.TicketSize);
            var services = ServiceSetup.WithSimulators(new GameServices(store, new SeededRandom(seed), log)
            {
                Haptics = new NudgeHaptics(),
                Calendar = calendar,
                ScratchMask = cover,
                Analytics = new LogAnalytics(log),
                Choices = choices,
            }, settings, device, seed);
            var scene = GameScene.Build(services);
            StartTimes.Mark("scene built");
            return scene;
        });
        try
        {
            var code = Play(building, options.Window() with { Recorder = recorder, WindowPlaceFile = Path.Combine(folder, WindowFile.Name), Raise = raise }, log, stop, ahead);
            return code == ExitCodes.Ok && recorder is { Stopped: true } ? ExitCodes.IncompleteRun : code;
        }
        finally
        {
            // A window that could not open did not wait for the worker: the store is closed only after it.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            store?.Checkpoint();
            (store as IDisposable)?.Dispose();
            if (options.Autoplay && store != null)
            {
                log.Line(StoreFileCheck.Describe(folder));
            }
        }
    }

    /// <summary>The window, once the scene <paramref name="building"/> is ready, until the game ends;
    /// the exit code.</summary>
    internal static int Play(Task<PlayScene> building, WindowOptions window, ILog log, IStopRequest stop, WindowAhead ahead)
    {
        using var game = GameWindow.Open(() => building.GetAwaiter().GetResult(), window, log, StartedAt(), ahead);
        if (game == null)
        {
            return ExitCodes.CannotStart;
        }

        var done = game.Run(stop);
        return window.Replayer switch
        {
            { Damaged: true } => ExitCodes.BadArguments,
            { DriftedAt: not null } => ExitCodes.ReplayDrifted,
            _ => done ? ExitCodes.Ok : ExitCodes.IncompleteRun,
        };
    }

    private static int DumpSounds(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            var written = SoundDump.Write(folder);
            output.WriteLine($"Wrote {written.Count} sounds ({ClipSynth.SampleRate} Hz, 16-bit mono WAV) to {Path.GetFullPath(folder)}");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"Could not write the sounds to {OneLine.Of(folder)}: {OneLine.Of(e.Message)}");
            return ExitCodes.IncompleteRun;
        }
    }

    private static DateTime StartedAt()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
