using System.Diagnostics;
using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Soak;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// A game that plays itself: the monkey's hand and keys go into the scene (through the advert, as a
/// player's do), the economy is checked after every frame, an exception from a frame is logged and
/// counted and play goes on, and a status line each minute tracks the run and its memory.
/// </summary>
public sealed class AutoplayRun
{
    private static readonly TimeSpan StatusEvery = TimeSpan.FromMinutes(1);

    private readonly PlayScene play;
    private readonly ILog log;
    private readonly Monkey monkey;
    private readonly EconomyWatch watch;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly int levelsAtStart;
    private TimeSpan nextStatus = StatusEvery;
    private bool wasHeld;

    public AutoplayRun(PlayScene play, int seed, ILog log)
    {
        this.play = play;
        this.log = log;
        monkey = new Monkey(play, seed);
        watch = new EconomyWatch(play, log);
        levelsAtStart = play.Data.levelCleared;
        log.Line($"Autoplay with seed {seed}: the economy is checked after every frame");
    }

    public int Exceptions { get; private set; }

    /// <summary>This frame's hand: through the advert's gate first, as the mouse's would go.</summary>
    public void FeedInput(Scene scene, AdLayer ads, float seconds)
    {
        monkey.Advert = ads.View;
        monkey.Step(seconds);
        var released = wasHeld && !monkey.Held;
        wasHeld = monkey.Held;
        if (!ads.TakesInput(monkey.Position, monkey.Held, released))
        {
            monkey.Feed(scene.Input);
        }
    }

    /// <summary>One frame of the scene; an exception out of it is logged and counted, and play goes on.</summary>
    public void Tick(Scene scene, float seconds)
    {
        try
        {
            scene.Tick(seconds);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Exceptions++;
            log.Line($"Exception in frame {scene.Time.FrameCount} (number {Exceptions} of this run), play goes on: {e}");
        }

        watch.Check();
        if (clock.Elapsed >= nextStatus)
        {
            nextStatus += StatusEvery;
            log.Line("Autoplay status: " + Figures());
        }
    }

    /// <summary>The closing line of the run: what a soak report needs.</summary>
    public string Summary(int soundsPlayed) =>
        string.Create(CultureInfo.InvariantCulture, $"Autoplay summary: {monkey.Frames} frames, {Figures()}, {watch.CoinPayments} coin and {watch.CashPayments} cash rewards paid, {watch.Charges} charges, {soundsPlayed} sounds played; {monkey.Summary()}");

    private string Figures()
    {
        var heap = GC.GetTotalMemory(false) / (1024.0 * 1024.0);

        // What the last collection kept: the heap's trend without the garbage of the moment.
        var kept = GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);
        using var self = Process.GetCurrentProcess();
        var working = self.WorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"{clock.Elapsed:h\\:mm\\:ss} elapsed, {play.Data.levelCleared - levelsAtStart} levels played, coins {play.Data.coins}, cash {(double)play.Data.paypal:0.000}, {watch.Breaches} breaches, {Exceptions} exceptions caught, managed heap {heap:0.0} MB ({kept:0.0} MB kept by the last of {GC.CollectionCount(0)} collections), working set {working:0.0} MB");
    }
}
