/*
 * Asks AbbreviationRule for two decimals, so 999 stays plain and 2500000 keeps its trailing zero
 * as 2.50M.
 */
namespace Mergeshot.Game.PlayerData;

/// <summary>Two-decimal abbreviation: 1225 → 1.23K. Prices and rewards.</summary>
public static class AbbrevationUtility
{
    private static readonly KeyValuePair<int, string>[] abbrevations = AbbreviationRule.Table();

    public static string AbbreviateNumber(float number) => AbbreviationRule.Apply(number, 2, abbrevations);
}
