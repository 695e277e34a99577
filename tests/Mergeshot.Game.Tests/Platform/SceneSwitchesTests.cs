using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>
/// The switches the game reads through static names belong to one scene: scenes built side by side
/// on their own threads, or one after another on the same, each see their own, in their ticks, in
/// their pauses and in work they hand to other threads.
/// </summary>
public sealed class SceneSwitchesTests
{
    /// <summary>Notes the switches as the scene's own code sees them, each frame and at a pause.</summary>
    private sealed class Probe : Component
    {
        public (bool Vibration, bool Ads, bool Sound, int InterShow, bool Cash)? Seen { get; private set; }

        public void Reset() => Seen = null;

        protected internal override void Update() => Seen = Read();

        protected internal override void OnApplicationPause(bool paused) => Seen = Read();
    }

    private static (bool, bool, bool, int, bool) Read() =>
        (Haptic.vibrationEnabled, AdGateway.adActive, SoundSetting.soundOn, GlobalDataHandler.interShow, GlobalDataHandler.isPayPalActive);

    private static (bool, bool, bool, int, bool) Flipped => (false, false, false, 1, true);

    private static (bool, bool, bool, int, bool) Fresh => (true, true, true, 0, false);

    private static void Flip()
    {
        Haptic.vibrationEnabled = false;
        AdGateway.adActive = false;
        SoundSetting.soundOn = false;
        GlobalDataHandler.interShow = 1;
        GlobalDataHandler.isPayPalActive = true;
    }

    [Fact]
    public void A_scene_built_after_another_starts_fresh_and_the_first_still_ticks_and_pauses_with_its_own()
    {
        var first = new TestGame(board: string.Empty);
        var probe = first.Scene.CreateObject("Probe").AddComponent<Probe>();
        Flip();

        var second = new TestGame(board: string.Empty);
        Assert.Equal(Fresh, Read());

        first.Frames(1);
        Assert.Equal(Flipped, probe.Seen);
        probe.Reset();
        first.Scene.SetApplicationPaused(true);
        Assert.Equal(Flipped, probe.Seen);

        // Back on this flow, the scene built last is the current one again.
        Assert.Equal(Fresh, Read());
        Assert.Same(second.Scene, CurrentScene.Value);
    }

    [Fact]
    public async Task Scenes_side_by_side_on_their_own_threads_keep_their_own_switches_and_hand_them_to_their_workers()
    {
        const int Scenes = 4;
        using var built = new Barrier(Scenes);
        var runs = Enumerable.Range(0, Scenes).Select(i => Task.Factory.StartNew(() =>
        {
            var g = new TestGame(board: string.Empty);
            var flipped = i % 2 == 1;
            if (flipped)
            {
                Flip();
            }

            // Every scene is built and set before any is read.
            built.SignalAndWait();
            g.Frames(3);
            var onWorker = Task.Run(Read).Result;
            return (Expected: flipped ? Flipped : Fresh, Here: Read(), onWorker);
        }, TaskCreationOptions.LongRunning)).ToArray();

        foreach (var (expected, here, onWorker) in await Task.WhenAll(runs))
        {
            Assert.Equal(expected, here);
            Assert.Equal(expected, onWorker);
        }
    }
}
