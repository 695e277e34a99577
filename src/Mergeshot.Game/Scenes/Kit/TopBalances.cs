using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>
/// The balances along the top of the screen: where coins and notes fly to when a screen pays, and
/// what a screen that covers the top bar shows again in the same place.
/// </summary>
/// <param name="PaypalBox">The cash panel; it comes and goes with cash mode.</param>
public sealed record TopBalances(Label CoinText, SceneObject PaypalBox, Label CashText);
