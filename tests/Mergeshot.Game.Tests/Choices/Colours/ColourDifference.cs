/*
 * Measures how far apart two linear RGB colours look. Of converts both with LabOf and hands them
 * to Ciede2000, which can also be called directly with Lab values. Hue returns degrees, and
 * Radians converts them where a sine or cosine needs it. No state is kept between calls.
 */
namespace Mergeshot.Game.Tests.Colours;

/// <summary>CIEDE2000 colour difference between two colours (CIELAB under D65), after Sharma, Wu
/// and Dalal (2005).</summary>
internal static class ColourDifference
{
    public readonly record struct Lab(double L, double A, double B);

    public static double Of(Rgb x, Rgb y) => Ciede2000(LabOf(x), LabOf(y));

    /// <summary>
    /// Expects linear channels, not sRGB bytes. The divisors are the row sums, so white gives x, y
    /// and z of about 1 and Lab (100, 0, 0); black takes F's linear branch, 16/116, which makes L
    /// 0.
    /// </summary>
    public static Lab LabOf(Rgb c)
    {
        var x = ((0.4124564 * c.R) + (0.3575761 * c.G) + (0.1804375 * c.B)) / 0.95047;
        var y = (0.2126729 * c.R) + (0.7151522 * c.G) + (0.0721750 * c.B);
        var z = ((0.0193339 * c.R) + (0.1191920 * c.G) + (0.9503041 * c.B)) / 1.08883;
        double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        return new Lab((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    public static double Ciede2000(Lab p, Lab q)
    {
        var c1 = Math.Sqrt((p.A * p.A) + (p.B * p.B));
        var c2 = Math.Sqrt((q.A * q.A) + (q.B * q.B));
        var meanC7 = Math.Pow((c1 + c2) / 2, 7);
        var g = 0.5 * (1 - Math.Sqrt(meanC7 / (meanC7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * p.A;
        var a2 = (1 + g) * q.A;
        var cp1 = Math.Sqrt((a1 * a1) + (p.B * p.B));
        var cp2 = Math.Sqrt((a2 * a2) + (q.B * q.B));
        var h1 = Hue(p.B, a1);
        var h2 = Hue(q.B, a2);

        var dL = q.L - p.L;
        var dC = cp2 - cp1;
        // Takes the short way round the hue circle: from 350 to 10 degrees, -340 becomes 20. A
        // grey has no hue, so the difference is then 0.
        var dh = cp1 * cp2 == 0 ? 0 : Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2));

        var meanL = (p.L + q.L) / 2;
        var meanC = (cp1 + cp2) / 2;
        // The mean must lie on the short arc too: 350 and 10 give 0, not 180. With one grey, whose
        // Hue is 0, the sum is simply the other colour's hue.
        var meanH = cp1 * cp2 == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2
            : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Radians(meanH - 30))) + (0.24 * Math.Cos(Radians(2 * meanH)))
            + (0.32 * Math.Cos(Radians((3 * meanH) + 6))) - (0.20 * Math.Cos(Radians((4 * meanH) - 63)));
        var dTheta = 30 * Math.Exp(-Math.Pow((meanH - 275) / 25, 2));
        var meanC7p = Math.Pow(meanC, 7);
        var rc = 2 * Math.Sqrt(meanC7p / (meanC7p + Math.Pow(25, 7)));
        var l50 = (meanL - 50) * (meanL - 50);
        var sl = 1 + (0.015 * l50 / Math.Sqrt(20 + l50));
        var sc = 1 + (0.045 * meanC);
        var sh = 1 + (0.015 * meanC * t);
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dC / sc) * (dH / sh)));
    }

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
        {
            return 0;
        }

        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
