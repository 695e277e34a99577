using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Mergeshot.Platform.Remote;
using Mergeshot.Platform.Services;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Desktop.Launch;

/// <summary>
/// <c>--replay FILE</c>: the game as the recording started it (its seed, settings, remote switches,
/// device identifiers, day and saved progress, in a store that lives in memory, so no data folder
/// is read or written) and then fed frame by frame from it.
/// </summary>
public static class ReplayLaunch
{
    public static int Run(LaunchOptions options, string path, ILog log, IStopRequest stop, WindowAhead ahead)
    {
        // A recording that cannot be played is one line, before anything else is said or opened.
        Recording recording;
        try
        {
            recording = SessionFile.Read(path);
        }
        catch (RecordingException e)
        {
            log.Line($"Recording {path} {e.Message}");
            return ExitCodes.BadArguments;
        }

        using (recording)
        {
            GameSettings settings;
            try
            {
                settings = SettingsFile.Parse(recording.Header.Settings, "in the recording", _ => { });
            }
            catch (SettingsException e)
            {
                log.Line($"Recording {path} holds settings that cannot be played: {e.Message}");
                return ExitCodes.BadArguments;
            }

            return Play(options, path, recording, settings, log, stop, ahead);
        }
    }

    private static int Play(LaunchOptions options, string path, Recording recording, GameSettings settings, ILog log, IStopRequest stop, WindowAhead ahead)
    {
        var header = recording.Header;
        var recordedBy = new AppVersion(header.GameVersion, header.GameCommit);
        log.Line(AppVersion.Current.Banner);
        log.Line($"Replaying {path}: {recording.FrameCount} frames recorded by {recordedBy.Banner}, seed {header.Seed}, on {header.Day:yyyy-MM-dd}");
        if (AppVersion.Current.DiffersFrom(recordedBy))
        {
            log.Line($"The recording was made by another version of the game, {recordedBy.Label}: it may well play another way");
        }

        if (!recording.Closed)
        {
            log.Line("The recording was not closed (the game stopped while recording): it plays as far as it goes");
        }

        if (ahead.DisplayProblem is { } problem)
        {
            log.Line(problem);
            return ExitCodes.CannotStart;
        }

        var replayer = new SessionReplayer(recording, log);
        var building = Task.Run(() => GameScene.Build(Services(header, settings, replayer, log) with
        {
            Haptics = new NudgeHaptics(),
            ScratchMask = new CoverMask(),
            Analytics = new LogAnalytics(log),
        }));
        try
        {
            return Launcher.Play(building, options.Window() with { Replayer = replayer }, log, stop, ahead);
        }
        finally
        {
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
        }
    }

    /// <summary>The services the recorded session started with: its saved progress in a store in
    /// memory, its seed, day, settings, remote switches and device, and the replay's network answers and clock.</summary>
    public static GameServices Services(SessionHeader header, GameSettings settings, SessionReplayer replayer, ILog log)
    {
        var store = new InMemoryPreferenceStore(log, header.Store);
        var device = new DeviceSources(header.AdvertisingId, header.Adid, JsonRemoteConfig.Parse(header.Remote, "in the recording", log), replayer.Network, () => replayer.Clock.Now);
        return ServiceSetup.WithSimulators(new GameServices(store, new SeededRandom(header.Seed), log) { Calendar = new FixedCalendar(header.Day), Choices = new(settings.player) }, settings, device, header.Seed);
    }
}
