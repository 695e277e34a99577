using Mergeshot.Desktop.Audio;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Soak;
using Mergeshot.Platform.Ads;
using Mergeshot.Platform.Settings;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// The game playing itself as its window runs it: the SQLite store
/// in a folder of its own, the simulated outside services of the default settings, the
/// monkey's hand, the advert layer, the save notice and, given a sound bank, the sounds, one
/// fixed step a frame. Its <see cref="Step"/> is the window's frame up to the painting.
/// </summary>
internal sealed class AutoplayRig : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly IDisposable? store;
    private readonly Monkey player;
    private bool wasHeld;
    private readonly NudgeHaptics nudge = new();
    private readonly SaveNotice saveNotice = new();
    private readonly SoundBank? sounds;

    public AutoplayRig(FramePainter painter, int seed, SoundBank? sounds = null)
    {
        this.sounds = sounds;
        var log = new ListLog();
        var opened = PreferenceStoreFactory.Open(folder.Path, log);
        store = opened as IDisposable;
        var services = ServiceSetup.WithSimulators(new GameServices(opened, new SeededRandom(seed), log) { Haptics = nudge }, new GameSettings(), null, folder.Path, seed);
        Play = GameScene.Build(services);
        Ads = new AdLayer(services, painter.Text);
        Network = services.Ads as AdNetworkSimulator;
        player = new Monkey(Play, seed);
        Overlays = pixelsPerUnit =>
        {
            saveNotice.Draw(painter.Text, pixelsPerUnit);
            Ads.Draw(pixelsPerUnit);
        };
    }

    public PlayScene Play { get; }

    public AdLayer Ads { get; }

    public AdNetworkSimulator? Network { get; }

    public Action<float> Overlays { get; }

    public int Shots => player.Shots;

    /// <summary>The camera's touch nudge for this frame.</summary>
    public System.Numerics.Vector3 Nudge { get; private set; }

    public void Step()
    {
        Ads.Pump(Boards.Frame);
        saveNotice.Update(Play.Services.Store.CheckSaving());
        player.Advert = Ads.View;
        player.Step(Boards.Frame);
        var released = wasHeld && !player.Held;
        wasHeld = player.Held;
        if (!Ads.TakesInput(player.Position, player.Held, released))
        {
            player.Feed(Play.Scene.Input);
        }

        Play.Scene.Tick(Boards.Frame);
        sounds?.PlayPending(Play.Scene.Audio);
        Nudge = nudge.NextOffset(Boards.Frame, ScreenMotion.Of(Play.Scene));
    }

    public void Dispose()
    {
        store?.Dispose();
        folder.Dispose();
    }
}
