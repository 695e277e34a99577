using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The message panel: its object, its controller, the balance it shows and its OK button.</summary>
public sealed record MessageHandles(SceneObject Root, MessageCotroller Controller, Label CardBalance, Button Close);
