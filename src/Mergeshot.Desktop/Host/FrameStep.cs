using Mergeshot.Desktop.Audio;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Scenes;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// One frame of the window's loop, all of it: the advert's clock, the store's check and its
/// notice, the frame-rate cap, the window's focus, the input (the devices', the autoplayer's or a
/// recording's) into the scene, the recording's and the replay's hooks, one tick, the sounds, the
/// picture painted and presented. The window calls it once a frame; so can a bench, with the same
/// pieces, to time exactly the game's frame.
/// While nothing on screen moves (<see cref="RestWatch"/>; the advert, the camera's nudge, the
/// save notice and the window's size and focus answer for the host) the frame still takes its
/// input and ticks, but presents nothing new: the picture stays the last one, already presented
/// twice so both buffers hold it, and the frame sleeps out its share of the cap instead. The still
/// picture is presented again every half second all the same: the window's library tells nothing
/// of a window uncovered, and without a compositor what covered it would stay there. Replays,
/// the autoplayer, an uncapped run and a counted run (--frames) present every frame.
/// </summary>
public sealed class FrameStep : IDisposable
{
    private static readonly TimeSpan RepaintAtRest = TimeSpan.FromSeconds(0.5);

    private readonly PlayScene play;
    private readonly FramePainter painter;
    private readonly SoundBank sounds;
    private readonly WindowMemory place;
    private readonly WindowOptions options;
    private readonly ILog log;
    private readonly FocusWatch focus = new();
    private readonly NudgeHaptics? nudge;
    private readonly MouseFeed mouse = new();
    private readonly GamepadInput pad = new(new RaylibGamepad());
    private readonly SaveNotice saveNotice = new();
    private readonly Action<float> drawOverlays;
    private readonly ReplayedWindow? replayedWindow;

    // Made once: the keyboard asks it every frame, and a frame at rest allocates nothing.
    private readonly Func<Engine.Key, bool> advertTakesKey;
    private int targetFps = -1;

    // Resting: whether this run may, the still frames presented in a row, and the frame's clock
    // (Raylib's frame time is measured when a frame is presented, so a resting loop keeps its own).
    private readonly bool mayRest;
    private readonly System.Diagnostics.Stopwatch frameClock = new();
    private readonly System.Diagnostics.Stopwatch sincePresented = new();
    private int stillPresented;
    private string lastSaving = string.Empty;
    private int lastChoices;

    /// <summary>Call once the window, <paramref name="painter"/> and <paramref name="sounds"/>
    /// exist; <paramref name="options"/> says whether the frames come from a recording, go into
    /// one, or are played by the autoplayer.</summary>
    public FrameStep(PlayScene play, FramePainter painter, SoundBank sounds, WindowMemory place, WindowOptions options, ILog log)
    {
        this.play = play;
        this.painter = painter;
        this.sounds = sounds;
        this.place = place;
        this.options = options;
        this.log = log;
        painter.Choices = play.Services.Choices;
        nudge = play.Services.Haptics as NudgeHaptics;
        painter.Pictures.Scratch.Mask = play.Services.ScratchMask as CoverMask;
        if (WindowSystem.MissedClicks(WindowSystem.Current, mouse.SeesEveryEdge) is { } missed && !options.Autoplay)
        {
            log.Line(missed);
        }

        Ads = new AdLayer(play.Services, painter.Text);
        advertTakesKey = Ads.TakesKey;
        drawOverlays = DrawOverlays;
        SessionLines = () => SessionSummary.Lines(play, Ads.CoversCanvas);
        if (options.Autoplay)
        {
            Autoplay = new AutoplayRun(play, options.Seed ?? Environment.TickCount, log);
        }

        if (options.Replayer != null)
        {
            replayedWindow = new ReplayedWindow(log);
        }

        mayRest = options is { Autoplay: false, Replayer: null, Uncapped: false, Frames: null };
    }

    /// <summary>What the frames have cost so far.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The advert over the board, its clock and the input it takes.</summary>
    public AdLayer Ads { get; }

    /// <summary>The autoplayer, under --autoplay.</summary>
    public AutoplayRun? Autoplay { get; }

    /// <summary>A bench's hand: the pointer it sets into the scene each frame stands for the
    /// mouse's (a rub across the scratch card); the mouse is still sampled as ever.</summary>
    public Action<InputState>? Hand { get; set; }

    /// <summary>The session's state in lines, as a recording's checkpoints compare it.</summary>
    public Func<List<string>> SessionLines { get; }

    /// <summary>Whether the last frame rested: ticked without presenting a new picture.</summary>
    public bool Rested { get; private set; }

