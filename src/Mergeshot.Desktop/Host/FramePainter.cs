using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// Everything that draws a frame of the game: the board and the interface painted into the canvas
/// texture, then the canvas letterboxed into the window. Needs an open window.
/// </summary>
public sealed class FramePainter : IDisposable
{
    private static readonly Color Bars = new(12, 14, 28, 255);

    private readonly FontBook fonts;
    private readonly WorldRenderer world;
    private readonly InterfaceRenderer hud;

    /// <param name="atlases">Font sizes made ahead while the window opened, if any.</param>
    public FramePainter(ILog log, FontAtlases? atlases = null)
    {
        fonts = new FontBook(log, atlases);
        Text = new TextPainter(fonts);
        world = new WorldRenderer(Text);
        hud = new InterfaceRenderer(Text);
        Canvas = new CanvasTarget();
    }

    public CanvasTarget Canvas { get; }

    public TextPainter Text { get; }

    /// <summary>Paints the scene into the canvas texture at the resolution the letterbox calls for;
    /// <paramref name="overlay"/> draws over the interface (notices, adverts) at the canvas scale.</summary>
    public void Paint(Scene scene, Letterbox box, Vector3 cameraNudge, Action<float>? overlay = null)
    {
        if (Canvas.Resize(CanvasTarget.ScaleFor(box)))
        {
            fonts.Preload(Canvas.Scale);
        }

        world.Prepare(scene);
        Canvas.Begin();
        world.Draw(scene, Canvas.PixelWidth, Canvas.PixelHeight, cameraNudge);
        hud.Draw(scene, Canvas.Scale);
        overlay?.Invoke(Canvas.Scale);
        Canvas.End();
    }

    /// <summary>Starts the window's frame and puts the canvas in it; the caller ends the drawing.</summary>
    public void BeginPresent(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Canvas.Present(box);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        world.Dispose();
        fonts.Dispose();
    }
}
