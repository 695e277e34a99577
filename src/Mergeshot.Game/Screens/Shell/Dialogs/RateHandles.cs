using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The rating dialog: its object, its controller, the star buttons in order, RATE and LATER.</summary>
public sealed record RateHandles(SceneObject Root, RateAppController Controller, Button[] Stars, Button Rate, Button Later) : IDescribed
{
    public ScreenDescription Screen { get; } = new("rating", Root, ScreenLayer.Dialog, Later,
        [.. Stars.Select(s => new NamedButton("rating star", s)), new("rate", Rate), new("rate later", Later)]) { Visit = "rating", Recorded = true };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
