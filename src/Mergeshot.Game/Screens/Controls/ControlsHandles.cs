using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Controls;

/// <summary>The buttons over the board.</summary>
/// <param name="Wheel">Opens the fortune wheel; its first child is the marker shown while the coins pay for a spin.</param>
public sealed record ControlsHandles(Button Scramble, Button Wheel)
{
    public SceneObject WheelMarker => Wheel.gameObject.GetChild(0);
}
