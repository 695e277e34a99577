using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// The half of loading the font's sizes that needs no window: each size's glyphs rasterised and
/// packed into an atlas image, on a worker while the window opens. Only the upload of each atlas
/// is left for the window's thread.
/// </summary>
public sealed unsafe class FontAtlases : IDisposable
{
    // Raylib pads each glyph in its atlas by this much when it loads a font itself.
    private const int GlyphPadding = 4;

    private readonly Task<Dictionary<int, Atlas>> making;

    private FontAtlases(string path, int[] sizes, int[] codepoints)
    {
        making = Task.Run(() => Make(path, sizes, codepoints));
    }

    /// <summary>Starts making the atlases of <paramref name="sizes"/> of the font at <paramref name="path"/>.</summary>
    public static FontAtlases Start(string path, int[] sizes, int[] codepoints) => new(path, sizes, codepoints);

    /// <summary>The font at <paramref name="px"/> pixels with its atlas uploaded, if it was made; a
    /// size is handed out once. Needs the window.</summary>
    public bool TryTake(int px, out Font font)
    {
        var made = making.GetAwaiter().GetResult();
        if (!made.Remove(px, out var atlas))
        {
            font = default;
            return false;
        }

        font = new Font
        {
            BaseSize = px,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas.Image),
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
        Raylib.UnloadImage(atlas.Image);
        return true;
    }

    /// <summary>The widths of the letters of the size made at <paramref name="px"/> pixels, which stays
    /// to be taken; null if it was not made. Needs no window.</summary>
    public GlyphWidths? Widths(int px)
    {
        var made = making.GetAwaiter().GetResult();
        return made.TryGetValue(px, out var atlas) ? GlyphWidths.Of(atlas.Glyphs, atlas.Count, px) : null;
    }

    /// <summary>Frees the atlases nobody took.</summary>
    public void Dispose()
    {
        var made = making.GetAwaiter().GetResult();
        foreach (var atlas in made.Values)
        {
            Raylib.UnloadImage(atlas.Image);
            Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
            Raylib.MemFree(atlas.Recs);
        }

        made.Clear();
    }

    private static Dictionary<int, Atlas> Make(string path, int[] sizes, int[] codepoints)
    {
        var made = new Dictionary<int, Atlas>();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The window's thread loads the font itself, and says what is wrong.
            return made;
        }

        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            foreach (var px in sizes)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, px, points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    continue;
                }

                ComposedLetters.Compose(file, glyphs, codepoints.Length);

                Rectangle* recs = null;
                var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, px, GlyphPadding, 0);

                // As Raylib does: each glyph keeps its own picture cut from the atlas, for drawing text into images.
                for (var i = 0; i < codepoints.Length; i++)
                {
                    Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
                }

                made[px] = new Atlas(glyphs, recs, codepoints.Length, image);
            }
        }

        return made;
    }

    private readonly struct Atlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image image)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int Count { get; } = count;

        public Image Image { get; } = image;
    }
}
