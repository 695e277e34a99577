using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.World;

/// <summary>The board's marks that components need: where cubes are launched, the end of the
/// launch zone, and the ring whose first child glows in cash mode.</summary>
public sealed record WorldHandles(SceneObject SpawnPoint, SceneObject EndPoint, SceneObject Ring);
