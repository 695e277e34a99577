using System.Globalization;
using System.Text;

namespace Mergeshot.Game.Economy;

/// <summary>
/// The economy report's numbers as CSV: a few comment lines (starting with "#") that say how the
/// simulated players decide, a header row, then one row per path and level. Numbers are written
/// in the invariant culture; cash with four decimals; a cash reward left empty where none is offered.
/// </summary>
public static class EconomyCsv
{
    public static readonly string[] Columns =
    [
        "path", "level", "cash_mode", "coin_reward", "coins_from_card", "cash_reward", "cash_from_card",
        "reward_box", "cash_from_box", "spin_cost", "spin", "spin_prize_coins", "spin_prize_cash",
        "skin_price", "unlock", "skins_owned", "coins", "cash",
    ];

    public static string Write(IEnumerable<EconomyLevel> rows, int seed)
    {
        var text = new StringBuilder();
        text.Append("# Mergeshot economy report, seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("# Each level: the level is cleared; the reward box (every third cash-mode level end) is opened with its video or declined;\n");
        text.Append("# the card is collected (free for the first three cash rewards, else with its video) or declined; then the wheel gets one spin\n");
        text.Append("# (paid when coins >= spin_cost, else a free video spin if the path watches for spending, else none) and the store one unlock\n");
        text.Append("# (the same rule with skin_price, while a skin is locked). Videos are always ready and watched to the end; no interstitial fills.\n");
        foreach (var p in EconomyPlayer.All)
        {
            text.Append("# ").Append(p.Name).Append(": ").Append(p.Description).Append('\n');
        }

        text.Append(string.Join(',', Columns)).Append('\n');
        foreach (var r in rows)
        {
            string[] cells =
            [
                r.Path, Whole(r.Level), Flag(r.CashMode), Whole(r.CoinReward), Whole(r.CoinsFromCard),
                r.CashReward is { } offer ? Cash(offer) : string.Empty, Cash(r.CashFromCard),
                Flag(r.RewardBox), Cash(r.CashFromBox), Whole(r.SpinCost), r.Spin, Whole(r.SpinPrizeCoins),
                Cash(r.SpinPrizeCash), Whole(r.SkinPrice), r.Unlock, Whole(r.SkinsOwned), Whole(r.Coins), Cash(r.Cash),
            ];
            text.Append(string.Join(',', cells)).Append('\n');
        }

        return text.ToString();
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool b) => b ? "1" : "0";

    private static string Cash(float dollars) => dollars.ToString("0.0000", CultureInfo.InvariantCulture);
}
