using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Mergeshot.Platform.Ads;
using Mergeshot.Platform.Settings;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// The game playing itself as its window runs it under --autoplay: the SQLite store in a folder of
/// its own, the simulated outside services of the default settings, the camera's touch nudge, and
/// the window's own frame step with the autoplayer's hand (the advert layer, the save notice, the
/// economy's check and the sounds included). <see cref="Step"/> plays one whole frame.
/// </summary>
internal sealed class AutoplayRig : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly IDisposable? store;
    private readonly FrameStep step;

    public AutoplayRig(FramePainter painter, int seed)
    {
        var log = new ListLog();
        var opened = PreferenceStoreFactory.Open(folder.Path, log);
        store = opened as IDisposable;
        var services = ServiceSetup.WithSimulators(new GameServices(opened, new SeededRandom(seed), log) { Haptics = new NudgeHaptics() }, new GameSettings(), null, folder.Path, seed);
        Play = GameScene.Build(services);
        Network = services.Ads as AdNetworkSimulator;
        step = DesktopBench.Step(Play, painter, new WindowOptions { Autoplay = true, Seed = seed, Uncapped = true });
    }

    public PlayScene Play { get; }

    public AdNetworkSimulator? Network { get; }

    /// <summary>What the autoplayer did, as the game's closing line under --autoplay says it.</summary>
    public string Summary => step.Autoplay!.Summary(DesktopBench.Sounds.Played);

    public void Step() => step.Next();

    public void Dispose()
    {
        step.Dispose();
        store?.Dispose();
        folder.Dispose();
    }
}
