using Mergeshot.Engine;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// The combo bonus. Level progress calls <see cref="initiatePaypalBonus"/> on every fourth quick
/// merge; the banner and the cash offer it shows arrive with the bonus screens. Until then it
/// counts the calls, so the combo rule can be watched and tested.
/// </summary>
public sealed class BonusController : Component
{
    public int ComboBonuses { get; private set; }

    public void initiatePaypalBonus() => ComboBonuses++;
}
