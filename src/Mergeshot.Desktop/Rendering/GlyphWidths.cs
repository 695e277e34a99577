using System.Text;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// How wide text is in one rasterised size of the font, measured as Raylib measures and draws it:
/// each character's advance (or, where it has none, its picture's width and offset) scaled from the
/// size it was rasterised at, plus the spacing between characters; a character the font lacks takes
/// the width of "?", which is drawn in its place. Read from the glyph table, so it needs no window
/// and measuring allocates nothing.
/// </summary>
public sealed unsafe class GlyphWidths
{
    private readonly Dictionary<int, int> advances;
    private readonly Dictionary<int, (int Top, int Bottom)> inks;
    private readonly int fallback;
    private readonly int baseSize;

    private GlyphWidths(GlyphInfo* glyphs, int count, int baseSize)
    {
        this.baseSize = Math.Max(1, baseSize);
        advances = new Dictionary<int, int>(count);
        inks = new Dictionary<int, (int, int)>(count);
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            advances.TryAdd(g.Value, g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width + g.OffsetX);
            // Raylib gives a space a blank picture as high as the size: it has no ink.
            if (g.Image.Width > 0 && g.Image.Height > 0 && !Rune.IsWhiteSpace(new Rune(g.Value)))
            {
                inks.TryAdd(g.Value, (g.OffsetY, g.OffsetY + g.Image.Height));
            }
        }

        fallback = advances.GetValueOrDefault('?', count > 0 ? advances.GetValueOrDefault(glyphs[0].Value) : 0);
    }

    public static GlyphWidths Of(Font font) => new(font.Glyphs, font.GlyphCount, font.BaseSize);

    public static GlyphWidths Of(GlyphInfo* glyphs, int count, int baseSize) => new(glyphs, count, baseSize);

    /// <summary>The width of <paramref name="text"/> drawn <paramref name="size"/> high with
    /// <paramref name="spacing"/> between its characters.</summary>
    public float Width(ReadOnlySpan<char> text, float size, float spacing)
    {
        var sum = 0;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            sum += advances.TryGetValue(rune.Value, out var advance) ? advance : fallback;
            count++;
        }

        return count == 0 ? 0f : (sum * size / baseSize) + ((count - 1) * spacing);
    }

    /// <summary>How far below the line's top the ink of <paramref name="text"/>'s letters starts and
    /// ends, drawn <paramref name="size"/> high; (0, 0) for text with no ink.</summary>
    public (float Top, float Bottom) Ink(ReadOnlySpan<char> text, float size)
    {
        var (top, bottom) = (int.MaxValue, int.MinValue);
        foreach (var rune in text.EnumerateRunes())
        {
            if (inks.TryGetValue(rune.Value, out var ink) || (!advances.ContainsKey(rune.Value) && inks.TryGetValue('?', out ink)))
            {
                (top, bottom) = (Math.Min(top, ink.Top), Math.Max(bottom, ink.Bottom));
            }
        }

        return top > bottom ? (0f, 0f) : (top * size / baseSize, bottom * size / baseSize);
    }
}
