using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>A play scene on an in-memory store with a seeded random, driven frame by frame.</summary>
internal sealed class TestGame
{
    public const float Frame = PhysicsWorld.FixedStep;

    public TestGame(int seed = 7, InMemoryPreferenceStore? store = null, IAdMediationSdk? ads = null, string? board = null,
        IRemoteConfig? remote = null, IAttributionSdk? attribution = null, INetworkReachability? network = null,
        ICalendar? calendar = null, LiveChoices? choices = null)
    {
        Log = new ListLog();
        Store = store ?? new InMemoryPreferenceStore(Log);
        if (board != null)
        {
            Store.SetString("SaveData", board);
        }

        var services = new GameServices(Store, new SeededRandom(seed), Log) {
            Ads = ads ?? new NoFillAdSdk(),
            Remote = remote ?? new NoRemoteConfig(),
            Network = network ?? new FixedReachability(false),
            Attribution = attribution,
            AttributionAppToken = "abcdefgh1234",
            Calendar = calendar,
            Choices = choices ?? new LiveChoices(PlayerChoices.Default),
        };
        Play = GameScene.Build(services);
        Haptics = new HapticCount(Play);
    }

    public PlayScene Play { get; }

    /// <summary>The scene's touch-feedback requests so far.</summary>
    public HapticCount Haptics { get; }

    public Scene Scene => Play.Scene;

    public InMemoryPreferenceStore Store { get; }

    public ListLog Log { get; }

    public List<CubeController> Cubes => Play.Cubes();

    public List<CubeController> Open => Cubes.FindAll(c => c.state == cubeState.open);

    public CubeController? Launch => Play.LaunchCube();

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Scene.Tick(Frame);
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame));

    /// <summary>Pointer state for the next frame, in canvas units; the frame then runs.</summary>
    public void Pointer(float x, float y, bool held)
    {
        Scene.Input.SetPointer(new Vector2(x, y), held);
        Frames(1);
    }

    /// <summary>Presses and releases at the centre of a button, through the pointer path a player
    /// uses; true when the button took the click.</summary>
    public bool Click(Button button)
    {
        var centre = button.GetComponent<UiRect>()!.CanvasRect.Center;
        var before = button.ClickCount;
        Pointer(centre.X, centre.Y, true);
        Pointer(centre.X, centre.Y, false);
        return button.ClickCount > before;
    }

    /// <summary>A press at (x, y), a drag by dx over a few frames, and a release.</summary>
    public void Shoot(float dx = 0f, float x = 270f, float y = 700f)
    {
        Pointer(x, y, true);
        const int steps = 4;
        for (var i = 1; i <= steps; i++)
        {
            Pointer(x + (dx * i / steps), y, true);
        }

        Pointer(x + dx, y, false);
    }

    /// <summary>A key goes down in the next frame; the frame then runs.</summary>
    public void Press(Key key)
    {
        Scene.Input.PressKey(key);
        Frames(1);
    }

    /// <summary>The aim held (as the arrows or a stick hold it) for some seconds of frames.</summary>
    public void HoldAim(float axis, float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
        {
            Scene.Input.SetAim(axis);
            Frames(1);
        }
    }

    /// <summary>Space (or a pad's A) held for some seconds of frames.</summary>
    public void HoldRub(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
        {
            Scene.Input.SetRubHeld(true);
            Frames(1);
        }
    }

    /// <summary>Removes every cube but the launch cube, so a test can lay its own board.</summary>
    public void ClearBoard()
    {
        foreach (var c in Cubes)
        {
            if (c.state != cubeState.spawn)
            {
                Scene.Destroy(c.gameObject);
            }
        }

        Frames(1);
    }

    public CubeController Place(int level, Vector3 position, cubeState state = cubeState.open)
    {
        var o = Scene.Instantiate(Play.Save.cubeTemplate, position, Quaternion.Identity);
        var c = o.GetComponent<CubeController>()!;
        c.level = level;
        c.state = state;
        return c;
    }
}
