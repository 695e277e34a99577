using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.TopBar;

/// <summary>The coin balance at the top left, the cash balance at the top right (cash mode only),
/// and the level bar between them with its heading.</summary>
public static class TopBarLayout
{
    private static readonly Vector2 BalanceSize = new(160f, 52f);

    public static TopBarHandles Build(Scene scene, bool cashMode)
    {
        var coins = UiFactory.Panel(scene, "CoinPanel", null, Anchors.TopLeft, new Vector2(100f, 44f), BalanceSize, Palette.Panel, 0.5f);
        UiFactory.Panel(scene, "CoinIcon", coins, Anchors.Left, new Vector2(28f, 0f), new Vector2(38f, 38f), Palette.Gold, 0.5f, raycast: false)
            .GetComponent<UiImage>()!.sprite = SpriteNames.Coin;
        var coinText = UiFactory.Text(scene, "CoinText", coins, Anchors.Centre, new Vector2(18f, 0f), new Vector2(110f, 44f), "0", 30f, Color.White);
        coinText.gameObject.AddComponent<ArrivalPulse>();

        var cash = UiFactory.Panel(scene, "CashPanel", null, Anchors.TopRight, new Vector2(-100f, 44f), BalanceSize, Palette.Panel, 0.5f);
        var cashText = UiFactory.Text(scene, "CashText", cash, Anchors.Centre, Vector2.Zero, new Vector2(150f, 44f),
            MoneyText.CashBalance(0f), 28f, Palette.Cash);
        cashText.gameObject.AddComponent<ArrivalPulse>();
        cash.AddComponent<Button>();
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
}
