using System.Text;
using Mergeshot.Desktop.Launch;
using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Mergeshot.Platform.Remote;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// A recording names the device by stand-ins, unless asked to keep the real identifiers, and the
/// stand-ins decide in the replay what the real ones decided when it was recorded: cash mode from
/// the remote list of identifiers.
/// </summary>
[Collection(InProcessScene.Name)]
public class RecordedIdentifierTests
{
    private const string RealId = "d5292ee9-d95b-4ee3-bac2-1dc53e4dd7ff";
    private const string RealAdid = "ad5d3edf10b54a6ebc3ee72fede742ea";

    public static TheoryData<string, string?, bool, bool> Cases => new()
    {
        // remote switches, the id the settings give (null: the device's own), the real ids kept, cash mode
        { $$"""{"excludeIDFA":"0f0f|{{RealId}}|tail"}""", null, false, true },
        { """{"excludeIDFA":"00000000-0000-0000-0000-000000000000|other"}""", null, false, false },
        { "{}", null, false, false },
        { """{"excludeIDFA":"tester-7"}""", "tester-7", false, true },
        { $$"""{"excludeIDFA":"{{RealId}}"}""", null, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_recording_names_stand_ins_that_decide_what_the_real_ids_decided(string remote, string? settingsId, bool keepReal, bool cash)
    {
        using var folder = new TempFolder();
        var path = folder.File("session.rec");
        var settings = new GameSettings();
        settings.attribution.advertisingId = settingsId;
        var log = new ListLog();
        var device = new DeviceSources(settingsId ?? RealId, RealAdid, JsonRemoteConfig.Parse(remote, "test", log), new FixedReachability(true), () => DateTime.UnixEpoch);

        var store = new InMemoryPreferenceStore(log);
        using (var recorder = new SessionRecorder(path, new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc), log))
        {
            var (calendar, recorded) = SessionRecording.Start(recorder, store, settings, device, new DateTime(2026, 5, 1), seed: 5, realIds: keepReal);
            var cashWhenRecorded = CashMode(ServiceSetup.WithSimulators(new GameServices(store, new SeededRandom(5), log) { Calendar = calendar }, settings, recorded, 5));
            recorder.Close(() => []);

            var text = Encoding.UTF8.GetString(File.ReadAllBytes(path));
            var real = settingsId ?? RealId;
            Assert.Equal(keepReal, text.Contains(real, StringComparison.Ordinal));
            Assert.Equal(keepReal, text.Contains(RealAdid, StringComparison.Ordinal));

            using var recording = SessionFile.Read(path);
            var replayLog = new ListLog();
            var replayed = ReplayLaunch.Services(recording.Header, SettingsFile.Parse(recording.Header.Settings, "in the recording", _ => { }), new SessionReplayer(recording, replayLog), replayLog);
            Assert.Equal(cash, cashWhenRecorded);
            Assert.Equal(cashWhenRecorded, CashMode(replayed));
        }
    }

    /// <summary>Whether the scene, started on these services, turns cash mode on.</summary>
    private static bool CashMode(GameServices services)
    {
        var play = GameScene.Build(services);
        for (var i = 0; i < 3; i++)
        {
            play.Scene.Tick(1f / 60f);
        }

        return services.Store.GetInt(PrefKeys.IsPayPalActive) == 1;
    }
}
