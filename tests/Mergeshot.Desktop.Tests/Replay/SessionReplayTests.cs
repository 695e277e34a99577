/*
 * Plays a scripted game session without a window, records it, then replays the recording and
 * compares the two. RecordScriptedSession writes the file and returns the end state. Replay builds
 * a second scene from the recording alone and feeds its frames back. One test expects every
 * checkpoint to match, and the other alters frames and expects drift at the next checkpoint. Both
 * loops must keep the same order in a frame: ad and attribution simulators, advert close, input,
 * tick, checkpoint.
 */
using System.Globalization;
using System.Numerics;
using Mergeshot.Desktop.Launch;
using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Mergeshot.Platform.Ads;
using Mergeshot.Platform.Attribution;
using Mergeshot.Platform.Remote;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// A session played headless through the pieces the window uses (the recorder, the replayer, the
/// services a replay is built with), in the window's order: simulators, advert close, input,
/// tick. It starts from saved progress (a full level bar, a board of 2s and 4s) on a fresh day,
/// so it meets the scratch card, a cleared level claimed through a video, and the settings dialog.
/// </summary>
[Collection(InProcessScene.Name)]
public class SessionReplayTests
{
    /// <summary>
    /// The session's calendar day is fixed and handed to SessionRecording.Start, so the new-day
    /// scratch card the script waits for does not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 25);

    [Fact]
    public void A_recorded_session_replays_to_the_same_checkpoints_balances_and_board()
    {
        using var folder = new TempFolder();
        var path = folder.File("session.rec");
        var recorded = RecordScriptedSession(path);

        using var recording = SessionFile.Read(path);
        Assert.True(recording.Closed);
        Assert.Equal(recorded.Frames, recording.FrameCount);
        // Guards the test itself: without a closed advert in the file, the replay would match
        // without ever exercising the close step.
        Assert.Contains(Recordings.Steps(recording), s => s.Frame.AdvertClosed);

        var (replayer, replayed, log) = Replay(recording);
        Assert.Null(replayer.DriftedAt);
        Assert.Equal($"Replay matched {recording.CheckpointCount} checkpoints ({recording.FrameCount} frames played)", replayer.Verdict());
        // The division rounds down, so an unfinished last interval asks for no checkpoint. The
        // count may be higher, hence no equality.
        Assert.True(recording.CheckpointCount >= recording.FrameCount / SessionRecorder.CheckpointEvery);
        Assert.Equal(recorded.Coins, replayed.Data.coins);
        // Both summaries are taken with the advert flag false, so the final comparison rests on
        // game state and not on the simulator's screen.
        Assert.Equal(recorded.Summary, SessionSummary.Lines(replayed, false));
        Assert.DoesNotContain(log.Lines, l => l.Contains("differs", StringComparison.Ordinal));
    }

    public static TheoryData<string, int> Doctored => new()
    {
        // M scrambles the board: every cube leaps, so the next checkpoint's board differs, not an earlier one.
        { "M pressed", 200 },

        // The claim's press taken away: the coins of the level end never come.
        { "claim not pressed", -1 },
    };

    /// <summary>
    /// Alters the input of a good recording but keeps its old checkpoints, so the replayed game
    /// departs from what the file expects. The drift must be reported at the first checkpoint at or
    /// after the altered frame, neither earlier nor later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Doctored))]
    public void A_doctored_recording_drifts_at_the_first_checkpoint_after_the_changed_frame(string change, int frame)
    {
        using var folder = new TempFolder();
        var path = folder.File("session.rec");
        var recorded = RecordScriptedSession(path);
        using var recording = SessionFile.Read(path);

        // Frame numbers count from 1 and list indexes from 0, so frame 200 is index 199. The -1
        // row cannot know its frame beforehand and takes it from the recorded session.
        var index = frame > 0 ? frame - 1 : recorded.ClaimFrame - 1;
        var frames = Recordings.Steps(recording).Select(s => s.Frame).ToList();
        var checkpoints = Recordings.Steps(recording).Select(s => s.Checkpoint).ToList();
        frames[index] = frames[index] with
        {
            Input = Change(frames[index].Input, input =>
            {
                if (change == "M pressed")
                {
                    input.PressKey(Key.M);
                }
                else
                {
                    input.SetPointer(input.PointerPosition, false);
                }
            }),
        };

        // Frames the claim's press spans are all let go, so the press never happens.
        if (change == "claim not pressed")
        {
            for (var i = index; i < frames.Count && Decode(frames[i].Input).PointerHeld; i++)
            {
                frames[i] = frames[i] with { Input = Change(frames[i].Input, input => input.SetPointer(input.PointerPosition, false)) };
            }
        }

        // Pairs each altered frame with its untouched checkpoint and writes them under the same
        // header, so the changed input is the sole difference between this replay and a matching
        // one.
        using var doctored = SessionFile.Parse(Recordings.Write(recording.Header, frames.Zip(checkpoints, (f, c) => new RecordedStep(f, c))));
        var (replayer, _, log) = Replay(doctored);

        // Rounds up to the next multiple of the interval. With an interval of 60, for example,
        // index 199 gives (3 + 1) * 60 = 240. Index 239 is frame 240 itself and also gives 240,
        // because a checkpoint is taken after its frame's tick.
        var expected = ((index / SessionRecorder.CheckpointEvery) + 1) * SessionRecorder.CheckpointEvery;
        Assert.Equal(expected, replayer.DriftedAt);
        Assert.StartsWith($"Replay drifted at frame {expected} ", replayer.Verdict(), StringComparison.Ordinal);
        // One line says what differs there, both ways: "Replay: board differs at frame 240: recorded cube 3 ..., replayed cube 3 ...".
        var line = Assert.Single(log.Lines, l => l.StartsWith("Replay: ", StringComparison.Ordinal));
        // Checks the line's shape and captures both values, so that the last assertion can reject
        // a message that reports a difference yet shows the same text twice.
        var match = System.Text.RegularExpressions.Regex.Match(line, $"^Replay: [a-z ]+ differs? at frame {expected}: recorded (.+), replayed (.+)$");
        Assert.True(match.Success, line);
        Assert.NotEqual(match.Groups[1].Value, match.Groups[2].Value);
    }

