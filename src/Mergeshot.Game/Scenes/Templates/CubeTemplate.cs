/*
 * Describes two objects as templates, each a name and a delegate that fits out the root it is
 * handed. The cube's delegate adds body, mesh, trail and animator, then child objects for labels,
 * path line and merge sparks, and finally the controller that holds references to them. The blast
 * template is passed in and kept by that controller.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Scenes.Templates;

/// <summary>The cube template and its blast effect.</summary>
public static class CubeTemplate
{
    /// <summary>Face centres and outward directions of the five faces a player can see.</summary>
    private static readonly (string Name, Vector3 Normal)[] Faces =
    [
        ("Top", Vector3.UnitY),
        ("Front", -Vector3.UnitZ),
        ("Back", Vector3.UnitZ),
        ("Left", -Vector3.UnitX),
        ("Right", Vector3.UnitX),
    ];

    public static Template Blast() => new("BlastFx", root =>
    {
        var burst = root.AddComponent<ParticleBurst>();
        burst.count = 90;
        burst.speed = 11f;
        burst.life = 1.1f;
        burst.particleSize = 0.35f;
        burst.upward = 0.6f;
        burst.gravity = 9f;
        // The blast is a root of its own, so it removes itself when its burst ends.
        burst.destroyWhenDone = true;
        burst.colors = [Color.FromHex(0xFFD23F), Color.FromHex(0xFF7A1A), Color.FromHex(0xFFFFFF), Color.FromHex(0xE0475B)];
    });

    /// <param name="choices">Whose palette colours the cubes.</param>
    public static Template Create(Template blast, LiveChoices choices) => new("Cube", root =>
    {
        var scene = root.Scene;
        root.Tag = BoardTags.Cube;

        var body = root.AddComponent<Rigidbody>();
        body.size = new Vector3(BoardLayout.CubeSize);
        body.mass = BoardLayout.CubeMass;
        body.friction = BoardLayout.CubeFriction;

        var mesh = root.AddComponent<MeshRenderer>();
        // Same size as the body, so the drawn cube matches the one that collides.
        mesh.size = new Vector3(BoardLayout.CubeSize);
        mesh.bevel = 0.12f;

        var trail = root.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        trail.width = 0.85f;
        trail.color = new Color(255, 255, 255, 150);

        var animator = root.AddComponent<Animator>();
        animator.entry = new AnimationClip(new Tween(TweenProperty.Scale, 0.3f, 1f, 0.25f, Overshoot: true));

        var labels = new TextLabel3D[Faces.Length];
        for (var i = 0; i < Faces.Length; i++)
        {
            var face = scene.CreateObject("Label" + Faces[i].Name, root);
            // Half a cube along the normal reaches the face's centre: Right lands at (CubeSize /
            // 2, 0, 0).
            face.Transform.LocalPosition = Faces[i].Normal * (BoardLayout.CubeSize / 2f);
            labels[i] = face.AddComponent<TextLabel3D>();
        }

        var path = scene.CreateObject("PathLine", root);
        // Centred at z 6.5 with length 11, the line runs from z 1 to 12, away from the Front face.
        path.Transform.LocalPosition = new Vector3(0f, -0.42f, 6.5f);
        var line = path.AddComponent<MeshRenderer>();
        line.size = new Vector3(0.16f, 0.02f, 11f);
        line.color = new Color(255, 255, 255, 110);
        line.unlit = true;
        path.SetActive(false);

        var fx = scene.CreateObject("MergeFx", root);
        var sparks = fx.AddComponent<ParticleBurst>();
        sparks.count = 28;
        sparks.speed = 6f;
        sparks.life = 0.55f;
        sparks.particleSize = 0.2f;
        sparks.colors = [Color.White, Color.FromHex(0xFFE48A)];
        fx.SetActive(false);

        var cube = root.AddComponent<CubeController>();
        cube.initialAngle = BoardLayout.JumpAngle;
        cube.pathLine = path;
        cube.fx = fx;
        cube.blastFx = blast;
        cube.cubeTxt = labels;
        cube.choices = choices;
        // PlayScene.LaunchCube returns the first cube in this state, so a cube made for elsewhere
        // needs another state set.
        cube.state = cubeState.spawn;
    });
}
