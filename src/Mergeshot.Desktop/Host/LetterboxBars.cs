using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// What a window wider or taller than the portrait picture shows beside or above it: the sky the
/// player wears, spread from the window's centre until it covers the window, and dimmed, so the
/// bars continue the skin without drawing the eye from the game.
/// </summary>
public static class LetterboxBars
{
    /// <summary>The veil over the spread skin.</summary>
    public static readonly Color Dim = new(8, 10, 24, 150);

    /// <summary>Where the skin is spread: the canvas's shape, centred on the window as the picture
    /// is, as small as covers the whole window.</summary>
    public static Rectangle Spread(float windowWidth, float windowHeight)
    {
        var scale = MathF.Max(windowWidth / Canvas.Width, windowHeight / Canvas.Height);
        var (w, h) = (Canvas.Width * scale, Canvas.Height * scale);
        return new Rectangle((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    /// <summary>Draws the bars, where there are any; the picture is drawn over them.</summary>
    public static void Draw(Scene scene, Letterbox box, int windowWidth, int windowHeight)
    {
        var view = box.Pixels;
        if (view.Width >= windowWidth && view.Height >= windowHeight)
        {
            return;
        }

        WorldRenderer.DrawSky(scene, Spread(windowWidth, windowHeight));
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, Dim);
    }
}
