using System.Globalization;
using System.Text;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>
/// The board text's numbers are written by a formatter of their own for speed; the text must stay
/// byte for byte what the "0.0" format writes, or boards saved before and after would differ.
/// </summary>
public class BoardNumberTests
{
    [Fact]
    public void Every_number_is_written_as_the_invariant_0_0_format_writes_it()
    {
        var text = new StringBuilder(32);
        var mismatches = new List<string>();

        void Check(float value)
        {
            text.Clear();
            BoardText.AppendNumber(text, value);
            var expected = value.ToString("0.0", CultureInfo.InvariantCulture);
            if (mismatches.Count < 10 && !text.Equals(expected))
            {
                mismatches.Add($"{value:R}: {text} instead of {expected}");
            }
        }

        foreach (var v in new[]
        {
            0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, -float.Epsilon,
            float.MaxValue, float.MinValue, 999_999.94f, 1e6f, -1e6f, 123.44999f, 0.0949999f, 0.05f, -0.05f, 0.25f, 12345.625f,
        })
        {
            Check(v);
        }

        // Every float near each point where the written tenth changes, over and past the board:
        // that is where double rounding (seven digits, then tenths) decides.
        for (var k = -24000; k <= 24000; k++)
        {
            var bits = BitConverter.SingleToInt32Bits(k * 0.05f);
            for (var d = -48; d <= 48; d++)
            {
                Check(BitConverter.Int32BitsToSingle(bits + d));
            }
        }

        // And a spread of everything else: angles, positions, and bit patterns of every size.
        var random = new Random(11);
        for (var i = 0; i < 1_000_000; i++)
        {
            Check((float)((random.NextDouble() * 2400) - 1200));
            Check(BitConverter.Int32BitsToSingle(random.Next() | (random.Next(2) << 31)));
        }

        Assert.Empty(mismatches);
    }
}
