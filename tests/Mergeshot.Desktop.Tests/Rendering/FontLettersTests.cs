/*
 * Checks that the game's texts can be drawn with the bundled font, including letters built from a
 * base and a mark. One test walks the translations and looks up each code point in the font's
 * charset and in FontBook's loaded characters. The other rasterises a letter with its parts, lets
 * ComposedLetters.Compose rewrite the letter's glyph, and compares bitmaps through Ink and At.
 * Both collect their failures in a list, so one run reports them together.
 */
using System.Globalization;
using System.Reflection;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Texts;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>Every letter of every language is drawn: from the font's own glyph, or composed from its
/// base letter and combining mark, the mark where a font would put it.</summary>
public sealed unsafe class FontLettersTests
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontBook.FontFile);

    [Fact]
    public void Every_character_of_every_translation_is_in_the_font_or_composed_from_it()
    {
        var charset = FontCharset.Of(FontPath);
        var loaded = FontBook.Characters.ToHashSet();
        // Reflection picks up a new public static Phrase field without a change here; a property
        // would be missed.
        var phrases = typeof(Say).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Phrase))
            .Select(f => (Phrase)f.GetValue(null)!).ToList();
        // Sorted by code point, the order in which the expected string below is written.
        var composed = new SortedSet<int>();
        var missing = new List<string>();
        foreach (var language in GameLanguage.All)
        {
            var culture = CultureInfo.GetCultureInfo(language.Code);
            foreach (var text in phrases.Select(p => Words.In(p, culture)).Append(language.OwnName))
            {
                // Runes rather than chars, so a surrogate pair counts as one code point.
                foreach (var rune in text.EnumerateRunes())
                {
                    var c = rune.Value;
                    if (ComposedLetters.Composes(c, charset))
                    {
                        composed.Add(c);
                    }
                    else if (!charset.Contains(c))
                    {
                        missing.Add($"{language.Code} \"{text}\": U+{c:X4} is not in the font");
                    }

                    if (!loaded.Contains(c))
                    {
                        missing.Add($"{language.Code} \"{text}\": U+{c:X4} is not loaded with the font");
                    }
                }
            }
        }

        Assert.Empty(missing);

        // The font reads as fc-query lists it: Latin-1, ł and ı, but none of these.
        Assert.Equal("ĄąĆćĘęĞğİŃńŚśŞşŹźŻż", string.Concat(composed.Select(c => (char)c)));
        Assert.True(charset.Contains('ł') && charset.Contains('ı') && charset.Contains('ß') && charset.Contains(0x328));
    }

    [Fact]
    public void A_composed_letter_is_its_base_with_the_mark_clear_above_it_or_hanging_below_it()
    {
        var file = File.ReadAllBytes(FontPath);
        var problems = new List<string>();
        foreach (var (letter, (letterBase, mark)) in ComposedLetters.Parts)
        {
            // The order fixes the indices used below: 0 is the composed letter, 1 its base.
            int[] points = [letter, letterBase, 'x', mark];
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* p = points)
            {
                glyphs = Raylib.LoadFontData(data, file.Length, 60, p, points.Length, FontType.Default);
            }

            // Taken before Compose runs, as the untouched reference. GlyphInfo is a struct, so the
            // copies compared later must be read after Compose, or they would miss its changes.
            var bare = Ink(glyphs[1]);
            ComposedLetters.Compose(file, glyphs, points.Length);
            var (made, b) = (glyphs[0], glyphs[1]);
            var ink = Ink(made);
            var name = $"{(char)letter}";
            var below = mark is 0x327 or 0x328;

            if (made.AdvanceX != b.AdvanceX)
            {
                problems.Add($"{name}: advances {made.AdvanceX}, its base {b.AdvanceX}");
            }

            // The base's every pixel is in the composed letter, where the base has it.
            foreach (var (x, y, v) in bare)
            {
                // Moves a base pixel into the composed bitmap: with offsets 14 for the base and 4
                // for the letter, base row 0 is row 10. The pixel may grow stronger but not
                // weaker.
                if (At(made, x + b.OffsetX - made.OffsetX, y + b.OffsetY - made.OffsetY) < v)
                {
                    problems.Add($"{name}: the base's pixel ({x}, {y}) is lost");
                    break;
                }
            }

            // The mark's ink lies wholly above the base's top, or reaches below the base's foot.
            var baseTop = b.OffsetY - made.OffsetY;
            // The first row past the base: top 10 and height 30 give 40, so ink in rows 0–9 or
            // from 40 on counts as the mark's.
            var baseFoot = baseTop + b.Image.Height;
            var markInk = ink.Count(i => i.Y < baseTop || i.Y >= baseFoot);
            // Offsets grow downwards, so a mark above needs a smaller OffsetY than the base, and
            // one below a lower bottom edge.
            if (below ? made.OffsetY + made.Image.Height <= b.OffsetY + b.Image.Height : made.OffsetY >= b.OffsetY)
            {
                problems.Add($"{name}: the mark does not reach {(below ? "below" : "above")} its base");
            }
            else if (!below && ink.Count(i => i.Y >= baseTop) > bare.Count)
            {
                // Only marks above are held to this, since one hanging below may join its base.
                problems.Add($"{name}: the mark runs into its base");
            }
            else if (markInk < 20)
            {
                problems.Add($"{name}: the mark has {markInk} pixels of ink");
            }

            // Frees the bitmaps that made and b still point to, so it must follow the last pixel
            // read.
            Raylib.UnloadFontData(glyphs, points.Length);
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Lists pixels above half strength, in the bitmap's own coordinates without the glyph's
    /// offsets.
    /// </summary>
    private static List<(int X, int Y, byte V)> Ink(GlyphInfo glyph)
    {
        var list = new List<(int, int, byte)>();
        for (var y = 0; y < glyph.Image.Height; y++)
        {
            for (var x = 0; x < glyph.Image.Width; x++)
            {
                if (At(glyph, x, y) is > 127 and var v)
                {
                    list.Add((x, y, v));
                }
            }
        }

        return list;
    }

    /// <summary>
    /// One byte per pixel; outside the bitmap reads as empty, so shifted lookups may overrun its
    /// edges.
    /// </summary>
    private static byte At(GlyphInfo glyph, int x, int y) =>
        x < 0 || y < 0 || x >= glyph.Image.Width || y >= glyph.Image.Height ? (byte)0 : ((byte*)glyph.Image.Data)[(y * glyph.Image.Width) + x];
}
