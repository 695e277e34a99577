using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Scenes.Kit;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Bench.Bare;

/// <summary>
/// What the bare program draws, taken once from the game's scene before anything is timed, all
/// in Raylib's space: the camera and light, the lit boxes of the board, the flat paint on its
/// floor, the bands the world is kept out of, the labelled cubes, four stacked shadow squares under each cube, the trails, the faces
/// of the particles that look toward the camera (the others are culled), and the interface.
/// Nothing here reads the scene while frames are timed.
/// </summary>
internal sealed class BarePicture
{
    private static readonly (float Size, byte Alpha)[] ShadowLayers = [(1.5f, 14), (1.34f, 20), (1.2f, 26), (1.07f, 34)];

    public Camera3D Camera { get; init; }

    public RColor SkyTop { get; init; }

    public RColor SkyBottom { get; init; }

    /// <summary>The skin the player wears, drawn as the sky instead of the gradient; null for none.</summary>
    public string? Skin { get; init; }

    public Vector3 LightDirection { get; init; }

    public Vector3 LightColor { get; init; }

    public float Ambient { get; init; }

    public Vector3 Haze { get; init; }

    public List<(Matrix4x4 Model, RColor Color)> LitBoxes { get; } = [];

    /// <summary>Unlit boxes (lane stripes, the aim line, the ring): drawn flat over the floor, without depth.</summary>
    public List<(Matrix4x4 Model, RColor Color)> FlatBoxes { get; } = [];

    public List<(Matrix4x4 Model, int Level)> Cubes { get; } = [];

