namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// How wide text is as <see cref="TextPainter"/> draws it: its letters in the font size it covers
/// at <see cref="PixelScale"/>, its stars, which the font lacks, as the painter's shapes. Needs a
/// window only if the font's sizes do.
/// </summary>
/// <param name="widthsAt">The widths of the font size text covering so many pixels is drawn from.</param>
public sealed class TextMeasure(Func<float, GlyphWidths> widthsAt)
{
    public const char Star = '★';

    /// <summary>Target pixels per unit of the sizes measured.</summary>
    public float PixelScale { get; set; } = 1f;

    public static float Spacing(float size) => size * 0.02f;

    public static float StarAdvance(float size) => size * 1.05f;

    /// <summary>A star's centre below its line's top, and its points' reach from it, in sizes.</summary>
    public const float StarCentre = 0.52f;
    public const float StarRadius = 0.48f;

    /// <summary>The widths of the letters of text <paramref name="size"/> units high.</summary>
    public GlyphWidths Letters(float size) => widthsAt(size * PixelScale);

    public float Width(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        for (var start = 0; start < text.Length;)
        {
            var end = RunEnd(text, start);
            width += text[start] == Star ? (end - start) * StarAdvance(size) : Letters(size).Width(text[start..end], size, Spacing(size));
            start = end;
        }

        return width;
    }

    /// <summary>How far below the line's top the ink of <paramref name="text"/> starts and ends:
    /// its letters' as the font draws them, its stars' as the painter does.</summary>
    public (float Top, float Bottom) Ink(ReadOnlySpan<char> text, float size)
    {
        var (top, bottom) = (float.MaxValue, float.MinValue);
        for (var start = 0; start < text.Length;)
        {
            var end = RunEnd(text, start);
            var ink = text[start] == Star ? (StarCentre - StarRadius, StarCentre + StarRadius) : Letters(size).Ink(text[start..end], 1f);
            if (ink.Item2 > ink.Item1)
            {
                (top, bottom) = (MathF.Min(top, ink.Item1 * size), MathF.Max(bottom, ink.Item2 * size));
            }

            start = end;
        }

        return top > bottom ? (0f, 0f) : (top, bottom);
    }

    /// <summary>Where the run of stars, or of letters, that begins at <paramref name="start"/> ends.</summary>
    public static int RunEnd(ReadOnlySpan<char> text, int start)
    {
        var stars = text[start] == Star;
        var end = start + 1;
        while (end < text.Length && (text[end] == Star) == stars)
        {
            end++;
        }

        return end;
    }
}
