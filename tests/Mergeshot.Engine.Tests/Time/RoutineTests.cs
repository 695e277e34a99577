/*
 * Checks when coroutines, delayed calls and animations advance, and what stops them. The iterators
 * write to a list as they resume, and the tests tick a scene frame by frame and compare that list
 * with the expected one. Pause, time scale, and the disabling or destroying of the host object are
 * applied between ticks.
 */
namespace Mergeshot.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Notes the frame number at each resumption, so a test sees the exact frame in which a wait
    /// ended.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> log, Scene scene)
    {
        log.Add($"first@{scene.Time.FrameCount}");
        yield return Wait.Frame;
        log.Add($"frame@{scene.Time.FrameCount}");
        yield return Wait.ForSeconds(0.1f);
        log.Add($"wait@{scene.Time.FrameCount}");
    }

    [Fact]
    public void A_routine_starts_inside_the_call_and_each_wait_ends_at_the_first_frame_after_it_has_elapsed()
    {
        // Frames of 1/60 s: the 0.1 s wait begun in frame 2 has elapsed in frame 8.
        var scene = Probe.NewScene();
        var p = scene.CreateObject("host").AddComponent<Probe>();
        scene.Load();
        scene.Tick(1 / 60f);
        var log = new List<string>();
        var handle = p.StartCoroutine(Steps(log, scene));
        // The code up to the first yield has already run, before any further tick.
        Assert.Equal(["first@1"], log);
        for (var i = 0; i < 10; i++)
        {
            scene.Tick(1 / 60f);
        }

        Assert.Equal(["first@1", "frame@2", "wait@8"], log);
        Assert.False(handle.IsRunning);
        // Stopping a routine that has already finished must do no harm.
        handle.Stop();
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_and_physics_while_frames_go_on()
    {
        var scene = Probe.NewScene();
        var p = scene.CreateObject("host").AddComponent<Probe>();
        var body = scene.CreateObject("ball").AddComponent<Rigidbody>();
        scene.Load();
        var ran = false;
        // Queued before time is stopped, so the call must survive 30 frames in which its 0.05 s do
        // not run down.
        p.Invoke(() => ran = true, 0.05f);
        scene.Time.timeScale = 0f;
        var y = body.transform.Position.Y;
        for (var i = 0; i < 30; i++)
        {
            scene.Tick(1 / 60f);
        }

        Assert.False(ran);
        Assert.Equal(y, body.transform.Position.Y);
        // Update still comes once a frame at time scale 0; only what depends on game time stands
        // still.
        Assert.Equal(30, p.Calls.Count(c => c == "Update"));
        scene.Time.timeScale = 1f;
        // Four frames are about 0.067 s, enough to pass the 0.05 s delay without relying on a
        // frame that lands exactly on it.
        for (var i = 0; i < 4; i++)
        {
            scene.Tick(1 / 60f);
        }

        Assert.True(ran);
        Assert.True(body.transform.Position.Y < y);
    }

    private static IEnumerator<Wait> Waits(List<string> log, Wait wait, string name)
    {
        yield return wait;
        log.Add(name);
    }

    // Each kind of time, its waits and its animations alike: does it run under the player's pause,
    // and under a time scale of 0 (an advert covering the screen)?
    [Theory]
    [InlineData(TimeKind.Game, false, false)]
    [InlineData(TimeKind.ThroughPause, true, false)]
    [InlineData(TimeKind.Real, true, true)]
    public void Each_kind_of_time_runs_under_the_pause_and_the_time_scale_as_it_says(TimeKind kind, bool underPause, bool underScale)
    {
        // Each way of stopping time gets a fresh scene, so the pause and the time scale are tested
        // apart.
        foreach (var (stop, runs) in new (Action<Scene> Stop, bool Runs)[]
                 {
                     (s => s.Time.paused = true, underPause),
                     (s => s.Time.timeScale = 0f, underScale),
                 })
        {
            var scene = Probe.NewScene();
            var p = scene.CreateObject("host").AddComponent<Probe>();
            var faded = scene.CreateObject("faded");
            var animator = faded.AddComponent<Animator>();
            animator.time = kind;
            animator.entry = new AnimationClip(new Tween(TweenProperty.Opacity, 0f, 1f, 0.2f));
            scene.Load();
            // Applied before the first tick, which is why game time can be expected to be exactly
            // 0 below.
            stop(scene);
            var log = new List<string>();
            p.StartCoroutine(Waits(log, new Wait(0.1f, false, kind), "waited"));
            // A game-time wait runs beside the one under test as a control: it must not end while
            // time is stopped, whatever the kind.
            p.StartCoroutine(Waits(log, Wait.ForSeconds(0.1f), "game"));
            // Half a second outlasts both the 0.1 s wait and the 0.2 s fade, so whatever runs has
            // finished and opacity is either 0 or 1.
            for (var i = 0; i < 30; i++)
            {
                scene.Tick(1 / 60f);
            }

            Assert.Equal(runs ? ["waited"] : [], log);
            Assert.Equal(runs ? 1f : 0f, faded.Opacity);
            Assert.Equal(0d, scene.Time.Time);

            scene.Time.paused = false;
            scene.Time.timeScale = 1f;
            for (var i = 0; i < 15; i++)
            {
                scene.Tick(1 / 60f);
            }

            // Sorted, because the order in which the two waits end depends on the kind.
            Assert.Equal(["game", "waited"], log.Order());
            Assert.Equal(1f, faded.Opacity);
        }
    }

    [Fact]
    public void Routines_stop_with_their_object_and_delayed_calls_only_die_with_it()
    {
        var scene = Probe.NewScene();
        var o = scene.CreateObject("host");
        var p = o.AddComponent<Probe>();
        scene.Load();
        var log = new List<string>();
        var calls = 0;
        var handle = p.StartCoroutine(Steps(log, scene));
        p.Invoke(() => calls++, 0.02f);
        // The routine has logged its first step and waits for a frame; disabling the host ends it
        // there. The delayed call still fires, so calls becomes 1.
        o.SetActive(false);
        for (var i = 0; i < 10; i++)
        {
            scene.Tick(1 / 60f);
        }

        Assert.False(handle.IsRunning);
        Assert.Single(log);
        Assert.Equal(1, calls);

        o.SetActive(true);
        p.Invoke(() => calls++, 0.02f);
        // The second call is still pending when its host is destroyed, so calls stays at 1
        // although five frames exceed its 0.02 s.
        scene.Destroy(o);
        for (var i = 0; i < 5; i++)
        {
            scene.Tick(1 / 60f);
        }

        Assert.Equal(1, calls);
    }
}
