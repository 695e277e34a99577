using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Layout;

/// <summary>A dialog's object (switched on to open it) and the button that closes it.</summary>
public sealed record DialogHandles(SceneObject Root, Button Close);
