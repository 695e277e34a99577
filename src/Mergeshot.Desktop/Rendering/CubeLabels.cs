using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// One face picture per (label, colour): the cube's colour with a rounded inner panel and the
/// number in white, drawn into a render texture and worn as a material on the shared cube. A
/// render texture comes out the right way up on that mesh's side and top faces, and so does a
/// texture holding its pixels in the same row order.
/// </summary>
public sealed unsafe class CubeLabels : IDisposable
{
    public const int TextureSize = 128;

    /// <summary>The number's size on a face of one, two, and three or more digits, in the face's pixels.</summary>
    public static readonly float[] TextSizes = [TextureSize * 0.62f, TextureSize * 0.54f, TextureSize * 0.42f];

    private readonly Dictionary<FaceKey, (Texture2D Texture, Material Material)> faces = [];
    private readonly LightShader light;
    private readonly TextPainter text;

    public CubeLabels(LightShader light, TextPainter text)
    {
        this.light = light;
        this.text = text;
    }

    public int Count => faces.Count;

    /// <summary>Makes the face if it is new. Call outside any other texture drawing.</summary>
    public void Prepare(string label, RColor color, RColor ink)
    {
        var key = FaceKey.Of(label, color, ink);
        if (faces.ContainsKey(key))
        {
            return;
        }

        var target = Raylib.LoadRenderTexture(TextureSize, TextureSize);
        Raylib.BeginTextureMode(target);
        KeepOpaque.Begin();
        Paint(label, color, ink);
        KeepOpaque.End();
        Raylib.EndTextureMode();

        // Cubes far up the board are small: mipmaps keep their faces from shimmering. They are
        // halved on the CPU from the drawn face rather than by the GPU: the software renderer's
        // first mipmap generation costs over a hundred milliseconds at start.
        var texture = Mipmapped(target);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        var material = Raylib.LoadMaterialDefault();
        material.Shader = light.Shader;
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
        faces[key] = (texture, material);
    }

    public bool TryGet(string label, RColor color, RColor ink, out Material material)
    {
        if (faces.TryGetValue(FaceKey.Of(label, color, ink), out var face))
        {
            material = face.Material;
            return true;
        }

        material = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var (texture, material) in faces.Values)
        {
            Raylib.MemFree(material.Maps);
            Raylib.UnloadTexture(texture);
        }

        faces.Clear();
    }

    /// <summary>The drawn face's pixels with every smaller level below them, each pixel the mean of
    /// the four above it, as the GPU would make them; the render texture is given up. The rows are
    /// kept in the render texture's order, so the copy wears the same way up.</summary>
    private static Texture2D Mipmapped(RenderTexture2D drawn)
    {
        var face = Raylib.LoadImageFromTexture(drawn.Texture);
        if (face.Data == null)
        {
            // The pixels could not be read back: let the GPU make the levels and keep its texture.
            Raylib.GenTextureMipmaps(ref drawn.Texture);
            Rlgl.UnloadFramebuffer(drawn.Id);
            return drawn.Texture;
        }

        Raylib.UnloadRenderTexture(drawn);
        if (face.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref face, PixelFormat.UncompressedR8G8B8A8);
        }

        var levels = 1 + (int)Math.Log2(TextureSize);
        var total = 0;
        for (var size = TextureSize; size >= 1; size /= 2)
        {
            total += size * size * 4;
        }

        var data = (byte*)Raylib.MemAlloc((uint)total);
        new Span<byte>(face.Data, TextureSize * TextureSize * 4).CopyTo(new Span<byte>(data, total));
        Raylib.UnloadImage(face);
        var above = data;
        for (var size = TextureSize / 2; size >= 1; size /= 2)
        {
            var level = above + (size * 2 * size * 2 * 4);
            Halve(above, level, size);
            above = level;
        }

        var image = new Image { Data = data, Width = TextureSize, Height = TextureSize, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static void Halve(byte* above, byte* level, int size)
    {
        var stride = size * 2 * 4;
        for (var y = 0; y < size; y++)
        {
            var top = above + (y * 2 * stride);
            var bottom = top + stride;
            var row = level + (y * size * 4);
            for (var x = 0; x < size * 4; x++)
            {
                var i = ((x / 4) * 8) + (x % 4);
                row[x] = (byte)((top[i] + top[i + 4] + bottom[i] + bottom[i + 4] + 2) / 4);
            }
        }
    }

    private void Paint(string label, RColor color, RColor ink)
    {
        const float s = TextureSize;
        Raylib.ClearBackground(color.Shade(0.78f));
        var inner = new Rectangle(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.88f);
        Raylib.DrawRectangleRounded(inner, 0.32f, 10, color);

        // A soft highlight along the top of the panel gives the face a little roundness.
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.12f, s * 0.1f, s * 0.76f, s * 0.16f), 1f, 8, color.Shade(1.12f));

        var size = TextSizes[Math.Clamp(label.Length, 1, TextSizes.Length) - 1];
        var box = new Engine.Rect(inner.X + 4f, inner.Y, inner.Width - 8f, inner.Height);
        var shadow = new RColor(0, 0, 0, 60);
        text.DrawIn(box with { Y = box.Y + 3f }, label, size, Engine.TextAlign.Center, shadow, false);
        text.DrawIn(box, label, size, Engine.TextAlign.Center, ink, false);
    }
}
