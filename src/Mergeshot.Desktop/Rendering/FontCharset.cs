using System.Buffers.Binary;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// The characters a TrueType or OpenType font has glyphs for, read from its character map (the
/// 'cmap' table's Unicode subtables of format 4, the Basic Multilingual Plane, or 12, all of Unicode).
/// A file that does not read as a font has none.
/// </summary>
public sealed class FontCharset
{
    private readonly HashSet<int> has = [];

    public FontCharset(ReadOnlySpan<byte> font)
    {
        try
        {
            Read(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A damaged or cut-short file: what was read before the damage stands.
        }
    }

    public static FontCharset Of(string path) => new(File.ReadAllBytes(path));

    public bool Contains(int codepoint) => has.Contains(codepoint);

    private void Read(ReadOnlySpan<byte> font)
    {
        var tables = U16(font, 4);
        for (var t = 0; t < tables; t++)
        {
            var record = 12 + (t * 16);
            if (font.Slice(record, 4).SequenceEqual("cmap"u8))
            {
                ReadMap(font[(int)U32(font, record + 8)..]);
                return;
            }
        }
    }

    private void ReadMap(ReadOnlySpan<byte> cmap)
    {
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + (i * 8));
            var encoding = U16(cmap, 6 + (i * 8));
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            var table = cmap[(int)U32(cmap, 8 + (i * 8))..];
            switch (U16(table, 0))
            {
                case 4:
                    ReadFormat4(table);
                    break;
                case 12:
                    ReadFormat12(table);
                    break;
            }
        }
    }

    // Segments of codepoints, each mapped by a delta or through a glyph array; glyph 0 is "missing".
    private void ReadFormat4(ReadOnlySpan<byte> table)
    {
        var segments = U16(table, 6) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var offsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(table, ends + (s * 2));
            var start = U16(table, starts + (s * 2));
            var delta = U16(table, deltas + (s * 2));
            var offset = U16(table, offsets + (s * 2));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(table, offsets + (s * 2) + offset + ((c - start) * 2)) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0)
                {
                    has.Add(c);
                }
            }
        }
    }

    // Groups of consecutive codepoints mapped to consecutive glyphs.
    private void ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groups = U32(table, 12);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + ((int)g * 12);
            var start = U32(table, at);
            var end = Math.Min(U32(table, at + 4), 0x10FFFF);
            var glyph = U32(table, at + 8);
            for (var c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    has.Add((int)c);
                }
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
