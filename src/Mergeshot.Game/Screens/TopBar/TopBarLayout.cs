using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Screens.TopBar;

/// <summary>The coin balance at the top left, the cash balance at the top right (cash mode only),
/// and the level bar between them with its heading.</summary>
public static class TopBarLayout
{
    private static readonly Color BarRim = new(255, 255, 255, 190);
    private static readonly Color BarTrack = new(22, 26, 52, 230);

    /// <summary>How far down the top bar reaches: the level bar's round ends end here.</summary>
    public const float Bottom = 150f;

    public static TopBarHandles Build(Scene scene, bool cashMode)
    {
        // Nothing of the board's moving parts is drawn behind the bar.
        UiFactory.Rect(scene, "TopBarBand", null, Anchors.Top, new Vector2(0f, Bottom / 2f), new Vector2(Canvas.Width, Bottom), raycast: false)
            .AddComponent<KeepsWorldOut>();
        var coinText = BalancePanels.Coin(scene, string.Empty, null);
        coinText.gameObject.AddComponent<ArrivalPulse>();
        coinText.gameObject.AddComponent<BalanceTally>().format = v => MoneyText.Coins((int)Math.Floor(v));
        var cashText = BalancePanels.Cash(scene, string.Empty, null);
        cashText.gameObject.AddComponent<ArrivalPulse>();
        cashText.gameObject.AddComponent<BalanceTally>().format = v => MoneyText.CashBalance((float)v);
        var cash = cashText.gameObject.Parent!;
        cash.AddComponent<Button>();
        cash.SetActive(cashMode);

        // The track stands on a light rim, so it reads against every skin's sky and the board's wall.
        UiFactory.Panel(scene, "LevelBarRim", null, Anchors.Top, new Vector2(0f, 122f), new Vector2(306f, 32f), BarRim, 0.5f, raycast: false);
        var bar = UiFactory.Panel(scene, "LevelBar", null, Anchors.Top, new Vector2(0f, 122f), new Vector2(300f, 26f), BarTrack, 0.5f,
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
            UiFactory.Text(scene, "LevelHeading", null, Anchors.Top, new Vector2(0f, 92f), new Vector2(300f, 34f), LevelController.Heading(0), 28f, Color.White),
            UiFactory.Text(scene, "LevelNextText", next, Anchors.Centre, Vector2.Zero, new Vector2(52f, 52f), "2", 28f, Palette.Ink),
        ];
        labels[1].outline = true;
        return new TopBarHandles(coinText, cash, cashText, fill, labels);
    }
}
