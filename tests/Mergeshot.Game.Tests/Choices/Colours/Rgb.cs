using Mergeshot.Engine;

namespace Mergeshot.Game.Tests.Colours;

/// <summary>A colour in linear RGB, each channel from 0 to 1.</summary>
internal readonly record struct Rgb(double R, double G, double B)
{
    public static Rgb Linear(Color c) => new(Decode(c.R), Decode(c.G), Decode(c.B));

    /// <summary>Back to 8-bit sRGB, rounded.</summary>
    public Color ToColor() => new(Encode(R), Encode(G), Encode(B));

    /// <summary>Relative luminance as WCAG defines it.</summary>
    public double Luminance => (0.2126 * R) + (0.7152 * G) + (0.0722 * B);

    /// <summary>WCAG's contrast ratio of two colours, from 1 to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        var (x, y) = (Linear(a).Luminance, Linear(b).Luminance);
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    private static double Decode(byte v)
    {
        var s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static byte Encode(double v)
    {
        var s = v <= 0.0031308 ? v * 12.92 : (1.055 * Math.Pow(v, 1 / 2.4)) - 0.055;
        return (byte)Math.Round(Math.Clamp(s, 0, 1) * 255);
    }
}
