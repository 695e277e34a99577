using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Controls;

/// <summary>The buttons over the board.</summary>
public sealed record ControlsHandles(Button Scramble);
