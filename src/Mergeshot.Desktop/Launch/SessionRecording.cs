using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Desktop.Launch;

/// <summary>A session played with <c>--record FILE</c>: the file opened before anything plays, and
/// the header written once the saved progress is open, before the scene is built from it.</summary>
public static class SessionRecording
{
    /// <summary>The recorder, or null (with one line said) when the file cannot be written.</summary>
    public static SessionRecorder? Open(string path, ILog log)
    {
        try
        {
            var recorder = new SessionRecorder(path, DateTime.UtcNow, log);
            log.Line($"Recording this session to {Path.GetFullPath(path)}");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Line($"Cannot record to {OneLine.Of(path)}: {OneLine.Of(e.Message)}");
            return null;
        }
    }

    /// <summary>
    /// Writes the header and gives the calendar and the device the session plays with: the day it
    /// started on (a session that runs past midnight keeps it, as its replay will), the network's
    /// answers kept, the wall clock counting the session's own frame times.
    /// The device's identifiers are recorded as stand-ins unless <paramref name="realIds"/> says to keep them.
    /// </summary>
    public static (ICalendar Calendar, DeviceSources Device) Start(
        SessionRecorder recorder, IPreferenceStore store, GameSettings settings, DeviceSources device, DateTime today, int seed, bool realIds = false)
    {
        var (remote, given) = (device.Remote.ToJson(), SettingsFile.ToJson(settings));
        var ids = realIds ? new IdentifierStandIns.Recorded(device.AdvertisingId, device.Adid, remote, given) : IdentifierStandIns.For(device.AdvertisingId, remote, given);
        recorder.Start(new SessionHeader
        {
            GameVersion = AppVersion.Current.Number,
            GameCommit = AppVersion.Current.Commit,
            Seed = seed,
            Settings = ids.Settings,
            Remote = ids.Remote,
            AdvertisingId = ids.AdvertisingId,
            Adid = ids.Adid,
            Day = today.Date,
            StartUtc = recorder.Clock.StartUtc,
            Store = (store as CachedPreferenceStore)?.Snapshot() ?? [],
            Input = InputCodec.Schema(new InputState()),
            CheckpointEvery = SessionRecorder.CheckpointEvery,
        });
        return (new FixedCalendar(today), device with { Network = recorder.Watch(device.Network), Clock = () => recorder.Clock.Now });
    }
}
