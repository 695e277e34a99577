using Mergeshot.Desktop.Rendering;
using Raylib_cs;

namespace Mergeshot.Bench;

/// <summary>The game's font file loaded by a bare program at exactly the pixel sizes it draws,
/// each once, before anything is timed. Needs an open window.</summary>
internal sealed class BareFonts : IDisposable
{
    private readonly Dictionary<int, Font> fonts = [];

    public Font At(float pixels)
    {
        var px = Math.Clamp((int)MathF.Round(pixels), 6, 400);
        if (!fonts.TryGetValue(px, out var font))
        {
            font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontBook.FontFile), px, null, 0);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[px] = font;
        }

        return font;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        fonts.Clear();
    }
}
