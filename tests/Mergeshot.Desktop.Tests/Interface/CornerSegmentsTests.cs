/*
 * Pins how many straight chords a rounded corner is drawn with: enough to stay within a quarter
 * pixel of the true curve, no more than that takes, and never above twelve.
 */
using Mergeshot.Desktop.Interface;

namespace Mergeshot.Desktop.Tests;

public class CornerSegmentsTests
{
    /// <summary>How far an arc of <paramref name="segments"/> chords strays from a quarter circle.</summary>
    private static float Sag(float radius, int segments) => radius * (1f - MathF.Cos(MathF.PI / 4f / segments));

    [Theory]
    [InlineData(0.3f)]
    [InlineData(2.4f)]
    [InlineData(6f)]
    [InlineData(20f)]
    [InlineData(42f)]
    [InlineData(90f)]
    public void A_corner_gets_the_fewest_segments_that_stay_within_a_quarter_pixel_of_the_curve(float radius)
    {
        var n = InterfaceRenderer.CornerSegments(radius);

        Assert.True(Sag(radius, n) <= 0.25f + 1e-4f, $"{n} segments stray {Sag(radius, n)} px at radius {radius}");
        // One segment is the least there is, so only larger counts are tested for waste. At radius
        // 6, three segments stray 0.20 px and two stray 0.46, so three is right.
        if (n > 1)
        {
            Assert.True(Sag(radius, n - 1) > 0.25f, $"{n - 1} segments would do at radius {radius}");
        }
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(500f, 12)]
    [InlineData(5000f, 12)]
    public void Tiny_corners_get_one_segment_and_huge_ones_no_more_than_twelve(float radius, int segments) =>
        Assert.Equal(segments, InterfaceRenderer.CornerSegments(radius));
}
