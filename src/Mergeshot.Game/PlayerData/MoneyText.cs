using System.Globalization;

namespace Mergeshot.Game.PlayerData;

/// <summary>
/// Every amount of money the player reads: the balances, the offers, the bonus buttons and the
/// cash bubble. All of them use the device's number format, so a decimal-comma machine reads
/// "$10,50" on an offer beside "$10,500" in the balance, never two separators on one screen.
/// Stored values, the board text and numbers written to be parsed back stay invariant elsewhere.
/// </summary>
public static class MoneyText
{
    /// <summary>Coins as a plain whole number.</summary>
    public static string Coins(int coins) => coins.ToString(CultureInfo.CurrentCulture);

    /// <summary>"$" and the amount with two decimals: a cash reward on a button or a bubble.</summary>
    public static string Cash(float dollars) => "$" + dollars.ToString("0.00", CultureInfo.CurrentCulture);

    /// <summary>"$" and the cash balance with three decimals.</summary>
    public static string CashBalance(float dollars) => "$" + dollars.ToString("0.000", CultureInfo.CurrentCulture);

    /// <summary>"+ " and the coins of a level-end offer.</summary>
    public static string CoinOffer(int coins) => "+ " + Coins(coins);

    /// <summary>"+ $", the amount with two decimals, " USD": the cash offer of the level-end
    /// screen and of the reward box.</summary>
    public static string CashOffer(float dollars) => "+ " + CashPrize(dollars);

    /// <summary>"$", the amount with two decimals, " USD": the scratch card's cash prize.</summary>
    public static string CashPrize(float dollars) => Cash(dollars) + " USD";
}
