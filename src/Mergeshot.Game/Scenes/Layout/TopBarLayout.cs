using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Scenes.Layout;

/// <summary>The coin balance at the top left, the cash balance at the top right (cash mode only),
/// and the level bar between them with its heading.</summary>
public static class TopBarLayout
{
    private static readonly Vector2 BalanceSize = new(160f, 52f);

    public static TopBarHandles Build(Scene scene, bool cashMode)
    {
        var coinText = CoinBalance(scene, string.Empty, null);
        var cashText = CashBalance(scene, string.Empty, null);
        var cash = cashText.gameObject.Parent!;
        cash.SetActive(cashMode);

        var bar = UiFactory.Panel(scene, "LevelBar", null, Anchors.Top, new Vector2(0f, 122f), new Vector2(300f, 26f), Palette.Track, 0.5f,
            raycast: false);
        var fill = UiFactory.Panel(scene, "LevelFill", bar, Anchors.Centre, Vector2.Zero, new Vector2(300f, 26f), Palette.Gold, 0.5f, raycast: false)
            .GetComponent<UiImage>()!;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var current = UiFactory.Panel(scene, "LevelNow", null, Anchors.Top, new Vector2(-175f, 122f), new Vector2(52f, 52f), Palette.Gold, 0.5f,
            raycast: false);
        var next = UiFactory.Panel(scene, "LevelNext", null, Anchors.Top, new Vector2(175f, 122f), new Vector2(52f, 52f), Color.White, 0.5f,
            raycast: false);
        Label[] labels =
        [
            UiFactory.Text(scene, "LevelNowText", current, Anchors.Centre, Vector2.Zero, new Vector2(52f, 52f), "1", 28f, Palette.Ink),
            UiFactory.Text(scene, "LevelHeading", null, Anchors.Top, new Vector2(0f, 92f), new Vector2(300f, 34f), "LEVEL 1", 28f, Color.White),
            UiFactory.Text(scene, "LevelNextText", next, Anchors.Centre, Vector2.Zero, new Vector2(52f, 52f), "2", 28f, Palette.Ink),
        ];
        labels[1].outline = true;
        return new TopBarHandles(coinText, cash, cashText, fill, labels);
    }

    /// <summary>The coin balance panel at the top left of <paramref name="parent"/> (or the canvas):
    /// a coin and the count. A screen that covers the top bar shows its own in the same place.</summary>
    public static Label CoinBalance(Scene scene, string prefix, SceneObject? parent)
    {
        var coins = UiFactory.Panel(scene, prefix + "CoinPanel", parent, Anchors.TopLeft, new Vector2(100f, 44f), BalanceSize, Palette.Panel, 0.5f);
        UiFactory.Panel(scene, prefix + "CoinIcon", coins, Anchors.Left, new Vector2(28f, 0f), new Vector2(38f, 38f), Palette.Gold, 0.5f,
            raycast: false).GetComponent<UiImage>()!.sprite = "coin";
        return UiFactory.Text(scene, prefix + "CoinText", coins, Anchors.Centre, new Vector2(18f, 0f), new Vector2(110f, 44f), "0", 30f,
            Color.White);
    }

    /// <summary>The cash balance panel at the top right; its label's parent is the panel.</summary>
    public static Label CashBalance(Scene scene, string prefix, SceneObject? parent)
    {
        var cash = UiFactory.Panel(scene, prefix + "CashPanel", parent, Anchors.TopRight, new Vector2(-100f, 44f), BalanceSize, Palette.Panel, 0.5f);
        return UiFactory.Text(scene, prefix + "CashText", cash, Anchors.Centre, Vector2.Zero, new Vector2(150f, 44f),
            MoneyText.CashBalance(0f), 28f, Palette.Cash);
    }
}