    /// <summary>
    /// What a recorded run leaves for the tests to compare. ClaimFrame is the number, counted from
    /// 1, of the frame in which the claim button went down.
    /// </summary>
    private sealed record Recorded(int Frames, int Coins, int ClaimFrame, List<string> Summary);

    /// <summary>Plays the script and records it; asserts on the way that the script did what it is for.</summary>
    private static Recorded RecordScriptedSession(string path)
    {
        var log = new ListLog();
        var store = new InMemoryPreferenceStore(log);
        store.SetFloat(PrefKeys.CurrentLevelVal, 1f);
        store.SetString(PrefKeys.SaveData, Board());
        var settings = new GameSettings();
        using var recorder = new SessionRecorder(path, new DateTime(2026, 12, 25, 9, 30, 0, DateTimeKind.Utc), log);
        var device = new DeviceSources(null, "0123456789abcdef0123456789abcdef", JsonRemoteConfig.Parse(null, "none", log), new FixedReachability(true), () => DateTime.UnixEpoch);
        // The scene is built from the calendar and device returned here, not from the device made
        // above, so the game reads its surroundings through the recording.
        var (calendar, recordedDevice) = SessionRecording.Start(recorder, store, settings, device, Day, seed: 11);
        var play = GameScene.Build(ServiceSetup.WithSimulators(new GameServices(store, new SeededRandom(11), log) { Calendar = calendar }, settings, recordedDevice, 11));
        var network = (AdNetworkSimulator)play.Services.Ads;
        var frame = 0;

        // Plays one frame. A null pointer leaves the input's pointer as it was and ignores held.
        // Capture comes before Tick so that the file holds the input this tick is about to see,
        // and AfterTick follows so that a checkpoint describes the result.
        void Step(Vector2? pointer, bool held, bool closeAdvert = false)
        {
            // Uneven frame times, as a real window gives: the replay must use these, not its own.
            var seconds = (1f / 60f) + ((frame % 3) * 0.002f);
            // Raised after the frame time is worked out, so the times cycle through about 16.7,
            // 18.7 and 20.7 ms starting with the first. From here on, frame is the number of the
            // current frame, counted from 1.
            frame++;
            network.Update(seconds);
            (play.Services.Attribution as AttributionSimulator)?.Update(seconds);
            if (closeAdvert)
            {
                network.Close();
            }

            if (pointer is { } p)
            {
                play.Scene.Input.SetPointer(p, held);
            }

            recorder.Capture(seconds, true, false, closeAdvert, 540, 960, string.Empty, play.Scene.Input);
            play.Scene.Tick(seconds);
            recorder.AfterTick(() => SessionSummary.Lines(play, network.Screen.Covers));
        }

        void Wait(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Step(null, false);
            }
        }

        // Clicks with one frame down and one frame up at the button's centre, and returns the
        // number of the down frame. The click count must rise, so a covered or inactive button
        // fails here by name and not later as a puzzling mismatch.
        int Click(Button button)
        {
            var centre = button.GetComponent<UiRect>()!.CanvasRect.Center;
            var before = button.ClickCount;
            Step(centre, true);
            var pressed = frame;
            Step(centre, false);
            Assert.True(button.ClickCount > before, $"{button.gameObject.Name} took no click");
            return pressed;
        }

        Wait(30);
        Assert.True(play.Scratch.Root.ActiveInHierarchy, "no scratch card on a new day");
        Click(play.Scratch.Close);
        Wait(90);

