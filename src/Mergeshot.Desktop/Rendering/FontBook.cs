using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// The game's font at a ladder of pixel sizes. Loading a size from the font file takes
/// milliseconds, too long inside a frame, so the sizes the window's text can take are made ahead:
/// by <see cref="MakeAtlases()"/> on a worker while the window opens, each then uploaded the first
/// time text asks for it or, for those the first frame did not ask for, one a frame after it
/// (<see cref="LoadNext"/>); a book made without atlases loads them all when it opens. Text is
/// drawn from the nearest size at or above the one it covers, so it is scaled down by less than a
/// quarter and stays crisp, which one big atlas scaled down does not.
/// </summary>
public sealed class FontBook : IDisposable
{
    public const string FontFile = "Fredoka_700Bold.ttf";

    /// <summary>Each about a quarter above the one before.</summary>
    public static readonly int[] Sizes = [12, 16, 20, 24, 30, 36, 44, 54, 64, 80, 96, 120, 150, 190, 240, 300, 400];

    private const float LargestText = 60f;
    /// <summary>Window pixels per canvas unit in the window the game opens.</summary>
    private const float OpeningScale = 1f;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, Font> fonts = [];
    private readonly SortedSet<int> wanted = [];
    private readonly string path;
    private readonly bool available;
    private FontAtlases? atlases;

    /// <param name="atlases">Sizes made ahead by <see cref="MakeAtlases()"/>, taken over by the book:
    /// they are uploaded as they are asked for. Without them every opening size is loaded now.</param>
    public FontBook(ILog log, FontAtlases? atlases = null)
    {
        this.atlases = atlases;
        path = FontPath;
        available = File.Exists(path);
        if (!available)
        {
            log.Line($"Font {path} is missing: text is drawn in Raylib's small built-in font");
        }

        wanted.UnionWith(OpeningSizes());
        if (atlases == null)
        {
            while (LoadNext())
            {
            }
        }
    }

    /// <summary>Every character the game's text can be drawn with; the others draw as nothing.</summary>
    public static IReadOnlyList<int> Characters => Codepoints;

    private static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFile);

    /// <summary>Starts making, away from the window's thread, the sizes a new book loads first;
    /// needs no window.</summary>
    public static FontAtlases MakeAtlases() =>
        FontAtlases.Start(FontPath, [.. OpeningSizes()], Codepoints);

    /// <summary>Starts making <paramref name="sizes"/> of the font as a book loads them (a measure of
    /// text with no window reads their widths); needs no window.</summary>
    public static FontAtlases MakeAtlases(IEnumerable<int> sizes) => FontAtlases.Start(FontPath, [.. sizes], Codepoints);

    /// <summary>The sizes the opening window's text can take, and those of the numbers on the cubes'
    /// faces, which the first frame paints: loading one inside that frame costs it some 15 ms.</summary>
    private static IEnumerable<int> OpeningSizes() => SizesFor(OpeningScale).Union(CubeLabels.TextSizes.Select(SizeFor));

    /// <summary>Asks for every size text can take at <paramref name="pixelsPerUnit"/> window pixels per
    /// canvas unit (the interface's text is at most about 60 units), to be loaded by <see cref="LoadNext"/>
    /// before text needs it. Call when the window grows.</summary>
    public void Preload(float pixelsPerUnit) => wanted.UnionWith(SizesFor(pixelsPerUnit).Where(px => !fonts.ContainsKey(px)));

    /// <summary>Loads the smallest size asked for ahead and not loaded yet; false when there is none.
    /// Call once a frame, after the first.</summary>
    public bool LoadNext()
    {
        if (wanted.Count == 0)
        {
            return false;
        }

        Load(wanted.Min);
        if (wanted.Count == 0)
        {
            // Sizes made ahead that nobody asked for are loaded again if a bigger window wants them, not kept idle.
            atlases?.Dispose();
            atlases = null;
        }

        return true;
    }

    private static IEnumerable<int> SizesFor(float pixelsPerUnit) => Sizes.Where(px => px <= LargestText * pixelsPerUnit);

    /// <summary>The font for text covering <paramref name="size"/> pixels.</summary>
    public Font Get(float size)
    {
        var px = SizeFor(size);
        return fonts.TryGetValue(px, out var font) ? font : Load(px);
    }

    /// <summary>The widths of the letters of the font text covering <paramref name="size"/> pixels is drawn from.</summary>
    public GlyphWidths Widths(float size) => GlyphWidths.Of(Get(size));

    /// <summary>The size text covering <paramref name="size"/> pixels is drawn from: the nearest at
    /// or above it, or the largest.</summary>
    public static int SizeFor(float size)
    {
        foreach (var s in Sizes)
        {
            if (s >= size)
            {
                return s;
            }
        }

        return Sizes[^1];
    }

    private Font Load(int px)
    {
        if (!fonts.TryGetValue(px, out var font))
        {
            if (!available)
            {
                font = Raylib.GetFontDefault();
            }
            else if (atlases == null || !atlases.TryTake(px, out font))
            {
                // Made as the sizes made ahead are, with the letters the font lacks composed.
                using var one = FontAtlases.Start(path, [px], Codepoints);
                if (!one.TryTake(px, out font))
                {
                    font = Raylib.LoadFontEx(path, px, Codepoints, Codepoints.Length);
                }
            }

            if (available)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }

            fonts[px] = font;
            wanted.Remove(px);
        }

        return font;
    }

    public void Dispose()
    {
        atlases?.Dispose();
        atlases = null;
        if (available)
        {
            foreach (var font in fonts.Values)
            {
                Raylib.UnloadFont(font);
            }
        }

        fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        // "$" is ASCII; the multiplication sign shows on reward buttons. The star is not in the
        // font: TextPainter draws it as a shape.
        list.Add('×');

        // The Latin-1 Supplement and Latin Extended-A (the languages' letters: "Français", "Türkçe"),
        // and the minus sign of the text size's button. The ×, U+00D7, is among the first.
        list.AddRange(Enumerable.Range(0xA0, 0x180 - 0xA0).Where(c => c != '×'));
        list.Add('\u2212');

        // The accents the letters the font lacks are composed from (Polish, Turkish).
        list.AddRange(ComposedLetters.Marks);
        return [.. list];
    }
}
