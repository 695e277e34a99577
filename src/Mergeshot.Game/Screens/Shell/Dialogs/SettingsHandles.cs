using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The settings panel: its object (switched on to open it), its controller, the two toggles and the close button.</summary>
public sealed record SettingsHandles(SceneObject Root, SetingsController Controller, Button Sound, Button Haptic, Button Close);