        // Shoots until the level end shows, at most 12 times. Each shot takes 86 frames: one
        // press, four drag steps, one release and 80 frames of waiting.
        for (var shot = 0; shot < 12 && !play.LevelEnd.Root.ActiveInHierarchy; shot++)
        {
            // Sweeps the aim over five offsets, -80, -40, 0, 40 and 80 canvas units, then starts
            // again, so that shots reach different lanes.
            var dx = ((shot % 5) - 2) * 40f;
            Step(new Vector2(270f, 700f), true);
            for (var i = 1; i <= 4; i++)
            {
                Step(new Vector2(270f + (dx * i / 4), 700f), true);
            }

            Step(new Vector2(270f + dx, 700f), false);
            Wait(80);
        }

        Assert.True(play.LevelEnd.Root.ActiveInHierarchy, "no shot cleared the level");
        Wait(60);
        var claim = Click(play.LevelEnd.Video);
        // Waits for a video that covers the game, may be closed and has run down its time. The
        // limit of 600 frames turns a video that never comes into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 600 && !(network.Screen is { Covers: true, CanClose: true, SecondsLeft: <= 0 }); i++)
        {
            Wait(1);
        }

        Assert.True(network.Screen.Covers, "the claim showed no video");
        // The close goes through Step, so it is recorded in the frame where it happens and the
        // replay can repeat it there.
        Step(null, false, closeAdvert: true);
        // 240 frames average about 18.7 ms each, which gives the level end roughly 4.5 seconds to
        // pay out before the coins are checked.
        Wait(240);
        Assert.True(play.Data.coins > 0, "the claimed level end paid nothing");

        Click(play.Main.Settings);
        Wait(30);
        Assert.True(play.Settings.Root.ActiveInHierarchy);
        Click(play.Settings.Close);
        Wait(45);

        // Closes the file before returning, since the tests open the same path next and one
        // asserts that the recording reads as closed.
        recorder.Close(() => SessionSummary.Lines(play, network.Screen.Covers));
        return new Recorded(frame, play.Data.coins, claim, SessionSummary.Lines(play, false));
    }

    /// <summary>
    /// Runs a recording to its end in a new scene. Settings and services come from the recording's
    /// header and the replayer, and each tick uses the recorded frame time, so nothing here depends
    /// on real time.
    /// </summary>
    private static (SessionReplayer Replayer, PlayScene Play, ListLog Log) Replay(Recording recording)
    {
        var log = new ListLog();
        var replayer = new SessionReplayer(recording, log);
        var settings = SettingsFile.Parse(recording.Header.Settings, "in the recording", _ => { });
        var play = GameScene.Build(ReplayLaunch.Services(recording.Header, settings, replayer, log));
        var network = (AdNetworkSimulator)play.Services.Ads;
        while (replayer.Next())
        {
            var seconds = replayer.Frame.Seconds;
            network.Update(seconds);
            (play.Services.Attribution as AttributionSimulator)?.Update(seconds);
            if (replayer.Frame.AdvertClosed)
            {
                network.Close();
            }

            replayer.Apply(play.Scene.Input);
            play.Scene.Tick(seconds);
            replayer.AfterTick(() => SessionSummary.Lines(play, network.Screen.Covers));
        }

        return (replayer, play, log);
    }

    /// <summary>Two rows of 2s and 4s across every lane, in the middle of the board.</summary>
    private static string Board()
    {
        // Each record reads kind, position, rotation. Column 0 gives "0|(-3.0, 0.0, 12.0)|(0.0,
        // 0.0, 0.0)" and the same with kind 1 at depth 16.0. Kinds alternate along and between the
        // rows, so no two neighbours start out equal. The invariant culture keeps the decimal
        // points on any machine.
        var records = new List<string>();
        for (var col = 0; col < 7; col++)
        {
            records.Add(string.Create(CultureInfo.InvariantCulture, $"{col % 2}|({col - 3f:0.0}, 0.0, 12.0)|(0.0, 0.0, 0.0)"));
            records.Add(string.Create(CultureInfo.InvariantCulture, $"{(col + 1) % 2}|({col - 3f:0.0}, 0.0, 16.0)|(0.0, 0.0, 0.0)"));
        }

        return string.Join("?", records);
    }

    private static InputState Decode(byte[] bytes)
    {
        var input = new InputState();
        using var reader = new BinaryReader(new MemoryStream(bytes));
        InputCodec.Read(reader, input);
        return input;
    }

    /// <summary>
    /// Decodes the input bytes, lets the caller alter the state and encodes it again, so tests need
    /// not know the byte layout.
    /// </summary>
    private static byte[] Change(byte[] bytes, Action<InputState> change)
    {
        var input = Decode(bytes);
        change(input);
        var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer))
        {
            InputCodec.Write(input, writer);
        }

        // Read only after the writer is disposed, which flushes it. ToArray still works on the
        // memory stream that this closes.
        return buffer.ToArray();
    }
}
