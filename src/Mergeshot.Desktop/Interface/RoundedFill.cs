using System.Numerics;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The filled part of a rounded bar: the bar's own rounded shape cut off by a straight edge at the
/// share filled, so the fill always starts flush with the bar's left end, however little of it is
/// filled (a short fill is a sliver of the left cap, not a pill of its own), and its right edge
/// stands straight until the fill reaches the right cap.
/// </summary>
public static class RoundedFill
{
    /// <summary>Pieces a corner is drawn in at most.</summary>
    public const int MaxSegments = 12;

    /// <summary>Room enough for any outline.</summary>
    public const int MaxPoints = (4 * (MaxSegments + 1)) + 2;

    /// <summary>
    /// Writes the outline into <paramref name="into"/> (at least <see cref="MaxPoints"/> long) as a
    /// convex polygon in the order the corners are walked (top left, bottom left, bottom right, top
    /// right: anticlockwise as seen on a screen whose y runs down), and answers how many points it
    /// wrote: none when nothing is filled.
    /// </summary>
    /// <param name="bar">The whole bar: x, y, width, height.</param>
    /// <param name="radius">The corners' radius (clamped to half the bar's shorter side).</param>
    /// <param name="segments">Straight pieces per corner (1 to <see cref="MaxSegments"/>).</param>
    public static int Outline(Span<Vector2> into, Vector4 bar, float radius, float fill, int segments)
    {
        var (x, y, width, height) = (bar.X, bar.Y, bar.Z, bar.W);
        var cut = x + (width * Math.Clamp(float.IsFinite(fill) ? fill : 0f, 0f, 1f));
        if (!(cut > x) || !(height > 0f))
        {
            return 0;
        }

        var r = Math.Clamp(float.IsFinite(radius) ? radius : 0f, 0f, MathF.Min(width, height) / 2f);
        segments = Math.Clamp(segments, 1, MaxSegments);
        Span<Vector2> shape = stackalloc Vector2[4 * (MaxSegments + 1)];
        var n = 0;

        // Each corner's centre and the angle its arc starts at, counted anticlockwise as seen (the
        // screen's y runs down, so a point is the centre plus (cos, -sin)).
        ReadOnlySpan<(Vector2 Centre, float From)> corners =
        [
            (new Vector2(x + r, y + r), MathF.PI * 0.5f),
            (new Vector2(x + r, y + height - r), MathF.PI),
            (new Vector2(x + width - r, y + height - r), MathF.PI * 1.5f),
            (new Vector2(x + width - r, y + r), 0f),
        ];
        foreach (var (centre, from) in corners)
        {
            for (var i = 0; i <= segments; i++)
            {
                var a = from + (MathF.PI * 0.5f * i / segments);
                shape[n++] = centre + (new Vector2(MathF.Cos(a), -MathF.Sin(a)) * r);
            }
        }

        return ClipRight(shape[..n], cut, into);
    }

    /// <summary>Writes what of a convex polygon lies left of the line x = <paramref name="cut"/>.</summary>
    private static int ClipRight(ReadOnlySpan<Vector2> polygon, float cut, Span<Vector2> into)
    {
        var n = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var aIn = a.X <= cut;
            if (aIn)
            {
                into[n++] = a;
            }

            if (aIn != (b.X <= cut))
            {
                var t = (cut - a.X) / (b.X - a.X);
                into[n++] = new Vector2(cut, a.Y + ((b.Y - a.Y) * t));
            }
        }

        return n;
    }
}
