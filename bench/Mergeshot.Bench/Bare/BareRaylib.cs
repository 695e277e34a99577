using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Shared;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Bench.Bare;

/// <summary>
/// The game's picture drawn by a bare Raylib-cs program with nothing in its way, straight into
/// the window at the window's own pixel size: everything made at load (a 128-pixel face texture
/// with mipmaps per level, the fonts), the game's light shader, each lit box and each labelled
/// cube one draw, the shadows one batch of quads, the flat floor paint over them without depth, the interface's
/// bands that keep the world out written into the depth buffer,
/// the trails one batch, the particles' visible faces one lit batch with culling on, then the
/// interface's calls; under an opaque cover over the whole canvas, only what is on it. The yardstick for the game's own frame. For a cross-check it can instead
/// draw into a canvas texture of a fixed scale and scale that into the window.
/// </summary>
internal sealed unsafe class BareRaylib : IDisposable
{
    private readonly LightShader light;
    private readonly Mesh cube;
    private readonly Material[] faces = new Material[LevelColors.Standard.Count];
    private readonly RenderTexture2D[] faceTextures = new RenderTexture2D[LevelColors.Standard.Count];
    /// <summary>Half a turn about the upright axis: the face pictures then read upright, as the game turns them.</summary>
    private static readonly Matrix4x4 FaceTurn = Matrix4x4.CreateRotationY(MathF.PI);

    private readonly RenderTexture2D? canvas;
    private Material lit;
    private Material flat;

