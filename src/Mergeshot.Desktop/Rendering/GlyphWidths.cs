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
    private readonly int fallback;
    private readonly int baseSize;

    private GlyphWidths(GlyphInfo* glyphs, int count, int baseSize)
    {
        this.baseSize = Math.Max(1, baseSize);
        advances = new Dictionary<int, int>(count);
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            advances.TryAdd(g.Value, g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width + g.OffsetX);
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
}