    /// <summary>Shadow squares on the floor, corner by corner.</summary>
    public List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, byte Alpha)> Shadows { get; } = [];

    /// <summary>Trail ribbons as quads, each end with its colour.</summary>
    public List<(Vector3 A0, Vector3 A1, Vector3 B1, Vector3 B0, RColor Ca, RColor Cb)> Trails { get; } = [];

    /// <summary>The faces of particles turned toward the camera, anticlockwise seen from outside.</summary>
    public List<(Vector3 Normal, Vector3 A, Vector3 B, Vector3 C, Vector3 D, RColor Color)> ParticleFaces { get; } = [];

    /// <summary>The interface's bands that keep the world out (the top bar's), in the target's
    /// pixels: what moves on the board (the cubes, trails, particles) is not drawn there.</summary>
    public List<Rectangle> KeptOut { get; } = [];

    public required BareInterface Interface { get; init; }

    /// <summary>The picture of <paramref name="play"/>'s moment, its pictures drawn by <paramref name="pictures"/> (see <see cref="BareInterface"/>).</summary>
    public static BarePicture From(PlayScene play, BareFonts fonts, float pixelsPerUnit, Pictures pictures)
    {
        var scene = play.Scene;
        var camera = scene.FindObjectOfType<Engine.Camera>()!;
        var sun = scene.FindObjectOfType<DirectionalLight>();
        var view = BoardView.Camera(camera, Vector3.Zero);
        var sunColor = sun?.color ?? Engine.Color.White;
        var picture = new BarePicture
        {
            Camera = view,
            SkyTop = camera.skyTop.ToRay(),
            SkyBottom = camera.background.ToRay(),
            Skin = camera.GetComponent<UiImage>() is { enabled: true } skin && SkinPainter.IsOpaque(skin.sprite) ? skin.sprite : null,
            LightDirection = Vector3.Normalize(Handedness.Direction(sun?.direction ?? new Vector3(-0.4f, -1f, 0.6f))),
            LightColor = new Vector3(sunColor.R, sunColor.G, sunColor.B) / 255f,
            Ambient = sun?.ambient ?? 0.45f,
            Haze = new Vector3(camera.background.R, camera.background.G, camera.background.B) / 255f,
            Interface = BareInterface.From(scene, fonts, pixelsPerUnit, pictures),
        };
        foreach (var keep in scene.ActiveComponents<KeepsWorldOut>())
        {
            if (keep.GetComponent<UiRect>() is { CanvasRect: var r })
            {
                var (x0, y0) = (MathF.Floor(r.X * pixelsPerUnit), MathF.Floor(r.Y * pixelsPerUnit));
                picture.KeptOut.Add(new Rectangle(x0, y0, MathF.Ceiling(r.Right * pixelsPerUnit) - x0, MathF.Ceiling(r.Bottom * pixelsPerUnit) - y0));
            }
        }

        picture.TakeMeshes(scene);
        picture.TakeTrails(scene);
        picture.TakeParticles(scene, view.Position);
        return picture;
    }

    private void TakeMeshes(Scene scene)
    {
        var meshes = scene.ActiveComponents<MeshRenderer>();
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.enabled)
            {
                continue;
            }

            var model = Handedness.Model(Matrix4x4.CreateScale(mesh.size) * mesh.transform.WorldMatrix);
            if (mesh.gameObject.Children.Any(c => c.GetComponent<TextLabel3D>() != null))
            {
                Cubes.Add((model, mesh.GetComponent<CubeController>()?.level ?? 0));
                TakeShadow(mesh.transform, mesh.size * mesh.transform.LossyScale);
            }
            else
            {
                (mesh.unlit ? FlatBoxes : LitBoxes).Add((model, mesh.color.ToRay(mesh.gameObject.DrawnOpacity)));
            }
        }
    }

    private void TakeShadow(Engine.Transform cube, Vector3 size)
    {
        var p = cube.Position;
        var height = p.Y - BoardLayout.FloorTop - (size.Y / 2f);
        if (height < -0.3f || MathF.Abs(p.X) > BoardLayout.HalfWidth + 0.4f || p.Z > BoardLayout.FarZ + 0.5f)
        {
            return;
        }

        var forward = Vector3.Transform(Vector3.UnitZ, cube.Rotation);
        var (sin, cos) = MathF.SinCos(MathF.Atan2(forward.X, forward.Z));
        var lift = MathF.Max(height, 0f);
        var fade = Math.Clamp(1f - (lift / 5f), 0.15f, 1f);
        var floor = Handedness.Point(new Vector3(p.X, BoardLayout.FloorTop + 0.004f, p.Z));
        foreach (var (layer, alpha) in ShadowLayers)
        {
            var s = layer * (1f + (lift * 0.12f));
            var x = Handedness.Direction(new Vector3(cos, 0f, -sin) * (s * size.X / 2f));
            var z = Handedness.Direction(new Vector3(sin, 0f, cos) * (s * size.Z / 2f));
            Shadows.Add((floor - x - z, floor - x + z, floor + x + z, floor + x - z, (byte)(alpha * fade)));
        }
    }

    private void TakeTrails(Scene scene)
    {
        var trails = scene.ActiveComponents<TrailRenderer>();
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (!trail.enabled)
            {
                continue;
            }

            var color = trail.color.ToRay(trail.gameObject.DrawnOpacity);
            for (var i = 0; i + 1 < trail.Count; i++)
            {
                var (a, ageA) = trail.GetPoint(i);
                var (b, ageB) = trail.GetPoint(i + 1);
                var along = new Vector3(a.X - b.X, 0f, a.Z - b.Z);
                if (along.LengthSquared() < 1e-6f)
                {
                    continue;
                }

                var side = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY)) * (trail.width * 0.5f);
                a = Handedness.Point(a - (Vector3.UnitY * 0.3f));
                b = Handedness.Point(b - (Vector3.UnitY * 0.3f));
                var ha = Handedness.Direction(side * (1f - ageA));
                var hb = Handedness.Direction(side * (1f - ageB));
                Trails.Add((a - ha, a + ha, b + hb, b - hb, color.WithAlpha(1f - ageA), color.WithAlpha(1f - ageB)));
            }
        }
    }

    /// <summary>Each live particle a small cube, shrunk, faded and tumbling with its age as the
    /// game's are; only the faces toward the eye are kept.</summary>
    private void TakeParticles(Scene scene, Vector3 eye)
    {
        var bursts = scene.ActiveComponents<ParticleBurst>();
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (!burst.enabled || !burst.IsPlaying)
            {
                continue;
            }

            var opacity = burst.gameObject.DrawnOpacity;
            var particles = burst.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                if (!p.Alive)
                {
                    continue;
                }

                var t = p.Life > 0f ? p.Age / p.Life : 1f;
                var half = p.Size * (1f - (0.4f * t)) / 2f;
                var color = p.Color.ToRay(opacity * (t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f)));
                var axis = Vector3.Normalize(new Vector3(1f + (i % 3), 1f + (i % 5), 1f + (i % 7)));
                var spin = Handedness.Model(Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(axis, (p.Age * 9f) + i)));
                var centre = Handedness.Point(p.Position);
                foreach (var (normal, u, v) in Faces)
                {
                    var n = Vector3.TransformNormal(normal, spin);
                    var middle = centre + (n * half);
                    if (Vector3.Dot(n, eye - middle) <= 0f)
                    {
                        continue;
                    }

                    var a = Vector3.TransformNormal(u, spin) * half;
                    var c = Vector3.TransformNormal(v, spin) * half;
                    ParticleFaces.Add((n, middle - a - c, middle + a - c, middle + a + c, middle - a + c, color));
                }
            }
        }
    }

    /// <summary>The unit cube's faces: outward normal and two edges whose cross product is the normal.</summary>
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];
}
