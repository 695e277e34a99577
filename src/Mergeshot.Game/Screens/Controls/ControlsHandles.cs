using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Controls;

/// <summary>The buttons over the board.</summary>
/// <param name="Wheel">Opens the fortune wheel; its first child is the marker shown while the coins pay for a spin.</param>
public sealed record ControlsHandles(Button Scramble, Button Wheel) : IDescribed
{
    /// <summary>Always up; the MIX button stands for the pair.</summary>
    public ScreenDescription Screen { get; } = new("controls", Scramble.gameObject, ScreenLayer.Play, null,
        [new("MIX", Scramble), new("wheel open", Wheel)]);

    public IReadOnlyList<ScreenDescription> Screens => [Screen];

    public SceneObject WheelMarker => Wheel.gameObject.GetChild(0);
}
