using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The settings panel: its object (switched on to open it), its controller, the two toggles,
/// the rows of the player's choices and the close button.</summary>
public sealed record SettingsHandles(SceneObject Root, SetingsController Controller, Button Sound, Button Haptic, Button Close) : IDescribed
{
    public required ChoiceButtons Choices { get; init; }

    public ScreenDescription Screen => field ??= new("settings", Root, ScreenLayer.Dialog, Close,
    [
        new("sound toggle", Sound), new("vibration toggle", Haptic), new("language", Choices.Language), new("text smaller", Choices.Smaller),
        new("text larger", Choices.Larger), new("colours", Choices.Palette), new("reduced motion", Choices.ReducedMotion),
        new("high contrast", Choices.HighContrast), new("settings close", Close),
    ]) { Visit = "settings", Recorded = true };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
