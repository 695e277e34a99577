/*
 * These tests pin down how numbers are shortened with K, M and B, in a whole-number form and a
 * two-decimal form, and how cube labels read. CultureScope fixes the number format for a test,
 * since the decimal separator follows the current culture.
 */
using System.Globalization;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

public class AbbreviationTests
{
    /// <summary>
    /// Halves round away from zero, so 2500 gives 3K. The suffix is chosen before rounding, so
    /// 999999 becomes 1000K, not 1M.
    /// </summary>
    [Theory]
    [InlineData(2f, "2")]
    [InlineData(512f, "512")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1024f, "1K")]
    [InlineData(1500f, "2K")]
    [InlineData(2048f, "2K")]
    [InlineData(2500f, "3K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(-1500f, "-2K")]
    [InlineData(5e12f, "5000B")]
    [InlineData(float.NaN, "NaN")]
    public void Whole_numbers(float number, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, Abbreviation.AbbreviateNumber(number));
    }

    /// <summary>
    /// Below a thousand no decimals are padded, so 300 stays 300; with a suffix there are two, so
    /// 1225 gives 1.23K.
    /// </summary>
    [Theory]
    [InlineData(300f, "300")]
    [InlineData(10.5f, "10.5")]
    [InlineData(1000f, "1.00K")]
    [InlineData(1225f, "1.23K")]
    [InlineData(999999f, "1000.00K")]
    [InlineData(1000000f, "1.00M")]
    [InlineData(1000000000f, "1.00B")]
    [InlineData(-1500f, "-1.50K")]
    public void Two_decimals(float number, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, AbbrevationUtility.AbbreviateNumber(number));
    }

    [Fact]
    public void The_device_number_format_gives_the_decimal_separator()
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal("1,23K", AbbrevationUtility.AbbreviateNumber(1225f));
        Assert.Equal("10,5", AbbrevationUtility.AbbreviateNumber(10.5f));
    }

    /// <summary>
    /// Index i stands for 2 to the power i + 1, so index 10 is 2048, shown as 2K.
    /// </summary>
    [Fact]
    public void Cube_labels_run_from_2_to_2K()
    {
        string[] expected = ["2", "4", "8", "16", "32", "64", "128", "256", "512", "1K", "2K"];
        Assert.Equal(expected, Enumerable.Range(0, 11).Select(Board.CubeController.LabelFor));
    }
}

/// <summary>Runs a test under another language's number format.</summary>
internal sealed class CultureScope : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
