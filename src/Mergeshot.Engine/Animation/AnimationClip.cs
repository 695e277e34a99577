/*
 * Holds tweens and their latest end time, at which Animator stops the clip.
 */
namespace Mergeshot.Engine;

/// <summary>Tweens that play together.</summary>
public sealed class AnimationClip
{
    public AnimationClip(params Tween[] tweens)
    {
        Tweens = tweens;
        // Max would throw on an empty array.
        Length = tweens.Length == 0 ? 0f : tweens.Max(t => t.End);
    }

    public IReadOnlyList<Tween> Tweens { get; }

    public float Length { get; }
}
