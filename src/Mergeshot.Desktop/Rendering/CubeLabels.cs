using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// One face picture per (label, colour): the cube's colour with a rounded inner panel and the
/// number in white, drawn into a render texture and worn as a material on the shared cube. A
/// render texture comes out the right way up on that mesh's side and top faces.
/// </summary>
public sealed unsafe class CubeLabels : IDisposable
{
    public const int TextureSize = 128;

    private readonly Dictionary<FaceKey, (RenderTexture2D Texture, Material Material)> faces = [];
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

        var texture = Raylib.LoadRenderTexture(TextureSize, TextureSize);
        Raylib.BeginTextureMode(texture);
        KeepOpaque.Begin();
        Paint(label, color, ink);
        KeepOpaque.End();
        Raylib.EndTextureMode();

        // Cubes far up the board are small: mipmaps keep their faces from shimmering.
        Raylib.GenTextureMipmaps(ref texture.Texture);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Trilinear);

        var material = Raylib.LoadMaterialDefault();
        material.Shader = light.Shader;
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture.Texture);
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
            Raylib.UnloadRenderTexture(texture);
        }

        faces.Clear();
    }

    private void Paint(string label, RColor color, RColor ink)
    {
        const float s = TextureSize;
        Raylib.ClearBackground(color.Shade(0.78f));
        var inner = new Rectangle(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.88f);
        Raylib.DrawRectangleRounded(inner, 0.32f, 10, color);

        // A soft highlight along the top of the panel gives the face a little roundness.
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.12f, s * 0.1f, s * 0.76f, s * 0.16f), 1f, 8, color.Shade(1.12f));

        var size = label.Length switch
        {
            1 => s * 0.62f,
            2 => s * 0.54f,
            _ => s * 0.42f,
        };
        var box = new Engine.Rect(inner.X + 4f, inner.Y, inner.Width - 8f, inner.Height);
        var shadow = new RColor(0, 0, 0, 60);
        text.DrawIn(box with { Y = box.Y + 3f }, label, size, Engine.TextAlign.Center, shadow, false);
        text.DrawIn(box, label, size, Engine.TextAlign.Center, ink, false);
    }
}
