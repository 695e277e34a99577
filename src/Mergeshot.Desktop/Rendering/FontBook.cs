using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// The game's font, loaded once per pixel size on first use: a font rasterised at the size it is
/// drawn at stays crisp, one big atlas scaled down does not.
/// </summary>
public sealed class FontBook : IDisposable
{
    public const string FontFile = "Fredoka_700Bold.ttf";

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, Font> fonts = [];
    private readonly string path;
    private readonly bool available;

    public FontBook(ILog log)
    {
        path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFile);
        available = File.Exists(path);
        if (!available)
        {
            log.Line($"Font {path} is missing: text is drawn in Raylib's small built-in font");
        }
    }

    public Font Get(float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), 6, 400);
        if (!fonts.TryGetValue(px, out var font))
        {
            font = available ? Raylib.LoadFontEx(path, px, Codepoints, Codepoints.Length) : Raylib.GetFontDefault();
            if (available)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }

            fonts[px] = font;
        }

        return font;
    }

    public void Dispose()
    {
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
        return [.. list];
    }
}
