using System.Numerics;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>The skins' drawing kit: shapes placed in fractions of a rectangle, at one opacity, each kept
/// inside the rectangle.</summary>
internal readonly record struct SkinPen(Rectangle R, float Alpha)
{
    /// <summary>A number in 0 … 1 that stays the same for (i, salt), so the stars never move.</summary>
    public static float Hash(int i, int salt)
    {
        var h = (uint)((i * 374761393) + (salt * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>The point where the segment from <paramref name="a"/> (inside) toward <paramref name="b"/> leaves the rectangle.</summary>
    public static Vector2 Clip(Vector2 a, Vector2 b, Rectangle r)
    {
        var t = 1f;
        if (b.X < r.X)
        {
            t = MathF.Min(t, (r.X - a.X) / (b.X - a.X));
        }

        if (b.X > r.X + r.Width)
        {
            t = MathF.Min(t, (r.X + r.Width - a.X) / (b.X - a.X));
        }

        return a + ((b - a) * t);
    }

    public float Short => MathF.Min(R.Width, R.Height);

    public Vector2 At(float x, float y) => new(R.X + (R.Width * x), R.Y + (R.Height * y));

    public Color C(int rgb, float opacity) =>
        new((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF, (int)Math.Clamp(255f * opacity * Alpha, 0f, 255f));

    /// <summary>A vertical gradient through colour stops at fractions of the height.</summary>
    public void Gradient(params ReadOnlySpan<(float At, int Rgb)> stops)
    {
        for (var i = 0; i + 1 < stops.Length; i++)
        {
            var y0 = R.Y + (R.Height * stops[i].At);
            var y1 = R.Y + (R.Height * stops[i + 1].At);
            if (y1 - y0 < 0.01f)
            {
                continue;
            }

            // Whole pixels, overlapping by one, so no seam shows between the bands.
            Raylib.DrawRectangleGradientV((int)MathF.Floor(R.X), (int)MathF.Floor(y0), (int)MathF.Ceiling(R.Width) + 1,
                (int)MathF.Ceiling(y1 - y0) + 1, C(stops[i].Rgb, 1f), C(stops[i + 1].Rgb, 1f));
        }
    }

    /// <summary>A disc at fractions of the rectangle, its radius a fraction of the shorter side.</summary>
    public void Circle(Vector2 at, float radius, int rgb, float opacity) =>
        Raylib.DrawCircleV(At(at.X, at.Y), radius * Short, C(rgb, opacity));

    public void Pill(float x, float y, float width, float height, int rgb, float opacity)
    {
        var w = width * R.Width;
        var h = height * R.Height;
        var c = At(x, y);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (w / 2f), c.Y - (h / 2f), w, h), 1f, 8, C(rgb, opacity));
    }

    /// <summary>A puffy white cloud: a flat base and three round tops.</summary>
    public void Cloud(float x, float y, float scale)
    {
        var s = Short * 0.07f * scale;
        var c = At(x, y);
        var white = C(0xFFFFFF, 0.9f);
        Raylib.DrawCircleV(c + new Vector2(-s * 1.1f, s * 0.15f), s * 0.75f, white);
        Raylib.DrawCircleV(c + new Vector2(0f, -s * 0.3f), s, white);
        Raylib.DrawCircleV(c + new Vector2(s * 1.1f, s * 0.1f), s * 0.8f, white);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (s * 1.9f), c.Y, s * 3.8f, s * 0.85f), 1f, 8, white);
    }

    /// <summary>Small stars scattered between two heights, a few brighter than the rest.</summary>
    public void Stars(int count, float from, float to, float size, float opacity)
    {
        for (var i = 0; i < count; i++)
        {
            var x = 0.02f + (0.96f * Hash(i, 1));
            var y = from + ((to - from) * Hash(i, 2));
            var big = Hash(i, 7) > 0.85f;
            var radius = MathF.Max(0.6f, Short * size * (big ? 1.8f : 0.6f + Hash(i, 9)));
            Raylib.DrawCircleV(At(x, y), radius, C(0xFFFFFF, opacity * (big ? 1f : 0.45f + (0.5f * Hash(i, 8)))));
        }
    }

    /// <summary>A four-pointed twinkle.</summary>
    public void Sparkle(float x, float y, float size)
    {
        var c = At(x, y);
        var s = Short * size;
        var color = C(0xFFFFFF, 0.95f);
        Triangle(c + new Vector2(0f, -s), c + new Vector2(-s * 0.18f, 0f), c + new Vector2(s * 0.18f, 0f), color);
        Triangle(c + new Vector2(0f, s), c + new Vector2(-s * 0.18f, 0f), c + new Vector2(s * 0.18f, 0f), color);
        Triangle(c + new Vector2(-s, 0f), c + new Vector2(0f, -s * 0.18f), c + new Vector2(0f, s * 0.18f), color);
        Triangle(c + new Vector2(s, 0f), c + new Vector2(0f, -s * 0.18f), c + new Vector2(0f, s * 0.18f), color);
    }

    /// <summary>A full-width horizontal band of <paramref name="height"/> at <paramref name="y"/>.</summary>
    public void Band(float y, float height, int rgb) =>
        Raylib.DrawRectangleRec(new Rectangle(R.X, R.Y + (R.Height * y), R.Width, MathF.Max(1f, R.Height * height)), C(rgb, 1f));

    /// <summary>Stripes at 45°, <paramref name="period"/> apart and <paramref name="width"/> wide (fractions of the width).</summary>
    public void Diagonals(float period, float width, int rgb, float opacity, float shift = 0f)
    {
        var step = period * R.Width;
        var w = width * R.Width;
        var color = C(rgb, opacity);
        Span<Vector2> poly = stackalloc Vector2[BandCorners];
        for (var s = R.X - R.Height + (shift * R.Width); s < R.X + R.Width; s += step)
        {
            // The band between the lines x - y' = s and x - y' = s + w, y' measured from the top.
            var n = ClipBand(s, s + w, poly);
            for (var i = 1; i + 1 < n; i++)
            {
                Triangle(poly[0], poly[i], poly[i + 1], color);
            }
        }
    }

    /// <summary>A curtain of light: a wavy band whose glow fades upward.</summary>
    public void Ribbon(float y, float amplitude, float height, float waves, float phase, int rgb, float opacity)
    {
        const int slices = 72;
        var dx = R.Width / slices;
        for (var i = 0; i < slices; i++)
        {
            var t = (i + 0.5f) / slices;
            var centre = y + (amplitude * MathF.Sin((t * waves * MathF.PI) + phase));
            var top = R.Y + (R.Height * (centre - height));
            var bottom = R.Y + (R.Height * centre);
            var fade = 0.6f + (0.4f * MathF.Sin((t * 5f) + phase));
            Raylib.DrawRectangleGradientV((int)(R.X + (i * dx)), (int)top, (int)MathF.Ceiling(dx) + 1, (int)(bottom - top),
                C(rgb, 0f), C(rgb, opacity * fade));
        }
    }

    /// <summary>Rolling ground from a wavy top edge down to the bottom.</summary>
    public void Hills(float y, float amplitude, float waves, float phase, int rgb)
    {
        const int slices = 90;
        var dx = R.Width / slices;
        var color = C(rgb, 1f);
        for (var i = 0; i < slices; i++)
        {
            var x0 = R.X + (i * dx);
            var x1 = x0 + dx;
            var top0 = R.Y + (R.Height * (y + (amplitude * MathF.Sin((i / (float)slices * waves * MathF.PI) + phase))));
            var top1 = R.Y + (R.Height * (y + (amplitude * MathF.Sin(((i + 1) / (float)slices * waves * MathF.PI) + phase))));
            var bottom = R.Y + R.Height;
            Triangle(new Vector2(x0, top0), new Vector2(x0, bottom), new Vector2(x1, bottom), color);
            Triangle(new Vector2(x0, top0), new Vector2(x1, bottom), new Vector2(x1, top1), color);
        }
    }

    /// <summary>A soft beam of light falling from the top edge.</summary>
    public void Ray(float x, float width, float opacity)
    {
        var a = At(x - (width / 2f), 0f);
        var b = At(x + (width / 2f), 0f);
        var spread = width * 1.8f;
        var c = At(Math.Clamp(x + (width * 0.9f) + spread, 0f, 1f), 1f);
        var d = At(Math.Clamp(x + (width * 0.9f) - spread, 0f, 1f), 1f);
        var color = C(0xBFEFFF, opacity);
        Triangle(a, d, c, color);
        Triangle(a, c, b, color);
    }

    /// <summary>Corners a band can have: the rectangle's four, and one more for each of its two cuts.</summary>
    private const int BandCorners = 6;

    /// <summary>The rectangle's part between the lines x - y' = <paramref name="from"/> and x - y' =
    /// <paramref name="to"/> (y' measured from the top), into <paramref name="into"/>; answers its corners.</summary>
    private int ClipBand(float from, float to, Span<Vector2> into)
    {
        ReadOnlySpan<Vector2> rectangle =
        [
            new(R.X, R.Y), new(R.X, R.Y + R.Height), new(R.X + R.Width, R.Y + R.Height), new(R.X + R.Width, R.Y),
        ];
        Span<Vector2> half = stackalloc Vector2[BandCorners];
        var n = Cut(rectangle, R.Y, 1f, -from, half);
        return Cut(half[..n], R.Y, -1f, to, into);
    }

    /// <summary>The part of a convex polygon where sign · (x - (y - top)) + offset is not negative; answers its corners.</summary>
    private static int Cut(ReadOnlySpan<Vector2> poly, float top, float sign, float offset, Span<Vector2> into)
    {
        var n = 0;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var sa = (sign * (a.X - (a.Y - top))) + offset;
            var sb = (sign * (b.X - (b.Y - top))) + offset;
            if (sa >= 0f)
            {
                into[n++] = a;
            }

            if ((sa >= 0f) != (sb >= 0f))
            {
                into[n++] = a + ((b - a) * (sa / (sa - sb)));
            }
        }

        return n;
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => CubeArt.Triangle(a, b, c, color);
}
