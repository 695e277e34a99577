using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.TopBar;

/// <summary>The top bar: the balances and the level bar.</summary>
/// <param name="LevelLabels">The current level's number, the bar's heading, the next level's number.</param>
public sealed record TopBarHandles(Label CoinText, SceneObject PaypalBox, Label CashText, UiImage Fill, Label[] LevelLabels) : IDescribed
{
    /// <summary>Always up; the level bar stands for it (the cash panel comes and goes with cash mode).</summary>
    public ScreenDescription Screen { get; } = new("top bar", Fill.gameObject.Parent!, ScreenLayer.Play, null,
        [new("cash panel open", PaypalBox.GetComponent<Button>()!)]);

    public IReadOnlyList<ScreenDescription> Screens => [Screen];

    public Label Heading => LevelLabels[1];

    /// <summary>The balances, for the screens that pay into them or cover them.</summary>
    public TopBalances Balances { get; } = new(CoinText, PaypalBox, CashText);

    /// <summary>The cash panel taken as a button: the scene decides what it opens.</summary>
    public Button CashButton => PaypalBox.GetComponent<Button>()!;
}
