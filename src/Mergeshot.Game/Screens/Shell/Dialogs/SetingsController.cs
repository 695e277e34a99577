using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>
/// The settings panel: sound and vibration on and off, and the player's choices. Sound and
/// vibration are not stored; every run starts with both on. Each of their toggles reads its state
/// from the picture it shows, so a toggle showing neither picture counts as off and a press turns
/// the feature on. The choices' rows change the live choices, which keep themselves, and show
/// them as they stand whenever they change.
/// </summary>
public sealed class SetingsController : Component
{
    public static readonly Color SwitchOn = Palette.Green;
    public static readonly Color SwitchOff = Color.FromHex(0xC5CAD8);

    public UiImage? soundToggle;
    public UiImage? hapticToggle;

    /// <summary>[0] shown while sound is on, [1] while it is off.</summary>
    public string[] soundSprites = [string.Empty, string.Empty];

    /// <summary>[0] shown while vibration is on, [1] while it is off.</summary>
    public string[] hapticSprites = [string.Empty, string.Empty];

    public LiveChoices choices = new(PlayerChoices.Default);
    public Label? languageText;
    public Label? scaleText;
    public Label? paletteText;

    /// <summary>The switches' tracks, each with its knob as its one child.</summary>
    public SceneObject? motionSwitch;

    public SceneObject? contrastSwitch;

    /// <summary>The version of the choices the rows show; -1 before they show any.</summary>
    private int shown = -1;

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

    public void nextLanguage()
    {
        var next = GameLanguage.After(choices.Language);
        choices.Change(c => c with { Language = next.Code });
        Scene.Log.Line($"Language: {next.OwnName}");
    }

    public void smallerText() => StepText(-1);

    public void largerText() => StepText(1);

    public void nextPalette()
    {
        var next = (ColourPalette)(((int)choices.Current.Palette + 1) % Enum.GetValues<ColourPalette>().Length);
        choices.Change(c => c with { Palette = next });
        Scene.Log.Line($"Colours: {next}");
    }

    public void toggleReducedMotion()
    {
        var on = !choices.Current.ReducedMotion;
        choices.Change(c => c with { ReducedMotion = on });
        Scene.Log.Line(on ? "Reduced motion switched on" : "Reduced motion switched off");
    }

    public void toggleHighContrast()
    {
        var on = !choices.Current.HighContrast;
        choices.Change(c => c with { HighContrast = on });
        Scene.Log.Line(on ? "High contrast switched on" : "High contrast switched off");
    }

    public void closeSettings() => StartCoroutine(DialogClose.closeDelay(gameObject));

    /// <summary>Logs once the card has popped in and its switches stand in place.</summary>
    protected override void OnEnable() => StartCoroutine(logShown());

    protected override void Start()
    {
        Show(soundToggle, soundSprites, Scene.Audio.volume != 0f);
        Show(hapticToggle, hapticSprites, Haptic.vibrationEnabled);
    }

    protected override void Update()
    {
        if (shown != choices.Version)
        {
            ShowChoices();
        }
    }

    private void StepText(int steps)
    {
        var percent = TextScale.Stepped(choices.Current.TextScale, steps);
        if (percent != choices.Current.TextScale)
        {
            choices.Change(c => c with { TextScale = percent });
            Scene.Log.Line($"Text size: {percent} %");
        }
    }

    private void ShowChoices()
    {
        shown = choices.Version;
        var now = choices.Current;
        var language = GameLanguage.Find(choices.Language)?.OwnName ?? choices.Language;
        languageText?.Say(() => language);
        scaleText?.Say(() => SettingsCaptions.Percent(now.TextScale));
        var palette = SettingsCaptions.Of(now.Palette);
        paletteText?.Say(() => Words.Of(palette));
        ShowSwitch(motionSwitch, now.ReducedMotion);
        ShowSwitch(contrastSwitch, now.HighContrast);
    }

    /// <summary>On: the green track with its knob at the right; off: grey, the knob at the left.</summary>
    private static void ShowSwitch(SceneObject? track, bool on)
    {
        if (track?.GetComponent<UiImage>() is not { } image || track.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        image.color = on ? SwitchOn : SwitchOff;
        var travel = (rect.size.X - rect.size.Y) / 2f;
        track.Children[0].GetComponent<UiRect>()!.offset = new Vector2(on ? travel : -travel, 0f);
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
