using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// How the interface's contrast choice changes a look, decided here alone: in high contrast a
/// button wears a bold outline (dark on a light face, light on a dark one), dashed while it cannot
/// be used; every text stands on a solid plate of ink or paper, in a colour that reads on it at
/// least <see cref="LeastRatio"/> to 1; translucent panels (a dialog's dim) grow nearly opaque;
/// the keyboard's focus ring turns ink on paper.
/// At normal contrast every answer leaves the look as the layout made it.
/// </summary>
public readonly record struct Contrast(bool High)
{
    /// <summary>The least contrast ratio of a text to its plate: WCAG's AAA for body text, past the
    /// 4.5 of AA, so that even the greyest caption reads boldly.</summary>
    public const float LeastRatio = 7f;

    public static readonly Contrast Normal = new(false);

    public static readonly Contrast Strong = new(true);

    /// <summary>The dark of outlines and plates: the game's night blue, near black.</summary>
    public static readonly Color Ink = new(14, 16, 34, 255);

    /// <summary>The light of outlines and plates.</summary>
    public static readonly Color Paper = new(255, 255, 255, 255);

    /// <summary>A button's outline, in canvas units (none at normal contrast).</summary>
    public float OutlineWidth => High ? 3.5f : 0f;

    /// <summary>How far a text's plate reaches beyond its letters, across and up and down, per unit of font size.</summary>
    public static (float Across, float Up) PlateMargin => (0.3f, 0.1f);

    /// <summary>The outline of a button whose face is <paramref name="face"/>: ink or paper, opaque.</summary>
    public static Color OutlineOn(Color face) => Opposite(face);

    /// <summary>The plate under a text of <paramref name="text"/>'s colour, opaque; null at normal contrast.</summary>
    public Color? PlateUnder(Color text) => High ? Opposite(text) : null;

    /// <summary>The colour a text is drawn in, over the plate it stands on in high contrast: its own
    /// colour, opaque, moved toward the plate's opposite until it reads at <see cref="LeastRatio"/>.
    /// Its alpha is the layout's at normal contrast.</summary>
    public Color TextColour(Color text)
    {
        if (PlateUnder(text) is not { } plate)
        {
            return text;
        }

        var c = text with { A = 255 };
        var far = plate.Equals(Ink) ? Paper : Ink;
        for (var t = 0.1f; Ratio(c, plate) < LeastRatio && t <= 1f; t += 0.1f)
        {
            c = Mix(text with { A = 255 }, far, t);
        }

        return c;
    }

    /// <summary>A plain panel's or button's colour: at high contrast a translucent one keeps only a
    /// third of what it let through.</summary>
    public Color Panel(Color color) =>
        High && color.A is > 0 and < 255 ? color with { A = (byte)(255 - ((255 - color.A) / 3)) } : color;

    /// <summary>The keyboard's focus ring and its halo: at high contrast an ink ring over a solid
    /// paper one, steady, that shows on any ground.</summary>
    public (Color Ring, Color Halo) Focus(Color ring, Color halo) => High ? (Ink, Paper) : (ring, halo);

    /// <summary>The WCAG contrast ratio of two opaque colours, from 1 to 21.</summary>
    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The WCAG relative luminance of a colour's sRGB channels.</summary>
    public static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    /// <summary>Ink or paper, whichever stands further from <paramref name="c"/>.</summary>
    private static Color Opposite(Color c) => Ratio(c, Ink) >= Ratio(c, Paper) ? Ink : Paper;

    private static float Linear(byte channel)
    {
        var s = channel / 255f;
        return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
    }

    private static Color Mix(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
        (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
        (byte)MathF.Round(a.B + ((b.B - a.B) * t)),
        (byte)MathF.Round(a.A + ((b.A - a.A) * t)));
}
