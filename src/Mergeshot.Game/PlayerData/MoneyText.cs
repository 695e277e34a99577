using System.Globalization;

namespace Mergeshot.Game.PlayerData;

/// <summary>
/// Every amount of money the player reads: the balances, the offers, the bonus buttons and the
/// cash bubble. All of them use the number format of the language in effect (the device's own
/// where it speaks that language: <see cref="Texts.GameCulture"/>), so a decimal-comma language
/// reads "$10,50" on an offer beside "$10,500" in the balance, never two separators on one screen.
/// Stored values, the board text and numbers written to be parsed back stay invariant elsewhere.
/// </summary>
public static class MoneyText
{
    /// <summary>Coins as a plain whole number.</summary>
    public static string Coins(int coins) => coins.ToString(CultureInfo.CurrentCulture);

    /// <summary>"$" and the amount with two decimals: a cash reward on a button or a bubble.</summary>
    public static string Cash(float dollars) => "$" + dollars.ToString("0.00", CultureInfo.CurrentCulture);

    /// <summary>The most characters a balance label holds at its full size: "$999999.999". The top
    /// bar's panel and the cash message shrink a longer text to fit, which soon makes it unreadable.</summary>
    public const int BalanceLength = 11;

    /// <summary>
    /// "$" and the cash balance with three decimals, every digit as stored: the float is written
    /// through a double, whose format keeps 15 digits where a float's keeps 7 (16777216 would
    /// read "16777220.000"). A balance too long for its panel reads in K, M or B with two decimals
    /// ("$1.50M"), and one too long even then (B is the largest suffix) in powers of ten ("$3.40E+38").
    /// </summary>
    public static string CashBalance(float dollars)
    {
        var culture = CultureInfo.CurrentCulture;
        var full = "$" + ((double)dollars).ToString("0.000", culture);
        if (full.Length <= BalanceLength || !float.IsFinite(dollars))
        {
            return full;
        }

        var abbreviated = "$" + AbbrevationUtility.AbbreviateNumber(dollars);
        return abbreviated.Length <= BalanceLength ? abbreviated : "$" + ((double)dollars).ToString("0.00E+0", culture);
    }

    /// <summary>"+ " and the coins of a level-end offer.</summary>
    public static string CoinOffer(int coins) => "+ " + Coins(coins);

    /// <summary>"+ $", the amount with two decimals, " USD": the cash offer of the level-end
    /// screen and of the reward box.</summary>
    public static string CashOffer(float dollars) => "+ " + CashPrize(dollars);

    /// <summary>"$", the amount with two decimals, " USD": the scratch card's cash prize.</summary>
    public static string CashPrize(float dollars) => Cash(dollars) + " USD";
}
