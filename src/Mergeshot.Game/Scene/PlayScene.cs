using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Scenes;

/// <summary>The built play scene, with its main components at hand for the host and tests.</summary>
public sealed class PlayScene
{
    public required Scene Scene { get; init; }

    public required GameServices Services { get; init; }

    public required GameController Game { get; init; }

    public required SaveController Save { get; init; }

    public required ScoreCounter Score { get; init; }

    public required LevelController Levels { get; init; }

    public required GlobalDataHandler Data { get; init; }

    public required ADController Ads { get; init; }

    public required BonusController Bonus { get; init; }

    public required Button ScrambleButton { get; init; }

    public required SceneObject EndScreen { get; init; }

    public required SceneObject RatePage { get; init; }

    public required SceneObject Confetti { get; init; }

    public required SceneObject Ring { get; init; }

    /// <summary>Every cube in the scene, in the scene's order.</summary>
    public List<CubeController> Cubes() => Scene.FindObjectsOfType<CubeController>();

    /// <summary>The cube waiting at the launch point, if any.</summary>
    public CubeController? LaunchCube() => Cubes().Find(c => c.state == cubeState.spawn);

    public void Tick(float seconds = PhysicsWorld.FixedStep) => Scene.Tick(seconds);
}
