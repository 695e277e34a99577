using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Pause;

/// <summary>The pause card: its object, its controller and its three buttons.</summary>
public sealed record PauseHandles(SceneObject Root, PauseMenu Menu, Button Resume, Button Settings, Button Quit);
