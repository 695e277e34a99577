using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The picture of one frame: the whole canvas drawn into a texture of its own, then scaled into
/// the window with bars around it. The texture has at least twice the canvas's units each way:
/// scaled down into a window of the canvas's size that smooths every edge (render textures get no
/// MSAA); in a bigger window it grows with it, up to three times, so text stays sharp. Its pixels
/// are also what a screenshot saves.
/// </summary>
public sealed class CanvasTarget : IDisposable
{
    public const float MinScale = 2f;
    public const float MaxScale = 3f;

    private RenderTexture2D target;

    public CanvasTarget()
    {
        Resize(MinScale);
    }

    /// <summary>Texture pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    public int PixelWidth => target.Texture.Width;

    public int PixelHeight => target.Texture.Height;

    /// <summary>The pixels-per-unit a window's letterbox calls for, in quarter steps so that
    /// dragging the window's edge does not remake the texture every frame.</summary>
    public static float ScaleFor(Letterbox box) => Math.Clamp(MathF.Ceiling(box.Scale * 4f) / 4f, MinScale, MaxScale);

    /// <summary>Remakes the texture at a new scale; true when it did.</summary>
    public bool Resize(float scale)
    {
        if (scale == Scale)
        {
            return false;
        }

        if (Scale > 0f)
        {
            Raylib.UnloadRenderTexture(target);
        }

        Scale = scale;
        target = Raylib.LoadRenderTexture((int)MathF.Round(Canvas.Width * scale), (int)MathF.Round(Canvas.Height * scale));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return true;
    }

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
        var source = new Rectangle(0f, 0f, PixelWidth, -PixelHeight);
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
