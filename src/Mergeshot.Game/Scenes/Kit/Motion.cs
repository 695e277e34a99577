using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>The interface's few motions: pieces pop in when switched on and shrink away on "End".</summary>
public static class Motion
{
    public const string End = "End";

    /// <summary>How long a piece takes to pop in, from its delay.</summary>
    public const float PopInSeconds = 0.32f;

    public static AnimationClip PopIn(float delay = 0f) => new(
        new Tween(TweenProperty.Scale, 0.6f, 1f, PopInSeconds, delay, Overshoot: true),
        new Tween(TweenProperty.Opacity, 0f, 1f, 0.16f, delay));

    public static AnimationClip ShrinkOut() => new(
        new Tween(TweenProperty.Scale, 1f, 0.6f, 0.25f),
        new Tween(TweenProperty.Opacity, 1f, 0f, 0.25f));

    /// <summary>Pops in when switched on, shrinks out on "End".</summary>
    public static Animator PopAndShrink(SceneObject o, float delay = 0f)
    {
        var animator = o.AddComponent<Animator>();
        animator.entry = PopIn(delay);
        animator.On(End, ShrinkOut());
        return animator;
    }

    /// <summary>Fades a whole screen in each time it is switched on.</summary>
    public static void FadeIn(SceneObject root, float seconds)
    {
        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
        animator.entry = new AnimationClip(new Tween(TweenProperty.Opacity, 0f, 1f, seconds));
    }

    /// <summary>Fades a whole screen out on "End".</summary>
    public static void FadeOutOnEnd(SceneObject root, float seconds)
    {
        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
        animator.On(End, new AnimationClip(new Tween(TweenProperty.Opacity, 1f, 0f, seconds)));
    }

    /// <summary>Slides an object up into its place each time it is switched on.</summary>
    public static void RiseIn(SceneObject o, float fromBelow, float restY)
    {
        o.AddComponent<Animator>().entry = new AnimationClip(new Tween(TweenProperty.OffsetY, restY + fromBelow, restY, 0.38f, Overshoot: true));
    }
}