    /// <summary>Plays one frame; false, and nothing done, when a replayed recording has ended.</summary>
    public bool Next()
    {
        // The scene was built on a worker: this thread takes it as its current one, for the ad
        // network's events delivered below as for the tick (after the first frame, this changes nothing).
        var scene = play.Scene;
        CurrentScene.Set(scene);
        var (record, replay) = (options.Recorder, options.Replayer);
        if (replay != null && !replayedWindow!.Next(replay))
        {
            return false;
        }

        Stats.BeginFrame();
        // A replay's window takes the size of the recorded one frame by frame, not the keys'.
        if (replay == null && HostKeys.FullscreenPressed())
        {
            place.Toggle();
        }

        // A replayed frame lasts as long as it did when it was recorded, whatever this one takes.
        var seconds = replay?.Frame.Seconds ?? (mayRest ? Lap() : Raylib.GetFrameTime());
        Ads.Pump(seconds);

        // Asking the store each frame is also what lets it retry writes it had to hold back.
        var saving = play.Services.Store.CheckSaving();
        saveNotice.Update(replay?.Frame.Saving ?? saving);
        Pace(scene);
        var (focused, minimised) = replay is { Frame: var f } ? (f.Focused, f.Minimised) : ((bool)Raylib.IsWindowFocused(), (bool)Raylib.IsWindowMinimized());
        var focusChanged = WatchFocus(scene, focused, minimised);
        var closes = Ads.Closes;
        FeedInput(scene, seconds, replay);
        record?.Capture(seconds, focused, minimised, Ads.Closes != closes, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), saving, scene.Input);
        if (Autoplay != null)
        {
            Autoplay.Tick(scene, seconds);
        }
        else
        {
            scene.Tick(seconds);
        }

        record?.AfterTick(SessionLines);
        replay?.AfterTick(SessionLines);
        sounds.PlayPending(scene.Audio);

        var nudged = nudge?.NextOffset(seconds, ScreenMotion.Of(scene)) ?? System.Numerics.Vector3.Zero;

        // Asked every frame, so its count of changes covers one tick.
        var still = scene.Rest.AtRest() && !Ads.Moving && nudged == System.Numerics.Vector3.Zero && !focusChanged
            && saving == lastSaving && play.Services.Choices.Version == lastChoices && !Raylib.IsWindowResized();
        lastSaving = saving;

        // A choice of the player's (high contrast, say) changes how everything is drawn.
        lastChoices = play.Services.Choices.Version;
        Rested = mayRest && still && stillPresented >= 2 && sincePresented.Elapsed < RepaintAtRest;
        if (Rested)
        {
            Stats.Rest();
            Rest();
            Stats.EndFrame(still);
            return true;
        }

        stillPresented = still ? stillPresented + 1 : 0;
        painter.Paint(scene, Box(), nudged, drawOverlays, Ads.CoversCanvas);
        Stats.EndWork();
        FramePainter.Present();
        sincePresented.Restart();
        Stats.EndFrame(still);
        return true;
    }

    /// <summary>The last frame's picture as a PNG, painted as the frames are; null when it could not be made.</summary>
    public byte[]? Picture() => painter.Picture(play.Scene, Box(), drawOverlays, Ads.CoversCanvas);

    public void Dispose() => mouse.Dispose();

    /// <summary>Seconds since the last frame began, and the start of this one.</summary>
    private float Lap()
    {
        var seconds = frameClock.IsRunning ? (float)frameClock.Elapsed.TotalSeconds : 0f;
        frameClock.Restart();
        return seconds;
    }

    /// <summary>What presenting does besides showing the picture: wait out the frame's share of the
    /// cap, then take the window's events.</summary>
    private void Rest()
    {
        var left = (1.0 / Math.Max(1, targetFps)) - frameClock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }

        Raylib.PollInputEvents();
    }

    private static Letterbox Box() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void Pace(Scene scene)
    {
        var wanted = options.Uncapped ? 0 : Math.Max(0, scene.Time.targetFrameRate);
        if (wanted != targetFps)
        {
            targetFps = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }

    /// <summary>True when the window went away or came back.</summary>
    private bool WatchFocus(Scene scene, bool focused, bool minimised)
    {
        if (focus.Update(focused, minimised, pauses: Autoplay == null) is { } change)
        {
            // The game checkpoints its store when it is paused; the host checkpoints again at exit.
            // The autoplayer plays on unwatched: a soak test must not stop when its window is covered.
            log.Line(change.Line);
            scene.SetApplicationPaused(change.Away);
            if (Autoplay == null)
            {
                scene.Input.SetWindowAway(change.Away);
            }

            return true;
        }

        return false;
    }

    private void DrawOverlays(float pixelsPerUnit)
    {
        saveNotice.Draw(painter.Text, pixelsPerUnit);
        Ads.Draw(pixelsPerUnit);
    }

    private void FeedInput(Scene scene, float seconds, SessionReplayer? replay)
    {
        if (replay != null)
        {
            if (replay.Frame.AdvertClosed)
            {
                Ads.CloseAdvert();
            }

            replay.Apply(scene.Input);
            return;
        }

        // Sampled every frame, so the taps an advert takes never reach the scene after it closes.
        mouse.Sample(Box());
        KeyboardInput.Feed(scene.Input, advertTakesKey);
        pad.Feed(scene.Input, advertTakesKey);
        if (Autoplay != null)
        {
            Autoplay.FeedInput(scene, Ads, seconds);
            return;
        }

        if (Ads.TakesInput(mouse.Position, mouse.Held, mouse.Released))
        {
            return;
        }

        // The keys and the pad aim alike; whichever is pushed harder wins.
        var keys = KeyboardInput.Aim();
        var stick = pad.Aim();
        scene.Input.SetAim(MathF.Abs(keys) >= MathF.Abs(stick) ? keys : stick);
        scene.Input.SetRubHeld(KeyboardInput.RubHeld() || pad.RubHeld());
        if (Hand is { } hand)
        {
            hand(scene.Input);
            return;
        }

        mouse.Apply(scene.Input);
    }
}
