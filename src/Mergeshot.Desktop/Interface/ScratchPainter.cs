using System.Numerics;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The scratch card's pictures: the ticket under the cover (a pale card with a dotted inner rim
/// and small stars), and the cover itself, the <see cref="CoverMask"/>'s pixels on a texture that
/// takes only the part changed since the last frame. One per window, made with its
/// <see cref="Pictures"/>: the texture is that window's, as is the mask it is handed. Draws only
/// with the window open.
/// </summary>
public sealed class ScratchPainter : IDisposable
{
    private Texture2D texture;
    private int generation = -1;
    private CoverMask? uploaded;
    private byte[] staging = [];

    /// <summary>The cover the game rubs; the window hands it over when its scene is ready.</summary>
    public CoverMask? Mask { get; set; }

    /// <summary>This painter's pictures, for its window's <see cref="Pictures"/>.</summary>
    public IEnumerable<(string Name, PicturePainter Paint)> Painters =>
    [
        (SpriteNames.ScratchCover, DrawCover),
        (SpriteNames.ScratchTicket, DrawTicket),
    ];

    /// <summary>Frees the cover's texture; before the window closes.</summary>
    public void Dispose() => Unload();

    private void Unload()
    {
        if (generation >= 0)
        {
            Raylib.UnloadTexture(texture);
            generation = -1;
            uploaded = null;
        }
    }

    private void DrawCover(Rectangle r, Color tint)
    {
        if (Mask is not { Width: > 0 } mask)
        {
            return;
        }

        Upload(mask);
        var source = new Rectangle(0f, 0f, mask.Width, mask.Height);
        Raylib.DrawTexturePro(texture, source, r, Vector2.Zero, 0f, new Color(255, 255, 255, (int)tint.A));
    }

    private unsafe void Upload(CoverMask mask)
    {
        if (generation != mask.Generation || !ReferenceEquals(uploaded, mask))
        {
            Unload();
            fixed (byte* data = mask.Pixels)
            {
                var image = new Image { Data = data, Width = mask.Width, Height = mask.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            generation = mask.Generation;
            uploaded = mask;
            mask.TakeDirty();
            return;
        }

        if (!mask.IsDirty)
        {
            return;
        }

        var (x, y, w, h) = mask.TakeDirty();
        var bytes = w * h * 4;
        if (staging.Length < bytes)
        {
            staging = new byte[bytes];
        }

        var pixels = mask.Pixels;
        for (var row = 0; row < h; row++)
        {
            pixels.Slice((((y + row) * mask.Width) + x) * 4, w * 4).CopyTo(staging.AsSpan(row * w * 4));
        }

        Raylib.UpdateTextureRec(texture, new Rectangle(x, y, w, h), staging.AsSpan(0, bytes));
    }

    private static void DrawTicket(Rectangle r, Color tint)
    {
        var a = tint.A / 255f;
        var corner = 0.16f;
        Raylib.DrawRectangleRounded(r with { Y = r.Y + 5f }, corner, 10, new Color(0, 0, 0, (int)(70 * a)));
        Raylib.DrawRectangleRounded(r, corner, 10, new Color(255, 246, 220, (int)(255 * a)));
        var inner = new Rectangle(r.X + 10f, r.Y + 10f, r.Width - 20f, r.Height - 20f);
        Raylib.DrawRectangleRounded(inner, corner, 10, new Color(255, 236, 180, (int)(255 * a)));
        Raylib.DrawRectangleRounded(new Rectangle(inner.X + 4f, inner.Y + 4f, inner.Width - 8f, inner.Height - 8f), corner, 10,
            new Color(255, 250, 236, (int)(255 * a)));

        // Small gold stars scattered along the top and bottom of the ticket.
        var star = new Color(245, 190, 60, (int)(200 * a));
        // Nine stars make eight gaps: an inner width of 208 steps by 20, from 24 to 184, leaving
        // 24 at both ends.
        for (var i = 0; i < 9; i++)
        {
            var x = inner.X + 24f + (i * (inner.Width - 48f) / 8f);
            Star(new Vector2(x, inner.Y + 16f), i % 2 == 0 ? 6f : 4f, star);
            Star(new Vector2(x, inner.Y + inner.Height - 16f), i % 2 == 0 ? 4f : 6f, star);
        }
    }

    /// <summary>
    /// Four thin triangles, one per point, with corners listed anticlockwise on screen because
    /// raylib culls the other winding.
    /// </summary>
    private static void Star(Vector2 c, float size, Color color)
    {
        Raylib.DrawTriangle(c + new Vector2(0f, -size), c + new Vector2(-size * 0.3f, 0f), c + new Vector2(size * 0.3f, 0f), color);
        Raylib.DrawTriangle(c + new Vector2(0f, size), c + new Vector2(size * 0.3f, 0f), c + new Vector2(-size * 0.3f, 0f), color);
        Raylib.DrawTriangle(c + new Vector2(-size, 0f), c + new Vector2(0f, size * 0.3f), c + new Vector2(0f, -size * 0.3f), color);
        Raylib.DrawTriangle(c + new Vector2(size, 0f), c + new Vector2(0f, -size * 0.3f), c + new Vector2(0f, size * 0.3f), color);
    }
}
