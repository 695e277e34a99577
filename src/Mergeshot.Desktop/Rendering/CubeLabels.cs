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

    // The most faces drawn side by side into one render texture: 32 × 128 pixels is within every renderer's limit.
    private const int RowFaces = 32;

    /// <summary>The number's size on a face of one, two, and three or more digits, in the face's pixels.</summary>
    public static readonly float[] TextSizes = [TextureSize * 0.62f, TextureSize * 0.54f, TextureSize * 0.42f];

    private readonly Dictionary<FaceKey, (Texture2D Texture, Material Material)> faces = [];
    private readonly LightShader light;
    private readonly TextPainter text;

    // The faces asked for and not made yet, kept between frames so asking allocates nothing.
    private readonly List<(string Label, RColor Color, RColor Ink)> pending = [];
    private readonly List<int> row = [];

    public CubeLabels(LightShader light, TextPainter text)
    {
        this.light = light;
        this.text = text;
    }

    public int Count => faces.Count;

    /// <summary>Asks for a face to be made by the next <see cref="PreparePending"/>, if it is new.</summary>
    public void Want(string label, RColor color, RColor ink)
    {
        if (!faces.ContainsKey(FaceKey.Of(label, color, ink)))
        {
            pending.Add((label, color, ink));
        }
    }

    /// <summary>Makes every face asked for that is new, drawn side by side into one render texture
    /// and read back once: each face alone would cost the renderer a round trip of its own. Call
    /// outside any other texture drawing.</summary>
    public void PreparePending()
    {
        var start = 0;
        while (start < pending.Count)
        {
            start = MakeRow(start);
        }

        pending.Clear();
    }

    /// <summary>Gives up every face made: each is made again, with the colours it is then asked
    /// for, when it is next wanted (the frame that draws it makes it first).</summary>
    public void Forget() => Dispose();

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

    /// <summary>Draws the new faces of <see cref="pending"/> from <paramref name="start"/> on, as many
    /// as one row of the render texture holds, and makes their textures; returns where the next row
    /// starts.</summary>
    private int MakeRow(int start)
    {
        row.Clear();
        var end = start;
        for (; end < pending.Count && row.Count < RowFaces; end++)
        {
            if (!faces.ContainsKey(KeyAt(end)) && !InRow(KeyAt(end)))
            {
                row.Add(end);
            }
        }

        if (row.Count == 0)
        {
            return end;
        }

        var target = Raylib.LoadRenderTexture(TextureSize * row.Count, TextureSize);
        Raylib.BeginTextureMode(target);
        KeepOpaque.Begin();
        for (var i = 0; i < row.Count; i++)
        {
            var (label, color, ink) = pending[row[i]];
            Paint(i * TextureSize, label, color, ink);
        }

        KeepOpaque.End();
        Raylib.EndTextureMode();

        var pixels = Raylib.LoadImageFromTexture(target.Texture);
        if (pixels.Data != null && pixels.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref pixels, PixelFormat.UncompressedR8G8B8A8);
        }

        Raylib.UnloadRenderTexture(target);
        for (var i = 0; i < row.Count; i++)
        {
            var (label, color, ink) = pending[row[i]];

            // Where the pixels could not be read back, each face is drawn alone and the GPU makes its levels.
            Add(KeyAt(row[i]), pixels.Data != null ? Mipmapped((byte*)pixels.Data, row.Count, i) : Drawn(label, color, ink));
        }

        Raylib.UnloadImage(pixels);
        return end;
    }

    private FaceKey KeyAt(int i) => FaceKey.Of(pending[i].Label, pending[i].Color, pending[i].Ink);

    private bool InRow(FaceKey key)
    {
        foreach (var i in row)
        {
            if (KeyAt(i) == key)
            {
                return true;
            }
        }

        return false;
    }

    private void Add(FaceKey key, Texture2D texture)
    {
        // Cubes far up the board are small: mipmaps keep their faces from shimmering.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = light.Shader;
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
        faces[key] = (texture, material);
    }

    /// <summary>One face drawn alone into its own render texture, its levels made by the GPU.</summary>
    private Texture2D Drawn(string label, RColor color, RColor ink)
    {
        var target = Raylib.LoadRenderTexture(TextureSize, TextureSize);
        Raylib.BeginTextureMode(target);
        KeepOpaque.Begin();
        Paint(0, label, color, ink);
        KeepOpaque.End();
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref target.Texture);
        Rlgl.UnloadFramebuffer(target.Id);
        return target.Texture;
    }

    /// <summary>Face <paramref name="index"/> of a row of <paramref name="count"/> read back from
    /// the render texture, with every smaller level below it, each pixel the mean of the four above
    /// it, as the GPU would make them. They are halved on the CPU rather than by the GPU: the
    /// software renderer's first mipmap generation costs over a hundred milliseconds at start. The
    /// rows are kept in the render texture's order, so the copy wears the same way up.</summary>
    private static Texture2D Mipmapped(byte* row, int count, int index)
    {
        var levels = 1 + (int)Math.Log2(TextureSize);
        var total = 0;
        for (var size = TextureSize; size >= 1; size /= 2)
        {
            total += size * size * 4;
        }

        var data = (byte*)Raylib.MemAlloc((uint)total);
        const int faceRow = TextureSize * 4;
        for (var y = 0; y < TextureSize; y++)
        {
            new Span<byte>(row + (((y * count) + index) * faceRow), faceRow).CopyTo(new Span<byte>(data + (y * faceRow), faceRow));
        }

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

    /// <summary>Paints a face into the <see cref="TextureSize"/> square of the render texture whose left edge is at <paramref name="x"/>.</summary>
    private void Paint(int x, string label, RColor color, RColor ink)
    {
        const float s = TextureSize;
        Raylib.BeginScissorMode(x, 0, TextureSize, TextureSize);

        // Filled rather than cleared: the software renderer clears a part of a texture by drawing
        // with a shader of its own, made the first time at some 6 ms; a filled square is drawn with
        // the face's other shapes, and blending an opaque colour leaves exactly that colour.
        Raylib.DrawRectangle(x, 0, TextureSize, TextureSize, color.Shade(0.78f));
        var inner = new Rectangle(x + (s * 0.06f), s * 0.06f, s * 0.88f, s * 0.88f);
        Raylib.DrawRectangleRounded(inner, 0.32f, 10, color);

        // A soft highlight along the top of the panel gives the face a little roundness.
        Raylib.DrawRectangleRounded(new Rectangle(x + (s * 0.12f), s * 0.1f, s * 0.76f, s * 0.16f), 1f, 8, color.Shade(1.12f));

        var size = TextSizes[Math.Clamp(label.Length, 1, TextSizes.Length) - 1];
        var box = new Engine.Rect(inner.X + 4f, inner.Y, inner.Width - 8f, inner.Height);
        var shadow = new RColor(0, 0, 0, 60);
        text.DrawIn(box with { Y = box.Y + 3f }, label, size, Engine.TextAlign.Center, shadow, false);
        text.DrawIn(box, label, size, Engine.TextAlign.Center, ink, false);
        Raylib.EndScissorMode();
    }
}