    /// <param name="canvasScale">Zero to draw straight into the window; else the pixels per canvas
    /// unit of a texture drawn first and scaled into the window when presenting, as the game's
    /// fixed canvas is (the picture's interface must be laid out at the same scale).</param>
    public BareRaylib(BarePicture picture, BareFonts fonts, float canvasScale = 0f)
    {
        Picture = picture;
        if (canvasScale > 0f)
        {
            var target = Raylib.LoadRenderTexture((int)(Canvas.Width * canvasScale), (int)(Canvas.Height * canvasScale));
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            canvas = target;
        }

        light = new LightShader();
        cube = Raylib.GenMeshCube(1f, 1f, 1f);
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = light.Shader;
        flat = Raylib.LoadMaterialDefault();
        for (var level = 0; level < faces.Length; level++)
        {
            var texture = Raylib.LoadRenderTexture(CubeLabels.TextureSize, CubeLabels.TextureSize);
            var color = LevelColors.Standard.Face(level).ToRay();
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(color.Shade(0.78f));
            KeepOpaque.Begin();
            Face(CubeController.LabelFor(level), color, fonts).Draw();
            KeepOpaque.End();
            Raylib.EndTextureMode();
            Raylib.GenTextureMipmaps(ref texture.Texture);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Trilinear);
            faceTextures[level] = texture;
            faces[level] = Raylib.LoadMaterialDefault();
            faces[level].Shader = light.Shader;
            Raylib.SetMaterialTexture(ref faces[level], MaterialMapIndex.Albedo, texture.Texture);
        }
    }

    /// <summary>A cube's face as the game paints it, in the face's pixels: the level's colour in a
    /// rounded inner panel over a darker rim, a highlight along its top, the number with its shadow.</summary>
    private static BareInterface Face(string label, RColor color, BareFonts fonts)
    {
        const float s = CubeLabels.TextureSize;
        var face = new BareInterface(fonts, 1f);
        var inner = new Rectangle(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.88f);
        face.Add(() => Raylib.DrawRectangleRounded(inner, 0.32f, 10, color));
        face.Add(() => Raylib.DrawRectangleRounded(new Rectangle(s * 0.12f, s * 0.1f, s * 0.76f, s * 0.16f), 1f, 8, color.Shade(1.12f)));
        var size = CubeLabels.TextSizes[Math.Clamp(label.Length, 1, CubeLabels.TextSizes.Length) - 1];
        var box = new Engine.Rect(inner.X + 4f, inner.Y, inner.Width - 8f, inner.Height);
        face.Text(box with { Y = box.Y + 3f }, label, size, TextAlign.Center, new RColor(0, 0, 0, 60), false);
        face.Text(box, label, size, TextAlign.Center, RColor.White, false);
        return face;
    }

    /// <summary>What the next frames draw; a moving scene swaps in the picture of each moment.</summary>
    public BarePicture Picture { get; set; }

    /// <summary>Draws one frame into the window, up to presenting it; <paramref name="sway"/> moves
    /// the cubes and their shadows a little, as play would.</summary>
    public void Draw(float sway)
    {
        int width, height;
        if (canvas is { } target)
        {
            Raylib.BeginTextureMode(target);
            (width, height) = (target.Texture.Width, target.Texture.Height);
        }
        else
        {
            Raylib.BeginDrawing();
            (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        Raylib.ClearBackground(RColor.Black);
        if (Picture.Interface.CoversWorld)
        {
            EndFrame();
            return;
        }

        if (Picture.Skin is not { } skin || !SkinPainter.TryDraw(skin, new Rectangle(0f, 0f, width, height), RColor.White))
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, Picture.SkyTop, Picture.SkyBottom);
        }
        light.Set(Picture.LightDirection, Picture.LightColor, Picture.Ambient, Picture.Camera.Position, Picture.Haze);
        Raylib.BeginMode3D(Picture.Camera);
        foreach (var (model, color) in Picture.LitBoxes)
        {
            lit.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(cube, lit, Matrix4x4.Transpose(model));
        }

        var dx = 0.05f * MathF.Sin(sway);
        var offset = Matrix4x4.CreateTranslation(dx, 0f, 0f);
        DrawFloorPaint(dx);
        KeepOut();
        foreach (var (model, level) in Picture.Cubes)
        {
            Raylib.DrawMesh(cube, faces[Math.Clamp(level, 0, faces.Length - 1)], Matrix4x4.Transpose(FaceTurn * model * offset));
        }

        DrawTrails();
        DrawParticles();
        Raylib.EndMode3D();
        EndFrame();
    }

    /// <summary>The interface, and the end of the canvas's drawing when there is one.</summary>
    private void EndFrame()
    {
        Picture.Interface.Draw();
        if (canvas != null)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Ends the window's frame (first scaling the canvas into it, when there is one).</summary>
    public void Present()
    {
        if (canvas is { } target)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(12, 14, 28, 255));
            var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
            Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, RColor.White);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        for (var i = 0; i < faces.Length; i++)
        {
            Raylib.MemFree(faces[i].Maps);
            Raylib.UnloadRenderTexture(faceTextures[i]);
        }

        if (canvas is { } target)
        {
            Raylib.UnloadRenderTexture(target);
        }

        Raylib.MemFree(lit.Maps);
        Raylib.MemFree(flat.Maps);
        Raylib.UnloadMesh(cube);
        light.Dispose();
    }

    private void DrawFloorPaint(float dx)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (a, b, c, d, alpha) in Picture.Shadows)
        {
            Rlgl.Color4ub(8, 10, 30, alpha);
            Rlgl.Vertex3f(a.X + dx, a.Y, a.Z);
            Rlgl.Vertex3f(b.X + dx, b.Y, b.Z);
            Rlgl.Vertex3f(c.X + dx, c.Y, c.Z);
            Rlgl.Vertex3f(d.X + dx, d.Y, d.Z);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        foreach (var (model, color) in Picture.FlatBoxes)
        {
            flat.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(cube, flat, Matrix4x4.Transpose(model));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Writes the nearest depth where the interface keeps the world out, as the game does
    /// between the board and what moves on it.</summary>
    private void KeepOut()
    {
        if (Picture.KeptOut.Count == 0)
        {
            return;
        }

        Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 255);
        foreach (var r in Picture.KeptOut)
        {
            Rlgl.Vertex3f(r.X, r.Y, 0f);
            Rlgl.Vertex3f(r.X, r.Y + r.Height, 0f);
            Rlgl.Vertex3f(r.X + r.Width, r.Y + r.Height, 0f);
            Rlgl.Vertex3f(r.X + r.Width, r.Y, 0f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.BeginMode3D(Picture.Camera);
    }

    private void DrawTrails()
    {
        if (Picture.Trails.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var (a0, a1, b1, b0, ca, cb) in Picture.Trails)
        {
            Vertex(a0, ca);
            Vertex(a1, ca);
            Vertex(b1, cb);
            Vertex(a0, ca);
            Vertex(b1, cb);
            Vertex(b0, cb);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The particles' visible faces in one lit batch; culling stays on, as in the game.</summary>
    private void DrawParticles()
    {
        if (Picture.ParticleFaces.Count == 0)
        {
            return;
        }

        light.BeginBatch();
        foreach (var (n, a, b, c, d, color) in Picture.ParticleFaces)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
            Rlgl.Vertex3f(d.X, d.Y, d.Z);
        }

        light.EndBatch();
    }

    private static void Vertex(Vector3 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
