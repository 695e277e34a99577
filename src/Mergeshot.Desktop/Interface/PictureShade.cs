using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>The pictures' own shading: each channel scaled by the factor (capped at full), unlike
/// the interface's shade that lightens toward white.</summary>
internal static class PictureShade
{
    public static Color Shade(Color c, float f, byte alpha) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), alpha);

    public static Color Shade(Color c, float f) =>
        new((byte)Math.Min(255f, c.R * f), (byte)Math.Min(255f, c.G * f), (byte)Math.Min(255f, c.B * f), c.A);
}
