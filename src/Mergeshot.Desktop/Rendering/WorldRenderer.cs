using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// The 3D board, in this order: sky; the lit board itself; the paint on the floor (shadows, lane
/// stripes, the aim line, the ring), drawn over the floor without depth so nothing flickers;
/// the labelled cubes, kept out from behind the top bar; then the translucent trails and the particles.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly List<(MeshRenderer Mesh, TextLabel3D? Label)> cubes = [];
    private IReadOnlyList<MeshRenderer> meshes = [];
    private readonly LightShader light;
    private readonly BoxMesh box;
    private readonly CubeLabels labels;

    // The next level whose face is made ahead, one a frame from the second frame on, in the
    // palette the cubes wear.
    private int nextAhead = -1;
    private LevelPalette ahead = LevelColors.Standard;

    public WorldRenderer(TextPainter text)
    {
        light = new LightShader();
        box = new BoxMesh(light);
        labels = new CubeLabels(light, text);
    }

    public int LabelFaces => labels.Count;

    /// <summary>Makes the faces of the cubes on the board that are new, all in one pass; call before
    /// the frame's texture drawing begins. The first frame makes only those; each frame after it
    /// also makes one face of a level not seen yet, a few milliseconds, so every face a cube can
    /// show is ready within the first second and a merge never waits for one.</summary>
    public void Prepare(Scene scene)
    {
        var worn = scene.ActiveComponents<CubeController>() is { Count: > 0 } board ? board[0].Worn : ahead;
        if (worn != ahead)
        {
            // Faces made in the colours worn before are given up; those of the board are made
            // this frame, the other levels follow one a frame. Nothing is made before the first frame.
            ahead = worn;
            if (nextAhead >= 0)
            {
                RemakeFaces();
            }
        }

        if (nextAhead >= 0 && nextAhead < ahead.Count)
        {
            labels.Want(CubeController.LabelFor(nextAhead), ahead.Face(nextAhead).ToRay(), ahead.Ink(nextAhead).ToRay());
            nextAhead++;
        }

        nextAhead = Math.Max(nextAhead, 0);

        var all = scene.ActiveComponents<MeshRenderer>();
        for (var i = 0; i < all.Count; i++)
        {
            var mesh = all[i];
            if (mesh.enabled && LabelOf(mesh.gameObject) is { } label && label.text.Length > 0)
            {
                labels.Want(label.text, mesh.color.ToRay(), label.color.ToRay());
            }
        }

        labels.PreparePending();
    }

    /// <summary>Gives up every cube face made (when the colours they were made in change): the next
    /// frame makes those it draws, and the levels not on the board follow one a frame again.</summary>
    public void RemakeFaces()
    {
        labels.Forget();
        nextAhead = 0;
    }

    private static readonly Engine.Color NoCameraSky = new(40, 44, 66);

    /// <param name="view">Where the board goes in the window, in whole pixels.</param>
    public void Draw(Scene scene, Rectangle view, Vector3 cameraNudge)
    {
        var cameraComponent = scene.FindObjectOfType<Engine.Camera>();
        var sky = cameraComponent?.background ?? NoCameraSky;
        DrawSky(cameraComponent, view, sky);

        var camera = BoardView.Camera(cameraComponent, cameraNudge);
        BoardView.Light(light, scene.FindObjectOfType<DirectionalLight>(), camera, sky);
        // The scene's own list, walked without a copy: drawing changes nothing in the scene.
        meshes = scene.ActiveComponents<MeshRenderer>();
        cubes.Clear();

        ViewportCamera.Begin(camera, view);
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.enabled)
            {
                continue;
            }

            if (LabelOf(mesh.gameObject) is { } label)
            {
                cubes.Add((mesh, label));
            }
            else if (!mesh.unlit)
            {
                box.Draw(ModelOf(mesh), mesh.color.ToRay(mesh.gameObject.DrawnOpacity), shaded: true);
            }
        }

        DrawFloorPaint();

        // The board stands behind the whole interface; what moves on it never shows through the top bar.
        ViewportCamera.End();
        Interface.BoardMask.KeepOut(scene, view, view.Width / Canvas.Width);
        ViewportCamera.Begin(camera, view);
        foreach (var (mesh, label) in cubes)
        {
            DrawCube(mesh, label!);
        }

        DrawEffects(scene, camera.Position);
        ViewportCamera.End();
    }

    public void Dispose()
    {
        labels.Dispose();
        box.Dispose();
        light.Dispose();
    }

    /// <summary>The sky the scene's camera shows, drawn into <paramref name="r"/> (any rectangle of the window).</summary>
    public static void DrawSky(Scene scene, Rectangle r)
    {
        var camera = scene.FindObjectOfType<Engine.Camera>();
        DrawSky(camera, r, camera?.background ?? NoCameraSky);
    }

    /// <summary>The sky is the skin the player wears (a picture on the camera), else the camera's gradient.</summary>
    private static void DrawSky(Engine.Camera? camera, Rectangle view, Engine.Color bottom)
    {
        if (camera?.GetComponent<UiImage>() is { enabled: true } skin && Interface.SkinPainter.TryDraw(skin.sprite, view, Raylib_cs.Color.White))
        {
            return;
        }

        Raylib.DrawRectangleGradientV((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height, (camera?.skyTop ?? bottom).ToRay(), bottom.ToRay());
    }

    private static TextLabel3D? LabelOf(SceneObject o)
    {
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<TextLabel3D>() is { } label)
            {
                return label;
            }
        }

        return null;
    }

    /// <summary>
    /// The shared cube's top face has its picture's top toward −z, which the camera sees upside
    /// down; turned half way round, every face a player sees reads upright. The box looks the
    /// same either way.
    /// </summary>
    private static readonly Matrix4x4 FaceTurn = Matrix4x4.CreateRotationY(MathF.PI);

    private static Matrix4x4 ModelOf(MeshRenderer mesh) =>
        Handedness.Model(Matrix4x4.CreateScale(mesh.size) * mesh.transform.WorldMatrix);

    private void DrawFloorPaint()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var (mesh, _) in cubes)
        {
            ShadowPainter.Add(mesh.transform, mesh.size * mesh.transform.LossyScale);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh.enabled && mesh.unlit)
            {
                box.Draw(ModelOf(mesh), mesh.color.ToRay(mesh.gameObject.DrawnOpacity), shaded: false);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawCube(MeshRenderer mesh, TextLabel3D label)
    {
        var color = mesh.color.ToRay();
        if (label.text.Length > 0 && labels.TryGet(label.text, color, label.color.ToRay(), out var material))
        {
            box.Draw(FaceTurn * ModelOf(mesh), material);
        }
        else
        {
            box.Draw(ModelOf(mesh), color, shaded: true);
        }
    }

    private void DrawEffects(Scene scene, Vector3 eye)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var trails = scene.ActiveComponents<TrailRenderer>();
        for (var i = 0; i < trails.Count; i++)
        {
            if (trails[i].enabled)
            {
                TrailPainter.Draw(trails[i], trails[i].gameObject.DrawnOpacity);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        var bursts = scene.ActiveComponents<ParticleBurst>();
        if (!HasPlaying(bursts))
        {
            return;
        }

        light.BeginBatch();
        var motion = ScreenMotion.Of(scene);
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            if (burst.enabled && burst.IsPlaying)
            {
                ParticlePainter.Add(burst, burst.gameObject.DrawnOpacity, eye, motion);
            }
        }

        light.EndBatch();
    }

    private static bool HasPlaying(IReadOnlyList<ParticleBurst> bursts)
    {
        for (var i = 0; i < bursts.Count; i++)
        {
            if (bursts[i].enabled && bursts[i].IsPlaying)
            {
                return true;
            }
        }

        return false;
    }
}
