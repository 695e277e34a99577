/*
 * Asks AbbreviationRule for no decimals; the suffix is chosen before rounding, so 999999 reads
 * 1000K, not 1M.
 */
namespace Mergeshot.Game.PlayerData;

/// <summary>Whole-number abbreviation: 1024 → 1K. Cube labels.</summary>
public static class Abbreviation
{
    private static readonly KeyValuePair<int, string>[] abbrevations = AbbreviationRule.Table();

    public static string AbbreviateNumber(float number) => AbbreviationRule.Apply(number, 0, abbrevations);
}
