using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Soak;
using Mergeshot.Platform.Ads;
using Mergeshot.Platform.Attribution;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// What the window does for the outside services each frame: pump the simulators with real
/// time, keep input away from the scene under a covering advert, and draw the banner and the
/// advert over the interface.
/// </summary>
public sealed class AdLayer
{
    private readonly AdNetworkSimulator? network;
    private readonly AttributionSimulator? attribution;
    private readonly BannerStrip banner;
    private readonly AdOverlay overlay;
    private readonly AdInputGate gate = new();
    private readonly AdScreenLog screenLog;
    private readonly TextPainter text;
    private readonly Action closeAdvert;
    private readonly LiveChoices choices;
    private float clock;

    public AdLayer(GameServices services, TextPainter text)
    {
        network = services.Ads as AdNetworkSimulator;
        attribution = services.Attribution as AttributionSimulator;
        this.text = text;
        banner = new BannerStrip(text);
        overlay = new AdOverlay(text);
        closeAdvert = CloseAdvert;
        screenLog = new AdScreenLog(services.Log);
        choices = services.Choices;
    }

    /// <summary>Covering adverts closed so far, by a press, a key or the autoplayer's hand: a
    /// recorded session keeps each close, and its replay closes the advert in the same frame.</summary>
    public int Closes { get; private set; }

    /// <summary>Call once a frame before the scene's tick, with the real (unscaled) frame time.</summary>
    public void Pump(float realSeconds)
    {
        clock += realSeconds;
        network?.Update(realSeconds);
        attribution?.Update(realSeconds);
        if (network != null)
        {
            screenLog.Watch(network.IsRewardedAvailable, network.Screen);
        }
    }

    /// <summary>What a player sees of the covering advert: a game that plays itself closes it as a player would.</summary>
    public AdvertView View => network?.Screen is { Covers: true } s
        ? new AdvertView(true, s.Kind == AdKind.Rewarded, s.CanClose, s.SecondsLeft, AdOverlay.CloseButton)
        : AdvertView.None;

    /// <summary>True when a key pressed this frame belongs to the advert and must not reach the
    /// scene; Escape closes a closable advert on the way.</summary>
    public bool TakesKey(Engine.Key key)
    {
        if (network == null || !AdInputGate.TakesKey(network.Screen, key))
        {
            return false;
        }

        if (AdInputGate.ClosesWith(network.Screen, key))
        {
            CloseAdvert();
        }

        return true;
    }

    /// <summary>True when this frame's pointer belongs to the advert and must not reach the scene.</summary>
    public bool TakesInput(Vector2 canvasPointer, bool held, bool released) =>
        network != null && gate.Blocks(network.Screen, canvasPointer, held, released, closeAdvert);

    /// <summary>The close press on a covering advert; nothing while it may not be closed yet.</summary>
    public void CloseAdvert()
    {
        if (network is { Screen.Covers: true })
        {
            network.Close();
            Closes += network.Screen.Covers ? 0 : 1;
        }
    }

    /// <summary>True while a covering advert paints the whole canvas, hiding the game under it.</summary>
    public bool CoversCanvas => network?.Screen.Covers == true;

    /// <summary>True while something of the advert moves: a covering advert counts down, the
    /// banner's little cube makes its turn.</summary>
    public bool Moving => network != null && (BannerTurns || network.Screen.Covers);

    // The banner's little cube stands still on a calm screen; a covering advert is the network's
    // own film and plays as it comes.
    private bool BannerTurns => network is { BannerShown: true } && !MotionAmount.Of(choices).Calm && BannerStrip.Turning(clock);

    /// <summary>Draws over the interface, in the canvas's units.</summary>
    public void Draw(float pixelsPerUnit)
    {
        if (network == null || (!network.BannerShown && !network.Screen.Covers))
        {
            return;
        }

        using (CanvasScale.Begin(text, pixelsPerUnit))
        {
            if (network.BannerShown)
            {
                banner.Draw(MotionAmount.Of(choices).Calm ? 0f : clock);
            }

            if (network.Screen is { Covers: true } screen)
            {
                overlay.Draw(screen);
            }
        }
    }
}
