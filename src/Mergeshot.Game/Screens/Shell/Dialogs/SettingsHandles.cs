using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The settings panel: its object (switched on to open it), its controller, the two toggles and the close button.</summary>
public sealed record SettingsHandles(SceneObject Root, SetingsController Controller, Button Sound, Button Haptic, Button Close) : IDescribed
{
    public ScreenDescription Screen { get; } = new("settings", Root, ScreenLayer.Dialog, Close,
        [new("sound toggle", Sound), new("vibration toggle", Haptic), new("settings close", Close)]) { Visit = "settings", Recorded = true };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
