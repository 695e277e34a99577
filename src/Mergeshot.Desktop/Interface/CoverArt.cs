namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The scratch card's cover, painted pixel by pixel: brushed silver that brightens along
/// diagonal bands of sheen, a lattice of small embossed diamonds, a few white sparkles, and a
/// gold frame, in a rectangle with rounded corners.
/// </summary>
public static class CoverArt
{
    /// <summary>Paints <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/> pixels, four bytes each).</summary>
    public static void Paint(byte[] rgba, int width, int height, float pixelsPerUnit)
    {
        var corner = 0.08f * MathF.Min(width, height);
        var frame = 9f * pixelsPerUnit;
        for (var y = 0; y < height; y++)
        {
            // Brushed metal: each row a shade lighter or darker than its neighbours.
            var grain = (Hash(y, 7) - 0.5f) * 0.05f;
            for (var x = 0; x < width; x++)
            {
                var u = x / pixelsPerUnit;
                var v = y / pixelsPerUnit;
                var edge = EdgeDistance(x + 0.5f, y + 0.5f, width, height, corner);
                var (r, g, b) = edge < frame ? Gold(u, v, edge / frame) : Silver(u, v, y / (float)height, grain);
                var alpha = Math.Clamp(edge + 0.5f, 0f, 1f);
                var i = ((y * width) + x) * 4;
                rgba[i] = ToByte(r);
                rgba[i + 1] = ToByte(g);
                rgba[i + 2] = ToByte(b);
                rgba[i + 3] = ToByte(alpha);
            }
        }
    }

    private static (float R, float G, float B) Silver(float u, float v, float down, float grain)
    {
        // Lighter at the top, with two soft bands of sheen running corner to corner.
        var light = 0.93f - (0.2f * down) + grain;
        light += 0.09f * MathF.Pow(MathF.Max(0f, MathF.Sin((u + (v * 1.6f)) * 0.018f)), 6f);
        light += 0.05f * MathF.Sin((u - (v * 0.4f)) * 0.05f);

        // Embossed diamonds every 34 units: a bright upper-left edge, a dark lower-right one.
        const float Step = 34f;
        var du = Mod(u, Step) - (Step / 2f);
        var dv = Mod(v + (MathF.Floor(u / Step) % 2f * Step / 2f), Step) - (Step / 2f);
        var diamond = MathF.Abs(du) + MathF.Abs(dv);
        if (diamond < 6f)
        {
            light += diamond > 4.2f ? (du + dv < 0f ? 0.1f : -0.12f) : 0.03f;
        }

        // A few white sparkles, four-pointed.
        var sparkle = Sparkle(u, v);
        var r = (light * 0.86f) + sparkle;
        var g = (light * 0.88f) + sparkle;
        var b = (light * 0.95f) + sparkle;
        return (r, g, b);
    }

    /// <summary>The frame: gold that darkens toward the outer edge, with a bright line inside.</summary>
    private static (float R, float G, float B) Gold(float u, float v, float inward)
    {
        var light = 0.72f + (0.28f * inward) + (0.06f * MathF.Sin((u + v) * 0.09f));
        if (inward > 0.78f)
        {
            light += 0.2f;
        }

        return (light * 1f, light * 0.78f, light * 0.3f);
    }

    private static float Sparkle(float u, float v)
    {
        const float Cell = 52f;
        var cu = MathF.Floor(u / Cell);
        var cv = MathF.Floor(v / Cell);
        if (Hash((int)cu * 31 + (int)cv, 3) > 0.45f)
        {
            return 0f;
        }

        var cx = (cu + 0.2f + (0.6f * Hash((int)cu, (int)cv + 11))) * Cell;
        var cy = (cv + 0.2f + (0.6f * Hash((int)cv, (int)cu + 17))) * Cell;
        var dx = MathF.Abs(u - cx);
        var dy = MathF.Abs(v - cy);
        var arms = MathF.Max(0f, 1f - (dx * dy * 0.9f) - ((dx + dy) * 0.14f));
        return 0.35f * arms;
    }

    /// <summary>How far inside the rounded rectangle a pixel lies (negative outside).</summary>
    private static float EdgeDistance(float x, float y, int width, int height, float corner)
    {
        var qx = MathF.Abs(x - (width / 2f)) - ((width / 2f) - corner);
        var qy = MathF.Abs(y - (height / 2f)) - ((height / 2f) - corner);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        var inside = MathF.Min(MathF.Max(qx, qy), 0f);
        return corner - (outside + inside);
    }

    private static float Mod(float a, float m) => a - (m * MathF.Floor(a / m));

    private static float Hash(int a, int b)
    {
        var h = (uint)((a * 73856093) ^ (b * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f), 0, 255);
}
