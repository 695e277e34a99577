using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.Tutorial;

/// <summary>The first-start lesson: its hand and trail (switched on while it teaches) and its controller.</summary>
public sealed record TutorialHandles(SceneObject Root, FirstShotLesson Lesson);
