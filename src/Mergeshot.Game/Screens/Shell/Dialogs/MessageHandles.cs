using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The message panel: its object, its controller, the balance it shows and its OK button.</summary>
public sealed record MessageHandles(SceneObject Root, MessageCotroller Controller, Label CardBalance, Button Close) : IDescribed
{
    public ScreenDescription Screen { get; } = new("cash", Root, ScreenLayer.Dialog, Close, [new("cash panel close", Close)])
    {
        Visit = "cash panel",
        Recorded = true,
    };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
