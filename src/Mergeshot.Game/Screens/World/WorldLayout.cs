using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Board;
using Mergeshot.Game.Scenes.Templates;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Screens.World;

/// <summary>
/// The camera, the light and the board: floor, walls, paint, the edge zone and the launch marks;
/// and the board's components: the game controller with its cube template and sounds, the board's
/// save, the score counter with the level-end confetti, and the level controller.
/// </summary>
public static class WorldLayout
{
    private static readonly Color Floor = Color.FromHex(0x3B4A7A);
    private static readonly Color Wall = Color.FromHex(0x2A3560);

    public static WorldHandles Build(Scene scene, GameServices services)
    {
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.LocalPosition = BoardLayout.CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.target = BoardLayout.CameraTarget;
        camera.fieldOfView = BoardLayout.CameraFieldOfView;
        camera.background = Color.FromHex(0x8FB8F0);
        camera.skyTop = Color.FromHex(0x4B6FD8);
        scene.CreateObject("Sun").AddComponent<DirectionalLight>();

        var length = BoardLayout.FarZ - BoardLayout.NearZ;
        var midZ = (BoardLayout.FarZ + BoardLayout.NearZ) / 2f;
        var w = BoardLayout.HalfWidth;
        Box(scene, "Floor", "Floor", new Vector3(0f, BoardLayout.FloorTop - 0.5f, midZ), new Vector3(2 * w, 1f, length), Floor, 0.5f);

        var sideY = BoardLayout.FloorTop + (BoardLayout.WallHeight / 2f);
        Box(scene, "WallLeft", BoardTags.Wall, new Vector3(-w - 0.5f, sideY, midZ), new Vector3(1f, BoardLayout.WallHeight, length), Wall, 0.1f);
        Box(scene, "WallRight", BoardTags.Wall, new Vector3(w + 0.5f, sideY, midZ), new Vector3(1f, BoardLayout.WallHeight, length), Wall, 0.1f);
        Box(scene, "WallFar", BoardTags.Wall,
            new Vector3(0f, BoardLayout.FloorTop + (BoardLayout.FarWallHeight / 2f), BoardLayout.FarZ + 0.5f),
            new Vector3((2 * w) + 2f, BoardLayout.FarWallHeight, 1f), Wall, 0.1f);

        // Lane stripes and the end line are paint on the floor: drawn, not collided with.
        Stripe(scene, "EndLine", new Vector3(0f, BoardLayout.FloorTop + 0.005f, BoardLayout.EndPoint.Z), new Vector3(2 * w, 0.01f, 0.12f),
            new Color(255, 255, 255, 170));
        for (var x = -2; x <= 2; x += 2)
        {
            Stripe(scene, "Lane", new Vector3(x, BoardLayout.FloorTop + 0.004f, midZ + 3f), new Vector3(0.05f, 0.01f, length - 6f),
                new Color(255, 255, 255, 40));
        }

        // Anything that leaves the board falls onto this and is taken away.
        var edge = scene.CreateObject("Edge");
        edge.Tag = BoardTags.Edge;
        edge.Transform.LocalPosition = new Vector3(0f, -18f, midZ);
        edge.AddComponent<BoxCollider>().size = new Vector3(2000f, 20f, 2000f);

        var spawnPoint = scene.CreateObject("SpawnPoint");
        spawnPoint.Transform.LocalPosition = BoardLayout.SpawnPoint;
        var endPoint = scene.CreateObject("EndPoint");
        endPoint.Transform.LocalPosition = BoardLayout.EndPoint;

        var ring = scene.CreateObject("Ring");
        ring.Transform.LocalPosition = BoardLayout.SpawnPoint with { Y = BoardLayout.FloorTop + 0.01f };
        BuildRing(scene, ring);

        var cubeTemplate = CubeTemplate.Create(CubeTemplate.Blast(), services.Choices);
        var confetti = ConfettiTemplate.Build(scene);
        var game = BuildGameController(scene, spawnPoint, endPoint, ring, cubeTemplate, services);
        var save = scene.CreateObject("BoardSave").AddComponent<SaveController>();
        save.cubeTemplate = cubeTemplate;
        save.store = services.Store;

        var score = scene.CreateObject("ScoreCounter").AddComponent<ScoreCounter>();
        score.confetti = confetti;
        score.random = services.Random;
        var levels = scene.CreateObject("LevelController").AddComponent<LevelController>();
        return new WorldHandles(spawnPoint, endPoint, ring, game, save, score, levels, confetti);
    }

