using Mergeshot.Engine;

namespace Mergeshot.Game.Soak;

/// <summary>What a player sees of a covering advert: whether one is up, of which kind, whether its
/// close button takes a press yet, how long its countdown still runs and where its close button is.
/// The host that draws the advert fills it in each frame.</summary>
public readonly record struct AdvertView(bool Covers, bool Rewarded, bool CanClose, double SecondsLeft, Rect CloseButton)
{
    public static readonly AdvertView None = default;
}
