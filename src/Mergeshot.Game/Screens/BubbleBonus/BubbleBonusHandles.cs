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
    ConfettiHandles BannerRain);
