using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The rating dialog: its object, its controller, the star buttons in order, RATE and LATER.</summary>
public sealed record RateHandles(SceneObject Root, RateAppController Controller, Button[] Stars, Button Rate, Button Later);
