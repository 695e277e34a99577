using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Pause;

/// <summary>The pause card: its object, its controller and its three buttons.</summary>
public sealed record PauseHandles(SceneObject Root, PauseMenu Menu, Button Resume, Button Settings, Button Quit) : IDescribed
{
    /// <summary>Quit is left unnamed: a monkey that quits would end its own run.</summary>
    public ScreenDescription Screen { get; } = new("pause", Root, ScreenLayer.Dialog, Resume,
        [new("pause resume", Resume), new("pause settings", Settings)]) { Visit = "pause menu", Recorded = true };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
