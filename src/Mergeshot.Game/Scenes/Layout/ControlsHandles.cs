using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Layout;

/// <summary>The buttons over the board.</summary>
public sealed record ControlsHandles(Button Scramble);
