/*
 * Puts TextFit.Fit and the FittedTexts lookup through their rules with a made-up letter width, so
 * neither a font nor a window is needed. The table rows go through Fit one at a time and are
 * checked for size, lines, floor and width. A second test places a wrapped text in a box by each
 * alignment, and a third counts calls of the measure to tell a text looked up from one fitted
 * anew.
 */
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Tests;

/// <summary>The rule a label's text takes its box by, with letters each half their size wide, so
/// every width is plain arithmetic: grow by the scale within the box, wrap where the box has room
/// for more lines, else shrink, down to the floor, below which it is squeezed onto one line.</summary>
public class TextFitTests
{
    /// <summary>
    /// "OK" at size 20 is 2 × 20 / 2 = 20 wide, and ten letters fill a box of 80 at size 16.
    /// </summary>
    private static readonly TextWidth HalfSquare = (text, size) => text.Length * size / 2f;

    /// <summary>
    /// Eight letters in a width of 60 need size 15, where two lines still go into a height of 50.
    /// In the last row ten letters in 70 give 14, which is above the floor of size 20 though the
    /// scaled size is 30.
    /// </summary>
    public static TheoryData<string, string, float, float, float, float, float, int, bool> Cases => new()
    {
        // what, text, size, scale, box width, box height → size, lines, below the floor
        { "roomy: grows by the scale", "OK", 20f, 1.5f, 200f, 40f, 30f, 1, false },
        { "grown text stops at the box's height", "OK", 20f, 1.5f, 200f, 26f, 26f, 1, false },
        { "at its own size, as tall as laid out", "OK", 30f, 1f, 200f, 20f, 30f, 1, false },
        { "too wide for a one-line box: shrinks", "ABCDEFGHIJ", 20f, 1f, 80f, 24f, 16f, 1, false },
        { "too wide, room for two lines: wraps", "AAAA BBBB", 20f, 1f, 50f, 50f, 20f, 2, false },
        { "a word wider than the box shrinks, then wraps", "AAAAAAAA BB", 20f, 1f, 60f, 50f, 15f, 2, false },
        { "no size down to the floor holds it: squeezed", "ABCDEFGHIJKLMNOPQRST", 20f, 1f, 100f, 24f, 10f, 1, true },
        { "the floor is of its own size, not the scaled", "ABCDEFGHIJ", 20f, 1.5f, 70f, 40f, 14f, 1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_takes_its_box(string what, string text, float size, float scale, float width, float height, float expectedSize, int lines, bool belowFloor)
    {
        var fit = TextFit.Fit(text, size, scale, width, height, HalfSquare);

        Assert.True(MathF.Abs(fit.Size - expectedSize) < expectedSize * 0.002f, $"{what}: size {fit.Size}, not {expectedSize}");
        Assert.Equal(lines, fit.Lines.Count);
        Assert.Equal(belowFloor, fit.BelowFloor);
        // Spaces are left out on both sides because a wrap drops the one it breaks at; no letter
        // may be lost or repeated.
        Assert.Equal(text.Replace(" ", string.Empty, StringComparison.Ordinal), string.Concat(fit.Lines).Replace(" ", string.Empty, StringComparison.Ordinal));
        Assert.True(fit.Width <= width + 0.01f, $"{what}: {fit.Width} wide in {width}");
    }

    [Fact]
    public void Wrapped_lines_are_centred_as_a_block_and_each_aligned()
    {
        var fit = TextFit.Fit("AAAA BB", 20f, 1f, 50f, 60f, HalfSquare);
        var box = new Rect(100f, 200f, 50f, 60f);

        Assert.Equal(["AAAA", "BB"], fit.Lines);
        // Two lines of 20 take 20 plus one line step of 20 × Leading less the gap's own start, and
        // half of what is left of 60 goes above them.
        Assert.Equal(200f + ((60f - (20f * (1f + TextFit.Leading))) / 2f), fit.Top(box), 3);
        Assert.Equal([100f, 100f], [fit.Left(0, box, TextAlign.Left), fit.Left(1, box, TextAlign.Left)]);
        // The lines are 40 and 20 wide in a box of 50, so they start 5 and 15 in.
        Assert.Equal([105f, 115f], [fit.Left(0, box, TextAlign.Center), fit.Left(1, box, TextAlign.Center)]);
        Assert.Equal([150f - 40f, 150f - 20f], [fit.Left(0, box, TextAlign.Right), fit.Left(1, box, TextAlign.Right)]);
    }

    [Fact]
    public void A_text_fitted_again_in_the_same_box_is_looked_up_without_allocating_and_fitted_anew_when_the_scale_changes()
    {
        var measured = 0;
        var fits = new FittedTexts((text, size) =>
        {
            measured++;
            return HalfSquare(text, size);
        });
        var box = new Rect(0f, 0f, 300f, 80f);
        var first = fits.Get(string.Concat("COLL", "ECT"), 30f, 1f, box, 1f);
        // Equal letters in another string object: the lookup has to go by the text, not the
        // reference.
        var text = string.Concat("COLL", "ECT");
        // Called once before the counter is read, so that one-time costs of a lookup are not
        // counted.
        fits.Get(text, 30f, 1f, box, 1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = fits.Get(text, 30f, 1f, box, 1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
        var measures = measured;
        // 30 × 1.5 = 45 is 157.5 wide for seven letters, well inside the box, so the text grows by
        // the whole scale.
        Assert.Equal(45f, fits.Get(text, 30f, 1.5f, box, 1f).Size);
        Assert.True(measured > measures, "a new scale is fitted anew");
    }
}
