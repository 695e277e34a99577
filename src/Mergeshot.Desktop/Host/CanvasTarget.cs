using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The picture of one frame: the whole canvas drawn into a texture of its own, then scaled into
/// the window with bars around it. Its pixels are also what a screenshot saves.
/// </summary>
public sealed class CanvasTarget : IDisposable
{
    private readonly RenderTexture2D target;

    public CanvasTarget()
    {
        target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public static int Width => (int)Canvas.Width;

    public static int Height => (int)Canvas.Height;

    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        KeepOpaque.Begin();
    }

    public void End()
    {
        KeepOpaque.End();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the picture into the window; call between BeginDrawing and EndDrawing.</summary>
    public void Present(Letterbox box)
    {
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        var source = new Rectangle(0f, 0f, Width, -Height);
        var dest = new Rectangle(box.Offset.X, box.Offset.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Saves the last finished picture as a PNG, making its folder if needed.</summary>
    public bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
