using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell;

/// <summary>
/// How every small dialog of the main screen leaves: "End" on its own animation controller, half a
/// second for the animation, then the trigger cleared and the dialog switched off. The seconds run
/// through the pause, so a dialog opened over it (where game time stands still) still closes,
/// and stand still while an advert covers the screen.
/// </summary>
public static class DialogClose
{
    public const float Seconds = 0.5f;

    /// <summary>The closing routine; run it on a component that stays on while the dialog closes
    /// (the dialog's own, or the shell's).</summary>
    public static IEnumerator<Wait> closeDelay(SceneObject? dialog)
    {
        var animator = dialog?.GetComponent<Animator>();
        animator?.SetTrigger(Motion.End);
        yield return Wait.ForSecondsThroughPause(Seconds);
        animator?.ResetTrigger(Motion.End);
        dialog?.SetActive(false);
    }
}
