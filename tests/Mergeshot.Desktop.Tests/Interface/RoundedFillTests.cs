using System.Numerics;
using Mergeshot.Desktop.Interface;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The fill of a rounded bar (the level bar's 300 × 26, corners of 13) is the bar's own shape cut
/// off straight at the share filled: it starts flush with the bar's left end at every share, never
/// as a dot of its own, and stays inside the bar.
/// </summary>
public class RoundedFillTests
{
    private const float X = 120f;
    private const float Y = 109f;
    private const float W = 300f;
    private const float H = 26f;
    private const float R = 13f;
    private const int Segments = 8;

    // share filled ─ how far right the fill reaches
    [Theory]
    [InlineData(0.005f, 1.5f)]
    [InlineData(0.03f, 9f)]
    [InlineData(0.5f, 150f)]
    [InlineData(0.97f, 291f)]
    [InlineData(1f, 300f)]
    public void The_fill_starts_at_the_bars_left_end_and_stays_inside_its_shape(float fill, float reach)
    {
        var p = Outline(fill);

        Assert.True(p.Length >= 3);
        Assert.Equal(X, p.Min(q => q.X), 3);
        Assert.Equal(X + reach, p.Max(q => q.X), 3);
        Assert.All(p, q => Assert.True(InsideBar(q), $"{q} lies outside the bar"));

        // Where the cut is past the left cap, its edge stands the bar's whole height.
        if (reach >= R && reach <= W - R)
        {
            Assert.Contains(p, q => MathF.Abs(q.X - (X + reach)) < 1e-3f && MathF.Abs(q.Y - Y) < 1e-3f);
            Assert.Contains(p, q => MathF.Abs(q.X - (X + reach)) < 1e-3f && MathF.Abs(q.Y - (Y + H)) < 1e-3f);
        }

        // Drawn as one fan: every share winds the same way, or some would not show at all.
        Assert.True(SignedArea(p) > 0f);
    }

    [Fact]
    public void Half_a_bar_fills_half_its_area_and_a_full_one_all_of_it()
    {
        var whole = (W * H) - ((4f - MathF.PI) * R * R);
        Assert.Equal(whole, SignedArea(Outline(1f)), whole * 0.003f);
        Assert.Equal(whole / 2f, SignedArea(Outline(0.5f)), whole * 0.003f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    [InlineData(float.NaN)]
    public void Nothing_filled_draws_nothing(float fill) => Assert.Empty(Outline(fill));

    [Fact]
    public void A_share_past_full_fills_the_bar_once()
    {
        Assert.Equal(Outline(1f), Outline(1.4f));
    }

    private static Vector2[] Outline(float fill)
    {
        var into = new Vector2[RoundedFill.MaxPoints];
        var n = RoundedFill.Outline(into, new Vector4(X, Y, W, H), R, fill, Segments);
        return into[..n];
    }

    private static bool InsideBar(Vector2 q)
    {
        const float Slack = 1e-3f;
        var cx = Math.Clamp(q.X, X + R, X + W - R);
        var cy = Math.Clamp(q.Y, Y + R, Y + H - R);
        return Vector2.Distance(q, new Vector2(cx, cy)) <= R + Slack;
    }

    /// <summary>The shoelace area, positive for points walked anticlockwise as seen on a y-down screen.</summary>
    private static float SignedArea(Vector2[] p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return -sum / 2f;
    }
}
