using Mergeshot.Engine;
using Mergeshot.Game.Effects;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>A confetti rain: its object (switched on, it rains) and the effect.</summary>
public sealed record ConfettiHandles(SceneObject Root, Window_Confetti Rain);
