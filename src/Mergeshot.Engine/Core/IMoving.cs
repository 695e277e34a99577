namespace Mergeshot.Engine;

/// <summary>
/// A part of the picture that changes by itself from frame to frame while <see cref="Moving"/> is
/// true, with no property of the scene set to say so: a body the physics moves, a tween, a burst
/// of particles, a fading trail, a countdown that shows. The scene asks its active parts when the
/// host wants to know whether it is at rest (<see cref="RestWatch"/>).
/// </summary>
public interface IMoving
{
    bool Moving { get; }
}
