using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Rendering;

/// <summary>The game's colours as Raylib takes them.</summary>
public static class Colors
{
    public static RColor ToRay(this Engine.Color c) => new(c.R, c.G, c.B, c.A);

    public static RColor ToRay(this Engine.Color c, float opacity) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * opacity), 0f, 255f));

    /// <summary>The colour darkened (factor below 1) or lightened toward white (above 1), alpha kept.</summary>
    public static RColor Shade(this RColor c, float factor)
    {
        if (factor <= 1f)
        {
            return new RColor((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);
        }

        var t = Math.Min(factor - 1f, 1f);
        return new RColor((byte)(c.R + ((255 - c.R) * t)), (byte)(c.G + ((255 - c.G) * t)), (byte)(c.B + ((255 - c.B) * t)), c.A);
    }

    public static RColor WithAlpha(this RColor c, float opacity) =>
        c with { A = (byte)Math.Clamp(MathF.Round(c.A * opacity), 0f, 255f) };

    /// <summary>A washed-out grey of the colour, for controls that cannot be used now.</summary>
    public static RColor Greyed(this RColor c)
    {
        var y = (byte)((0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B));
        var g = (byte)((y + 160) / 2);
        return new RColor(g, g, g, c.A);
    }
}
