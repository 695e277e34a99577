using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>The balance panels of the top bar. A screen that covers the top bar shows its own in the same place.</summary>
public static class BalancePanels
{
    private static readonly Vector2 Size = new(160f, 52f);

    /// <summary>The coin balance panel at the top left of <paramref name="parent"/> (or the canvas):
    /// a coin and the count.</summary>
    public static Label Coin(Scene scene, string prefix, SceneObject? parent)
    {
        var coins = UiFactory.Panel(scene, prefix + "CoinPanel", parent, Anchors.TopLeft, new Vector2(100f, 44f), Size, Palette.Panel, 0.5f);
        UiFactory.Panel(scene, prefix + "CoinIcon", coins, Anchors.Left, new Vector2(28f, 0f), new Vector2(38f, 38f), Palette.Gold, 0.5f,
            raycast: false).GetComponent<UiImage>()!.sprite = SpriteNames.Coin;
        return UiFactory.Text(scene, prefix + "CoinText", coins, Anchors.Centre, new Vector2(18f, 0f), new Vector2(110f, 44f), "0", 30f,
            Color.White);
    }

    /// <summary>The cash balance panel at the top right; its label's parent is the panel.</summary>
    public static Label Cash(Scene scene, string prefix, SceneObject? parent)
    {
        var cash = UiFactory.Panel(scene, prefix + "CashPanel", parent, Anchors.TopRight, new Vector2(-100f, 44f), Size, Palette.Panel, 0.5f);
        return UiFactory.Text(scene, prefix + "CashText", cash, Anchors.Centre, Vector2.Zero, new Vector2(150f, 44f),
            MoneyText.CashBalance(0f), 28f, Palette.Cash);
    }
}
