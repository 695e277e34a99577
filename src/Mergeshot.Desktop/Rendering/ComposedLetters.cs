using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// Letters the game's texts use that the font has no glyph for, but whose base letter and
/// combining mark it has: Polish ą ć ę ń ś ź ż and Turkish ğ ş İ, and their capitals. Each is
/// drawn as one glyph, the mark placed on its base letter as a font would place it: centred on an
/// above mark's base and raised by as much as the base stands above the x-height, so it clears a
/// capital; an ogonek at the base's right foot, a cedilla under its middle.
/// </summary>
public static unsafe class ComposedLetters
{
    private const int Ogonek = 0x328;
    private const int Cedilla = 0x327;

    /// <summary>Each composed letter: its base letter and its combining mark.</summary>
    public static readonly IReadOnlyDictionary<int, (char Base, int Mark)> Parts = new Dictionary<int, (char, int)>
    {
        ['ą'] = ('a', Ogonek), ['Ą'] = ('A', Ogonek),
        ['ć'] = ('c', 0x301), ['Ć'] = ('C', 0x301),
        ['ę'] = ('e', Ogonek), ['Ę'] = ('E', Ogonek),
        ['ń'] = ('n', 0x301), ['Ń'] = ('N', 0x301),
        ['ś'] = ('s', 0x301), ['Ś'] = ('S', 0x301),
        ['ź'] = ('z', 0x301), ['Ź'] = ('Z', 0x301),
        ['ż'] = ('z', 0x307), ['Ż'] = ('Z', 0x307),
        ['ğ'] = ('g', 0x306), ['Ğ'] = ('G', 0x306),
        ['ş'] = ('s', Cedilla), ['Ş'] = ('S', Cedilla),
        ['İ'] = ('I', 0x307),
    };

    /// <summary>The combining marks the composed letters take, to be loaded with the font's other glyphs.</summary>
    public static IEnumerable<int> Marks => Parts.Values.Select(p => p.Mark).Distinct().Order();

    /// <summary>Whether <paramref name="codepoint"/> is drawn composed from a font with <paramref name="charset"/>:
    /// it lacks the letter and has its base and mark.</summary>
    public static bool Composes(int codepoint, FontCharset charset) =>
        !charset.Contains(codepoint) && Parts.TryGetValue(codepoint, out var p) && charset.Contains(p.Base) && charset.Contains(p.Mark);

    /// <summary>Replaces, among the <paramref name="count"/> glyphs Raylib rasterised from <paramref name="font"/>,
    /// each letter the font lacks by its base and mark drawn as one. Glyph pictures are one byte a pixel.</summary>
    public static void Compose(ReadOnlySpan<byte> font, GlyphInfo* glyphs, int count)
    {
        var charset = new FontCharset(font);
        var at = new Dictionary<int, int>(count);
        for (var i = 0; i < count; i++)
        {
            at[glyphs[i].Value] = i;
        }

        if (!at.TryGetValue('x', out var x))
        {
            return;
        }

        foreach (var (letter, (letterBase, mark)) in Parts)
        {
            if (Composes(letter, charset) && at.TryGetValue(letter, out var i) && at.TryGetValue(letterBase, out var b) && at.TryGetValue(mark, out var m)
                && glyphs[b].Image.Format == PixelFormat.UncompressedGrayscale && glyphs[m].Image.Format == PixelFormat.UncompressedGrayscale)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i] = Join(letter, glyphs[b], glyphs[m], glyphs[x].OffsetY);
            }
        }
    }

    private static GlyphInfo Join(int letter, GlyphInfo letterBase, GlyphInfo mark, int xHeightTop)
    {
        var (bw, bh) = (letterBase.Image.Width, letterBase.Image.Height);
        var (mw, mh) = (mark.Image.Width, mark.Image.Height);
        var mx = Parts[letter].Mark switch
        {
            Ogonek => letterBase.OffsetX + bw - mw,
            _ => letterBase.OffsetX + ((bw - mw) / 2),
        };
        var below = Parts[letter].Mark is Ogonek or Cedilla;
        var my = below ? mark.OffsetY : mark.OffsetY - Math.Max(0, xHeightTop - letterBase.OffsetY);

        var left = Math.Min(letterBase.OffsetX, mx);
        var top = Math.Min(letterBase.OffsetY, my);
        var width = Math.Max(letterBase.OffsetX + bw, mx + mw) - left;
        var height = Math.Max(letterBase.OffsetY + bh, my + mh) - top;
        var pixels = (byte*)Raylib.MemAlloc((uint)Math.Max(1, width * height));
        Draw(pixels, width, letterBase.Image, letterBase.OffsetX - left, letterBase.OffsetY - top);
        Draw(pixels, width, mark.Image, mx - left, my - top);

        return new GlyphInfo
        {
            Value = letter,
            OffsetX = left,
            OffsetY = top,
            AdvanceX = letterBase.AdvanceX,
            Image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
    }

    // Where the two overlap, the darker ink (the larger coverage) wins.
    private static void Draw(byte* into, int width, Image picture, int x0, int y0)
    {
        var from = (byte*)picture.Data;
        if (from == null)
        {
            return;
        }

        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var value = from[(y * picture.Width) + x];
                var to = into + ((y0 + y) * width) + x0 + x;
                if (value > *to)
                {
                    *to = value;
                }
            }
        }
    }
}
