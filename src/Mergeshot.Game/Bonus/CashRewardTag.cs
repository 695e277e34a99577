using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Bonus;

/// <summary>Shows the current cash reward on its label each time the label comes on screen, so a
/// cash bubble shows what a tap on it pays.</summary>
public sealed class CashRewardTag : Component
{
    private Label label = null!;
    private GlobalDataHandler? data;

    protected override void Awake() => label = GetComponent<Label>()!;

    protected override void OnEnable()
    {
        data ??= FindObjectOfType<GlobalDataHandler>();
        if (data != null)
        {
            label.text = MoneyText.Cash(data.paypalReward);
        }
    }
}
