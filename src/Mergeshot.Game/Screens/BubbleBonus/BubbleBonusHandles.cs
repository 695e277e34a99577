using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.BubbleBonus;

/// <summary>The soap bubbles and the bubble bonus: the controller, the bubble layer, the banner,
/// the cash bonus button with its amount, the note spawner it switches on, and the banner's rain.</summary>
public sealed record BubbleBonusHandles(
    AudioController Audio,
    SoapBubbles Bubbles,
    Label Banner,
    Button Claim,
    Label Amount,
    SceneObject Notes,
    ConfettiHandles BannerRain) : IDescribed
{
    /// <summary>The banner and the cash bonus button each come and go on their own; the soap bubbles are many objects, not one screen.</summary>
    public IReadOnlyList<ScreenDescription> Screens { get; } =
    [
        new("bubble bonus banner", Banner.gameObject, ScreenLayer.Play, null, []) { Visit = "bubble bonus banner" },
        new("bubble bonus cash button", Claim.gameObject, ScreenLayer.Play, null, [new("bubble bonus cash button", Claim)])
        {
            Visit = "bubble bonus cash button",
            Flights = [Notes],
        },
    ];
}
