/*
 * Renders a BarePicture into an off-screen texture and then stretches that texture over the
 * window. The constructor needs an open window and prepares each GPU resource the frames use;
 * after that, each frame is a Draw followed by a Present. Draw goes from back to front: sky,
 * boxes, shadows, cubes, particles, then the interface. Meshes are drawn at once while quads wait
 * in rlgl's batch, so the batch is flushed around changes of render state.
 */
using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Game.Scenes;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Bench;

/// <summary>
/// The same picture as the game's, drawn by a bare Raylib-cs program with nothing in its way:
/// everything made at load (eleven face textures, the fonts), each cube one lit draw, the shadows
/// one batch of quads, the interface as rounded rectangles and text, into a render texture of
/// the game's size. The yardstick for the game's own drawing.
/// </summary>
internal sealed unsafe class BareRaylib : IDisposable
{
    /// <summary>
    /// Pixels per canvas unit: the 540 by 960 canvas becomes a 1080 by 1920 texture.
    /// </summary>
    public const float PixelsPerUnit = 2f;

    private readonly BarePicture picture;
    private readonly LightShader light;
    private readonly Mesh cube;
    private readonly Material[] faces = new Material[11];
    private readonly RenderTexture2D[] faceTextures = new RenderTexture2D[11];
    /// <summary>
    /// Keyed by the pixel size from Px, so text sizes that round to the same pixels share one font.
    /// </summary>
    private readonly Dictionary<int, Font> fonts = [];
    private Material plain;

