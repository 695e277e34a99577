/*
 * Turns one moment of a play scene into flat lists of plain values that a renderer can loop over
 * without touching game objects. From walks the scene for meshes, then particles, then interface,
 * converting each find on the way in; Opening fills the same kind of lists from constants. World
 * entries hold model matrices, while interface entries hold rectangles in canvas units, which the
 * renderer scales to pixels.
 */
using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Scenes;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Bench;

/// <summary>
/// What the bare program draws, taken once from the game's scene (or made up for a bare window
/// that has no game): the camera, the board's boxes, each cube's model matrix and level, and the
/// interface's panels and texts. Nothing here reads the scene while frames are timed.
/// </summary>
internal sealed class BarePicture
{
    public Camera3D Camera { get; init; }

    public RColor SkyTop { get; init; }

    public RColor SkyBottom { get; init; }

    /// <summary>
    /// The model matrix already includes the mesh's size, so drawing a unit cube with it gives the
    /// full box.
    /// </summary>
    public List<(Matrix4x4 Model, RColor Color, bool Lit)> Boxes { get; } = [];

    public List<(Matrix4x4 Model, int Level)> Cubes { get; } = [];

    /// <summary>Each live particle: its model matrix (a small cube) and colour.</summary>
    public List<(Matrix4x4 Model, RColor Color)> Particles { get; } = [];

    /// <summary>
    /// Roundness runs from 0 for square corners to 1 for fully round ends; list order is paint
    /// order, so a later panel covers an earlier one.
    /// </summary>
    public List<(Rectangle Rect, float Roundness, RColor Color)> Panels { get; } = [];

    public List<(string Text, Rectangle Area, float Size, RColor Color)> Texts { get; } = [];

    public static BarePicture From(PlayScene play)
    {
        var scene = play.Scene;
        var camera = scene.FindObjectOfType<Engine.Camera>()!;
        var picture = new BarePicture
        {
            Camera = BoardView.Camera(camera, Vector3.Zero),
            SkyTop = camera.skyTop.ToRay(),
            SkyBottom = camera.background.ToRay(),
        };
        var meshes = new List<MeshRenderer>();
        scene.FindObjectsOfType(meshes);
        foreach (var mesh in meshes)
        {
            if (!mesh.enabled || !mesh.gameObject.ActiveInHierarchy)
            {
                continue;
            }

            // Size is applied first, in the mesh's own space; after the world matrix it would
            // stretch turned meshes along the wrong axes and scale their positions too.
            var model = Handedness.Model(Matrix4x4.CreateScale(mesh.size) * mesh.transform.WorldMatrix);
            // A cube keeps its level instead of a colour because the renderer picks a ready-made
            // face texture by level.
            if (mesh.GetComponent<CubeController>() is { } cube)
            {
                picture.Cubes.Add((model, cube.level));
            }
            else
            {
                picture.Boxes.Add((model, mesh.color.ToRay(), !mesh.unlit));
            }
        }

        foreach (var burst in scene.FindObjectsOfType<ParticleBurst>())
        {
            foreach (var p in burst.Particles)
            {
                if (p.Alive)
                {
                    // The tilt comes from the position, read as angles in radians, so particles in
                    // different places turn differently without a stored rotation.
                    var turn = Matrix4x4.CreateFromYawPitchRoll(p.Position.X, p.Position.Y, p.Position.Z);
                    picture.Particles.Add((Handedness.Model(Matrix4x4.CreateScale(p.Size) * turn * Matrix4x4.CreateTranslation(p.Position)), p.Color.ToRay()));
                }
            }
        }

        foreach (var o in scene.Objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { } rect)
            {
                continue;
            }

            var r = rect.CanvasRect;
            var area = new Rectangle(r.X, r.Y, r.Width, r.Height);
            if (o.GetComponent<UiImage>() is { enabled: true } image)
            {
                // Doubling maps a roundness of 0.5 to the full 1 of the drawing call's range: 0.2
                // gives 0.4, and 0.7 is held at 1.
                picture.Panels.Add((area, Math.Clamp(image.roundness * 2f, 0f, 1f), image.color.ToRay()));
            }

            if (o.GetComponent<Label>() is { enabled: true } label && label.text.Length > 0)
            {
                picture.Texts.Add((label.text, area, label.fontSize, label.color.ToRay()));
            }
        }

        return picture;
    }

    /// <summary>A board much like the opening one, for a bare program that builds no game.</summary>
    public static BarePicture Opening()
    {
        var picture = new BarePicture
        {
            Camera = new Camera3D(new Vector3(0f, 10f, -5f), new Vector3(0f, 0f, 15f), Vector3.UnitY, 58f, CameraProjection.Perspective),
            SkyTop = new RColor(90, 120, 200, 255),
            SkyBottom = new RColor(40, 44, 66, 255),
        };
        // The floor's top lies at y = 0 (centre -0.5, height 1) and its edges at x = -4 and 4,
        // where the inner sides of the two walls begin.
        picture.Boxes.Add((Matrix4x4.CreateScale(8f, 1f, 34f) * Matrix4x4.CreateTranslation(0f, -0.5f, 15f), new RColor(70, 80, 130, 255), true));
        picture.Boxes.Add((Matrix4x4.CreateScale(0.5f, 1.5f, 34f) * Matrix4x4.CreateTranslation(-4.25f, 0.25f, 15f), new RColor(60, 70, 120, 255), true));
        picture.Boxes.Add((Matrix4x4.CreateScale(0.5f, 1.5f, 34f) * Matrix4x4.CreateTranslation(4.25f, 0.25f, 15f), new RColor(60, 70, 120, 255), true));
        for (var i = 0; i < 10; i++)
        {
            // Rows of three, 1.2 apart in depth, with y = 0.5 resting a unit cube on the floor: i
            // = 5 gives x = 2.2, z = 10.2 and level 2.
            picture.Cubes.Add((Matrix4x4.CreateTranslation(((i % 3) - 1) * 2.2f, 0.5f, 9f + ((i / 3) * 1.2f)), i % 3));
        }

        picture.Panels.Add((new Rectangle(20, 20, 160, 50), 1f, new RColor(30, 40, 80, 200)));
        picture.Panels.Add((new Rectangle(120, 110, 300, 26), 1f, new RColor(30, 40, 80, 200)));
        picture.Panels.Add((new Rectangle(70, 96, 52, 52), 1f, new RColor(255, 200, 61, 255)));
        picture.Panels.Add((new Rectangle(420, 96, 52, 52), 1f, RColor.White));
        picture.Panels.Add((new Rectangle(405, 755, 110, 110), 1f, new RColor(140, 70, 220, 255)));
        picture.Texts.Add(("0", new Rectangle(80, 20, 100, 50), 34f, RColor.White));
        picture.Texts.Add(("LEVEL 1", new Rectangle(170, 70, 200, 40), 30f, RColor.White));
        picture.Texts.Add(("1", new Rectangle(70, 96, 52, 52), 30f, RColor.Black));
        picture.Texts.Add(("2", new Rectangle(420, 96, 52, 52), 30f, RColor.Black));
        picture.Texts.Add(("MIX", new Rectangle(405, 755, 110, 110), 36f, RColor.White));
        return picture;
    }
}
