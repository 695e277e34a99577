using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell;

/// <summary>
/// The overlay the shell plays as it changes screens: a deep violet veil that fades in over a fifth
/// of a second, holds while the screen changes under it at 0.25 s, and fades away by 0.5 s. It takes
/// the pointer while it is on, so no tap lands on a screen half-way through changing.
/// </summary>
public static class TransitionLayout
{
    private static readonly Color Veil = new(34, 20, 84, 255);

    public static ScreenDescription Build(Scene scene)
    {
        var root = UiFactory.Rect(scene, "Transition", null, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), raycast: false);
        root.AddComponent<Animator>().entry = new AnimationClip(new Tween(TweenProperty.Opacity, 0f, 1f, 0.2f));

        // The fade-out is the veil's own, so the two fades multiply: in, hold, out.
        var veil = UiFactory.Panel(scene, "TransitionVeil", root, Anchors.Centre, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), Veil, 0f);
        veil.AddComponent<Animator>().entry = new AnimationClip(new Tween(TweenProperty.Opacity, 1f, 0f, 0.25f, 0.25f));
        root.SetActive(false);
        return new ScreenDescription("transition", root, ScreenLayer.Overlay, null, []);
    }
}