    public BareRaylib(BarePicture picture)
    {
        this.picture = picture;
        light = new LightShader();
        cube = Raylib.GenMeshCube(1f, 1f, 1f);
        plain = Raylib.LoadMaterialDefault();
        plain.Shader = light.Shader;
        Target = Raylib.LoadRenderTexture((int)(540 * PixelsPerUnit), (int)(960 * PixelsPerUnit));
        // Draw looks fonts up without loading them, so each text size must be loaded here; a text
        // added later in a new size would throw there.
        foreach (var (_, _, size, _) in picture.Texts)
        {
            FontFor(size);
        }

        // FontFor multiplies by PixelsPerUnit, so dividing first yields a font made at exactly the
        // 64 pixels used on the faces.
        var faceFont = FontFor(64f / PixelsPerUnit);
        for (var level = 0; level < faces.Length; level++)
        {
            var texture = Raylib.LoadRenderTexture(128, 128);
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(LevelColors.ByLevel[level % LevelColors.ByLevel.Length].ToRay());
            // Levels 0 to 8 read 2 to 512 (2 << 8 = 512); levels 9 and 10 read 1K and 2K.
            var label = level < 9 ? (2 << level).ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{1 << (level - 9)}K";
            var m = Raylib.MeasureTextEx(faceFont, label, 64f, 1f);
            Raylib.DrawTextEx(faceFont, label, new Vector2((128 - m.X) / 2f, (128 - m.Y) / 2f), 64f, 1f, RColor.White);
            Raylib.EndTextureMode();
            // Mipmaps are built once the face is fully drawn, and before the texture struct is
            // copied below, because the call updates the struct's mipmap count and trilinear
            // filtering relies on those levels.
            Raylib.GenTextureMipmaps(ref texture.Texture);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Trilinear);
            faceTextures[level] = texture;
            faces[level] = Raylib.LoadMaterialDefault();
            faces[level].Shader = light.Shader;
            Raylib.SetMaterialTexture(ref faces[level], MaterialMapIndex.Albedo, texture.Texture);
        }
    }

    public RenderTexture2D Target { get; }

    /// <summary>Draws one frame into <see cref="Target"/>; <paramref name="sway"/> moves the cubes a little, as play would.</summary>
    public void Draw(float sway)
    {
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(RColor.Black);
        Raylib.DrawRectangleGradientV(0, 0, Target.Texture.Width, Target.Texture.Height, picture.SkyTop, picture.SkyBottom);
        light.Set(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)), Vector3.One, 0.45f, picture.Camera.Position, new Vector3(0.16f, 0.17f, 0.26f));
        Raylib.BeginMode3D(picture.Camera);
        foreach (var (model, color, _) in picture.Boxes)
        {
            plain.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            // System.Numerics keeps translation in the last row and raylib in the last column,
            // hence the transpose.
            Raylib.DrawMesh(cube, plain, Matrix4x4.Transpose(model));
        }

        var offset = Matrix4x4.CreateTranslation(0.05f * MathF.Sin(sway), 0f, 0f);
        // Flushing on both sides keeps the depth change to the shadows alone. Without the depth
        // test they cannot flicker against the floor just below them, and they write no depth, so
        // the cubes drawn next cover them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(8, 10, 30, 60);
        foreach (var (model, _) in picture.Cubes)
        {
            var p = (model * offset).Translation;
            // Each shadow is a 1.4-unit square under its cube, wound to face upward so that
            // back-face culling keeps it.
            Rlgl.Vertex3f(p.X - 0.7f, 0.01f, p.Z - 0.7f);
            Rlgl.Vertex3f(p.X - 0.7f, 0.01f, p.Z + 0.7f);
            Rlgl.Vertex3f(p.X + 0.7f, 0.01f, p.Z + 0.7f);
            Rlgl.Vertex3f(p.X + 0.7f, 0.01f, p.Z - 0.7f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        foreach (var (model, level) in picture.Cubes)
        {
            // Levels beyond the prepared faces reuse the nearest one: level 14 shows face 10, 2K.
            // The offset comes last, so it shifts along the world's x axis.
            Raylib.DrawMesh(cube, faces[Math.Clamp(level, 0, faces.Length - 1)], Matrix4x4.Transpose(model * offset));
        }

        DrawParticles();
        Raylib.EndMode3D();
        Rlgl.PushMatrix();
        // Lets panels and texts stay in canvas units: a panel at (405, 755) lands at pixel (810,
        // 1510).
        Rlgl.Scalef(PixelsPerUnit, PixelsPerUnit, 1f);
        foreach (var (rect, roundness, color) in picture.Panels)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 12, color);
        }

        foreach (var (text, area, size, color) in picture.Texts)
        {
            // A size of 30 picks the 60-pixel font, which the scale of 2 then draws at its native
            // size.
            var font = fonts[Px(size)];
            var m = Raylib.MeasureTextEx(font, text, size, 1f);
            Raylib.DrawTextEx(font, text, new Vector2(area.X + ((area.Width - m.X) / 2f), area.Y + ((area.Height - m.Y) / 2f)), size, 1f, color);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
    }

    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(12, 14, 28, 255));
        // The negative height flips the image, since OpenGL stores a render texture bottom row
        // first.
        var source = new Rectangle(0f, 0f, Target.Texture.Width, -Target.Texture.Height);
        Raylib.DrawTexturePro(Target.Texture, source, new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, RColor.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        for (var i = 0; i < faces.Length; i++)
        {
            // Only the map array is freed: unloading the whole material would also release the
            // shader, which the materials share and light owns, and the texture that belongs to
            // the render texture.
            Raylib.MemFree(faces[i].Maps);
            Raylib.UnloadRenderTexture(faceTextures[i]);
        }

        Raylib.MemFree(plain.Maps);
        Raylib.UnloadRenderTexture(Target);
        Raylib.UnloadMesh(cube);
        light.Dispose();
    }

    /// <summary>Every particle a lit cube, all in one batch of quads carrying their colours.</summary>
    private void DrawParticles()
    {
        if (picture.Particles.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        // With culling off, faces show whichever way the model matrix leaves them wound.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(light.Shader);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (model, color) in picture.Particles)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            foreach (var (normal, corners) in CubeFaces)
            {
                // Batched quads have no model matrix of their own, so normals and corners are
                // transformed here; normalizing removes the scale's effect on the normal's length.
                var n = Vector3.Normalize(Vector3.TransformNormal(normal, model));
                Rlgl.Normal3f(n.X, n.Y, n.Z);
                foreach (var c in corners)
                {
                    var p = Vector3.Transform(c, model);
                    Rlgl.Vertex3f(p.X, p.Y, p.Z);
                }
            }
        }

        Rlgl.End();
        // Leaving the shader flushes the batch, so the quads are drawn lit before culling returns.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static readonly (Vector3 Normal, Vector3[] Corners)[] CubeFaces = MakeFaces();

    private static (Vector3, Vector3[])[] MakeFaces()
    {
        var faces = new List<(Vector3, Vector3[])>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must not be parallel to n, or the cross product would be zero. For n = +X, u is Y
            // and v is Z, and the corners run round the face from (0.5, -0.5, -0.5).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            faces.Add((n, [c - (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) + (v * 0.5f), c - (u * 0.5f) + (v * 0.5f)]));
        }

        return [.. faces];
    }

    /// <summary>
    /// Canvas size to whole font pixels, held within 6 to 400: 34 gives 68, 2 gives 6 and 250 gives
    /// 400.
    /// </summary>
    private static int Px(float size) => Math.Clamp((int)MathF.Round(size * PixelsPerUnit), 6, 400);

    private Font FontFor(float size)
    {
        var px = Px(size);
        if (!fonts.TryGetValue(px, out var font))
        {
            var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontBook.FontFile);
            font = Raylib.LoadFontEx(path, px, null, 0);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[px] = font;
        }

        return font;
    }
}
