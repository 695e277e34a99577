using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>
/// On an interface rectangle: the board's cubes, their debris and blasts are not drawn behind it,
/// so the interface over it reads the same whatever flies under it. The board itself still is.
/// </summary>
public sealed class KeepsWorldOut : Component
{
}
