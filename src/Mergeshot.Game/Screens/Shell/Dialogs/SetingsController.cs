using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>
/// The settings panel: sound and vibration on and off. Neither is stored; every run starts with
/// both on. Each toggle reads its state from the picture it shows, so a toggle showing neither
/// picture counts as off and a press turns the feature on.
/// </summary>
public sealed class SetingsController : Component
{
    public UiImage? soundToggle;
    public UiImage? hapticToggle;

    /// <summary>[0] shown while sound is on, [1] while it is off.</summary>
    public string[] soundSprites = [string.Empty, string.Empty];

    /// <summary>[0] shown while vibration is on, [1] while it is off.</summary>
    public string[] hapticSprites = [string.Empty, string.Empty];

    public void toggleSound()
    {
        var on = !Shows(soundToggle, soundSprites);
        Scene.Audio.volume = on ? 1f : 0f;
        SoundSetting.soundOn = on;
        Show(soundToggle, soundSprites, on);
        Scene.Log.Line(on ? "Sound switched on" : "Sound switched off");
    }

    public void toggleHaptic()
    {
        var on = !Shows(hapticToggle, hapticSprites);
        Haptic.vibrationEnabled = on;
        Show(hapticToggle, hapticSprites, on);
    }

    public void closeSettings() => StartCoroutine(DialogClose.closeDelay(gameObject));

    /// <summary>Logs once the card has popped in and its switches stand in place.</summary>
    protected override void OnEnable() => StartCoroutine(logShown());

    protected override void Start()
    {
        Show(soundToggle, soundSprites, Scene.Audio.volume != 0f);
        Show(hapticToggle, hapticSprites, Haptic.vibrationEnabled);
    }

    private IEnumerator<Wait> logShown()
    {
        yield return Wait.ForSeconds(Motion.PopInSeconds);
        Scene.Log.Line("Settings shown");
    }

    /// <summary>Whether the toggle shows its "on" picture.</summary>
    private static bool Shows(UiImage? toggle, string[] sprites) => toggle != null && toggle.sprite == sprites[0];

    private static void Show(UiImage? toggle, string[] sprites, bool on)
    {
        if (toggle != null)
        {
            toggle.sprite = sprites[on ? 0 : 1];
        }
    }
}
