using System.Text;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// How wide text is in one rasterised size of the font, measured as Raylib measures and draws it:
/// each character's advance (or, where it has none, its picture's width and offset) scaled from the
/// size it was rasterised at, plus the spacing between characters; a character the font lacks takes
/// the width of "?", which is drawn in its place. Read from the font's own glyph table, so it needs
/// no window, and neither making one nor measuring with it allocates: a size of the font first used
/// while the game rests costs nothing there.
/// </summary>
public readonly unsafe struct GlyphWidths
{
    private const int FirstPrintable = 32;
    private const int LastPrintable = 126;

    private readonly GlyphInfo* glyphs;
    private readonly int count;
    private readonly int baseSize;

    private GlyphWidths(GlyphInfo* glyphs, int count, int baseSize)
    {
        this.glyphs = glyphs;
        this.count = glyphs == null ? 0 : count;
        this.baseSize = Math.Max(1, baseSize);
    }

    public static GlyphWidths Of(Font font) => new(font.Glyphs, font.GlyphCount, font.BaseSize);

    /// <summary>Over <paramref name="count"/> glyphs at <paramref name="glyphs"/>, which must outlive it.</summary>
    public static GlyphWidths Of(GlyphInfo* glyphs, int count, int baseSize) => new(glyphs, count, baseSize);

    /// <summary>The width of <paramref name="text"/> drawn <paramref name="size"/> high with
    /// <paramref name="spacing"/> between its characters.</summary>
    public float Width(ReadOnlySpan<char> text, float size, float spacing)
    {
        var sum = 0;
        var runes = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Find(rune.Value) is var i and >= 0)
            {
                var g = glyphs[i];
                sum += g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            }

            runes++;
        }

        return runes == 0 ? 0f : (sum * size / baseSize) + ((runes - 1) * spacing);
    }

    /// <summary>How far below the line's top the ink of <paramref name="text"/>'s letters starts and
    /// ends, drawn <paramref name="size"/> high; (0, 0) for text with no ink.</summary>
    public (float Top, float Bottom) Ink(ReadOnlySpan<char> text, float size)
    {
        var (top, bottom) = (int.MaxValue, int.MinValue);
        foreach (var rune in text.EnumerateRunes())
        {
            // Raylib gives a space a blank picture as high as the size: it has no ink.
            if (!Rune.IsWhiteSpace(rune) && Find(rune.Value) is var i and >= 0 && glyphs[i].Image is { Width: > 0, Height: > 0 } picture)
            {
                (top, bottom) = (Math.Min(top, glyphs[i].OffsetY), Math.Max(bottom, glyphs[i].OffsetY + picture.Height));
            }
        }

        return top > bottom ? (0f, 0f) : (top * size / baseSize, bottom * size / baseSize);
    }

    /// <summary>The glyph drawn for <paramref name="codepoint"/>: its own, else "?"; -1 in an empty font.
    /// The printable ASCII letters lead the font's table in order, as the book loads them.</summary>
    private int Find(int codepoint)
    {
        var at = codepoint - FirstPrintable;
        if (codepoint is >= FirstPrintable and <= LastPrintable && at < count && glyphs[at].Value == codepoint)
        {
            return at;
        }

        var fallback = count > 0 ? 0 : -1;
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Value == codepoint)
            {
                return i;
            }

            if (glyphs[i].Value == '?')
            {
                fallback = i;
            }
        }

        return fallback;
    }
}
