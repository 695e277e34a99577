using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// Everything that draws a frame of the game, straight into the window at its own pixel size:
/// the board in the letterbox's rectangle, the interface over it scaled from canvas units, bars
/// around it that continue the worn skin, dimmed. Text is drawn from the font size it covers in window pixels, so it stays sharp at
/// any window size. Needs an open window.
/// </summary>
public sealed class FramePainter : IDisposable
{
    private static readonly Color Bars = new(12, 14, 28, 255);

    private readonly FontBook fonts;
    private readonly WorldRenderer world;
    private readonly InterfaceRenderer hud;
    private float fontScale;
    private static bool presented;
    private bool painted;

    /// <param name="atlases">Font sizes made ahead while the window opened, if any.</param>
    public FramePainter(ILog log, FontAtlases? atlases = null)
    {
        fonts = new FontBook(log, atlases);
        Text = new TextPainter(fonts);
        world = new WorldRenderer(Text);
        hud = new InterfaceRenderer(Text);
    }

    public TextPainter Text { get; }

    /// <summary>The window's pictures; its scratch card's painter takes the cover its scene rubs.</summary>
    public Pictures Pictures => hud.Pictures;

    /// <summary>The player's choices the frames are drawn with; none draws the interface at normal contrast.</summary>
    public LiveChoices? Choices { get; set; }

    /// <summary>Starts the window's frame and draws the scene into it; <paramref name="overlay"/>
    /// draws over the interface (notices, adverts) at the pixels-per-unit it is given, its origin at
    /// the canvas's corner, and <paramref name="overlayCovers"/> says that it paints the whole canvas
    /// opaque, so nothing under it is drawn. What an opaque full-canvas element of the interface
    /// hides is not drawn either. <see cref="Present"/> ends the frame.</summary>
    public void Paint(Scene scene, Letterbox box, Vector3 cameraNudge, Action<float>? overlay = null, bool overlayCovers = false)
    {
        hud.TextScale = (Choices?.Current.TextScale ?? Game.Choices.TextScale.Least) / 100f;
        if (box.Scale * hud.TextScale > fontScale)
        {
            // Text of a bigger window, or larger text, covers bigger font sizes: they are loaded one
            // a frame from now on, not each in the frame whose text first needs it.
            fontScale = box.Scale * hud.TextScale;
            fonts.Preload(fontScale);
        }
        else
        {
            // The first frame (and one after a resize) loads only what it draws.
            fonts.LoadNext();
        }

        var first = !painted;
        painted = true;
        if (first)
        {
            StartTimes.Mark("first frame begun");
        }

        world.Prepare(scene);
        if (first)
        {
            StartTimes.Mark("cube faces made");
        }

        hud.Contrast = new Contrast(Choices?.Current.HighContrast ?? false);
        var cover = overlayCovers ? int.MaxValue : InterfaceRenderer.CoverIndex(scene);
        if (!overlayCovers)
        {
            hud.Prepare(scene, box.Scale, cover);
        }

        var view = box.Pixels;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        LetterboxBars.Draw(scene, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        if (cover < 0)
        {
            BoardMask.Draw(scene, view, box.Scale);
            world.Draw(scene, view, cameraNudge);
        }

        if (first)
        {
            StartTimes.Mark("board drawn");
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(view.X, view.Y, 0f);
        if (!overlayCovers)
        {
            hud.Draw(scene, box.Scale, cover);
        }

        overlay?.Invoke(box.Scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
        if (first)
        {
            StartTimes.Mark("interface drawn");
        }
    }

    /// <summary>Ends the frame begun by <see cref="Paint"/>: the window shows it.</summary>
    public static void Present()
    {
        Raylib.EndDrawing();
        if (!presented)
        {
            presented = true;
            StartTimes.Mark("first frame presented");
        }
    }

    /// <summary>Draws the scene once more and gives the letterbox's pixels of it as a PNG file's
    /// bytes; null when the picture could not be encoded.</summary>
    public unsafe byte[]? Picture(Scene scene, Letterbox box, Action<float>? overlay, bool overlayCovers)
    {
        Paint(scene, box, Vector3.Zero, overlay, overlayCovers);
        Rlgl.DrawRenderBatchActive();

        // The frame is read back before it is shown: after the swap the back buffer's pixels are undefined.
        var image = Raylib.LoadImageFromScreen();
        Present();
        Raylib.ImageCrop(ref image, box.Pixels);
        try
        {
            // Encoded in memory, so the disk is written only where a failed write can be seen.
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var bytes = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (bytes == null)
                {
                    return null;
                }

                try
                {
                    return size > 0 ? new ReadOnlySpan<byte>(bytes, size).ToArray() : null;
                }
                finally
                {
                    Raylib.MemFree(bytes);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        hud.Dispose();
        world.Dispose();
        fonts.Dispose();
    }
}
