using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.ComboBonus;

/// <summary>The combo bonus and the cash bubble: the controller, the banner, the cash bonus button with its amount,
/// the bubble with its drift and the amount it shows, the note spawner and the banner's rain.</summary>
public sealed record ComboBonusHandles(
    BonusController Controller,
    Label Banner,
    Button Claim,
    Label Amount,
    Button Bubble,
    CashBubbleDrift Drift,
    Label BubbleAmount,
    NoteSpawnner Notes,
    ConfettiHandles BannerRain) : IDescribed
{
    /// <summary>The banner, the cash bonus button and the cash bubble each come and go on their own.</summary>
    public IReadOnlyList<ScreenDescription> Screens { get; } =
    [
        new("combo banner", Banner.gameObject, ScreenLayer.Play, null, []) { Visit = "combo banner" },
        new("combo cash button", Claim.gameObject, ScreenLayer.Play, null, [new("combo cash button", Claim)]) { Visit = "combo cash button", Flights = [Notes.gameObject] },
        new("cash bubble", Bubble.gameObject, ScreenLayer.Play, null, [new("cash bubble", Bubble)]) { Visit = "cash bubble" },
    ];
}