    private static GameController BuildGameController(Scene scene, SceneObject spawnPoint, SceneObject endPoint, SceneObject ring,
        Template cubeTemplate, GameServices services)
    {
        var o = scene.CreateObject("GameController");
        var audio = o.AddComponent<AudioSource>();
        var game = o.AddComponent<GameController>();
        game.spawnPoint = spawnPoint;
        game.endPoint = endPoint;
        game.cubeTemplate = cubeTemplate;
        game.maxBlockLevel = BoardLayout.StartingMaxBlockLevel;
        game.audSrc = audio;
        game.aud = [new AudioClip(SoundNames.Shot), new AudioClip(SoundNames.Spare), new AudioClip(SoundNames.Land)];
        game.blockAudClip = Enumerable.Range(0, 11).Select(i => new AudioClip(SoundNames.Merge(i))).ToArray();
        game.ring = ring;
        game.random = services.Random;
        o.AddComponent<InterstitialHold>().during = () => game.HandsOnBoard;
        return game;
    }

    private static void Box(Scene scene, string name, string tag, Vector3 position, Vector3 size, Color color, float friction)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.LocalPosition = position;
        var collider = o.AddComponent<BoxCollider>();
        // Collider and mesh share one size, so what is drawn matches what cubes hit.
        collider.size = size;
        collider.friction = friction;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.size = size;
        mesh.color = color;
    }

    private static void Stripe(Scene scene, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.size = size;
        mesh.color = color;
        mesh.unlit = true;
    }

    /// <summary>Layers of the cash-mode ring, outside in: how wide each band is and its colour. The
    /// cash's own green, a bright line over soft translucent bands fading outward, so it reads as a glow on the
    /// floor and never as the gold focus ring of the interface.</summary>
    private static readonly (float Width, Color Color)[] RingLayers =
    [
        (0.72f, Color.FromHex(0x2BE07F).WithAlpha(18)),
        (0.6f, Color.FromHex(0x2BE07F).WithAlpha(22)),
        (0.48f, Color.FromHex(0x2BE07F).WithAlpha(28)),
        (0.36f, Color.FromHex(0x2BE07F).WithAlpha(38)),
        (0.24f, Color.FromHex(0x2BE07F).WithAlpha(60)),
        (0.1f, Palette.Cash),
    ];

    private static void BuildRing(Scene scene, SceneObject ring)
    {
        // The first child is the cash-mode glow around the launch point.
        var glow = scene.CreateObject("CashRing", ring);
        const float r = 1.1f;
        foreach (var (w, color) in RingLayers)
        {
            // The front and back bands run the ring's whole width, the sides fit between them, so no
            // translucent corner is painted twice.
            foreach (var (pos, size) in new[]
            {
                (new Vector3(0f, 0f, r), new Vector3((2 * r) + w, 0.02f, w)),
                (new Vector3(0f, 0f, -r), new Vector3((2 * r) + w, 0.02f, w)),
                (new Vector3(r, 0f, 0f), new Vector3(w, 0.02f, (2 * r) - w)),
                (new Vector3(-r, 0f, 0f), new Vector3(w, 0.02f, (2 * r) - w)),
            })
            {
                var side = scene.CreateObject("RingSide", glow);
                side.Transform.LocalPosition = pos;
                var mesh = side.AddComponent<MeshRenderer>();
                mesh.size = size;
                mesh.color = color;
                mesh.unlit = true;
            }
        }

        glow.SetActive(false);
    }
}
