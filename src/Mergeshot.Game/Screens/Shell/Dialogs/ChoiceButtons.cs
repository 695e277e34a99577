using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The settings' rows for the player's choices: what each press changes, and the text size shown.</summary>
public sealed record ChoiceButtons(Button Language, Button Larger, Button Smaller, Label Scale, Button Palette, Button ReducedMotion, Button HighContrast);
