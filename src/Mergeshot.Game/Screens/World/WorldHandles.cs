using Mergeshot.Engine;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Screens.World;

/// <summary>The board's marks that components need (where cubes are launched, the end of the
/// launch zone, and the ring whose first child glows in cash mode), the board's components, and
/// the level-end confetti over it.</summary>
public sealed record WorldHandles(
    SceneObject SpawnPoint,
    SceneObject EndPoint,
    SceneObject Ring,
    GameController Game,
    SaveController Save,
    ScoreCounter Score,
    LevelController Levels,
    SceneObject Confetti);
