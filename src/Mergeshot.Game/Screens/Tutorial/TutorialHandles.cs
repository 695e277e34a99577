using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Tutorial;

/// <summary>The first-start lesson: its hand and trail (switched on while it teaches) and its controller.</summary>
public sealed record TutorialHandles(SceneObject Root, FirstShotLesson Lesson) : IDescribed
{
    public ScreenDescription Screen { get; } = new("tutorial", Root, ScreenLayer.Play, null, []) { Recorded = true };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
