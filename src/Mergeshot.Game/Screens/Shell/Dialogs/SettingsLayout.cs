using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The settings panel: a card with a row each for sound, vibration, the language, the text
/// size, the colours, reduced motion and high contrast, each with its control, and DONE.</summary>
public static class SettingsLayout
{
    private const float FirstRow = 150f;
    private const float RowStep = 74f;
    private const int Rows = 7;
    private static readonly Vector2 RowSize = new(412f, 64f);
    private static readonly Vector2 CardSize = new(460f, FirstRow + ((Rows - 1) * RowStep) + (RowSize.Y / 2f) + 18f + Dialog.ButtonRise + (Dialog.ButtonHeight / 2f));
    private static readonly Vector2 ToggleSize = new(100f, 50f);
    private static readonly Vector2 PillSize = new(196f, 48f);
    private static readonly Vector2 StepSize = new(48f, 48f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Row = Color.FromHex(0xF0F2F8);
    private const float CaptionLeft = 20f;
    private const float CaptionGap = 10f;

    /// <summary>How far in from a row's right end its switch or its pill (or its minus) reaches.</summary>
    private static readonly float SwitchReach = 18f + ToggleSize.X;
    private static readonly float PillReach = 12f + PillSize.X;

    public static SettingsHandles Build(Scene scene, LiveChoices choices)
    {
        Button sound = null!, haptic = null!;
        ChoiceButtons rows = null!;
        var dialog = Dialog.Build(scene, "Settings", CardSize, Say.Settings, [new DialogButton(Say.Done, Palette.Blue)], card =>
        {
            sound = ToggleRow(scene, card, "Sound", Say.Sound, RowY(0), SpriteNames.SoundOn);
            haptic = ToggleRow(scene, card, "Vibration", Say.Vibration, RowY(1), SpriteNames.HapticOn);
            rows = new ChoiceButtons(
                Pill(scene, CaptionRow(scene, card, "Language", RowY(2), Say.Language, PillReach)),
                Step(scene, CaptionRow(scene, card, "TextSize", RowY(3), Say.TextSize, PillReach), out var smaller, out var scale),
                smaller,
                scale,
                Pill(scene, CaptionRow(scene, card, "Colours", RowY(4), Say.Colours, PillReach)),
                Switch(scene, CaptionRow(scene, card, "ReducedMotion", RowY(5), Say.ReducedMotion, SwitchReach)),
                Switch(scene, CaptionRow(scene, card, "HighContrast", RowY(6), Say.HighContrast, SwitchReach)));
        });

        var settings = dialog.Root.AddComponent<SetingsController>();
        settings.soundToggle = sound.GetComponent<UiImage>();
        settings.hapticToggle = haptic.GetComponent<UiImage>();
        settings.soundSprites = [SpriteNames.SoundOn, SpriteNames.SoundOff];
        settings.hapticSprites = [SpriteNames.HapticOn, SpriteNames.HapticOff];
        settings.choices = choices;
        settings.languageText = Caption(rows.Language);
        settings.scaleText = rows.Scale;
        settings.paletteText = Caption(rows.Palette);
        settings.motionSwitch = rows.ReducedMotion.gameObject;
        settings.contrastSwitch = rows.HighContrast.gameObject;
        sound.onClick = settings.toggleSound;
        haptic.onClick = settings.toggleHaptic;
        rows.Language.onClick = settings.nextLanguage;
        rows.Smaller.onClick = settings.smallerText;
        rows.Larger.onClick = settings.largerText;
        rows.Palette.onClick = settings.nextPalette;
        rows.ReducedMotion.onClick = settings.toggleReducedMotion;
        rows.HighContrast.onClick = settings.toggleHighContrast;
        var close = dialog.Buttons[0];
        close.onClick = settings.closeSettings;
        dialog.Root.AddComponent<InterstitialPause>();
        return new SettingsHandles(dialog.Root, settings, sound, haptic, close) { Choices = rows };
    }

    private static float RowY(int row) => FirstRow + (row * RowStep);

    private static Label Caption(Button button) => button.gameObject.Children[0].GetComponent<Label>()!;

    private static Button ToggleRow(Scene scene, SceneObject card, string name, Phrase caption, float y, string sprite)
    {
        var row = CaptionRow(scene, card, name, y, caption, SwitchReach);
        var toggle = UiFactory.Panel(scene, name + "Toggle", row, Right, new Vector2(-18f - (ToggleSize.X / 2f), 0f), ToggleSize, Color.White, 0.5f);
        toggle.GetComponent<UiImage>()!.sprite = sprite;
        return toggle.AddComponent<Button>();
    }

    /// <summary>A row with its caption at the left; its control goes at the right, reaching
    /// <paramref name="reach"/> in from the row's right end. The caption takes the rest of the row,
    /// high enough for two lines of its text where a long caption or large text needs them.</summary>
    private static SceneObject CaptionRow(Scene scene, SceneObject card, string name, float y, Phrase caption, float reach)
    {
        var row = UiFactory.Panel(scene, name + "Row", card, Anchors.Top, new Vector2(0f, y), RowSize, Row, 0.3f, raycast: false);
        var width = RowSize.X - CaptionLeft - reach - CaptionGap;
        UiFactory.Text(scene, name + "Caption", row, Anchors.Left, new Vector2(CaptionLeft + (width / 2f), 0f), new Vector2(width, RowSize.Y - 4f), caption, 28f,
            Palette.Ink, TextAlign.Left);
        return row;
    }

    /// <summary>A button that shows the choice and moves to the next one when pressed.</summary>
    private static Button Pill(Scene scene, SceneObject row) =>
        UiFactory.Button(scene, row.Name + "Value", row, Right, new Vector2(-12f - (PillSize.X / 2f), 0f), PillSize, Palette.Blue, string.Empty, 24f, () => { });

    /// <summary>A minus, the value and a plus; gives the plus.</summary>
    private static Button Step(Scene scene, SceneObject row, out Button smaller, out Label value)
    {
        var larger = UiFactory.Button(scene, row.Name + "Larger", row, Right, new Vector2(-12f - (StepSize.X / 2f), 0f), StepSize, Palette.Blue, "+", 32f, () => { });
        value = UiFactory.Text(scene, row.Name + "Value", row, Right, new Vector2(-12f - (PillSize.X / 2f), 0f), new Vector2(PillSize.X - (2f * StepSize.X), 40f),
            string.Empty, 26f, Palette.Ink);
        smaller = UiFactory.Button(scene, row.Name + "Smaller", row, Right, new Vector2(-12f - PillSize.X + (StepSize.X / 2f), 0f), StepSize, Palette.Blue, "\u2212", 32f,
            () => { });
        return larger;
    }

    /// <summary>A switch drawn as a track with a knob; the controller colours the track and slides the knob.</summary>
    private static Button Switch(Scene scene, SceneObject row)
    {
        var track = UiFactory.Panel(scene, row.Name + "Switch", row, Right, new Vector2(-18f - (ToggleSize.X / 2f), 0f), ToggleSize, SetingsController.SwitchOff, 0.5f);
        UiFactory.Panel(scene, row.Name + "Knob", track, Anchors.Centre, Vector2.Zero, new Vector2(ToggleSize.Y - 10f, ToggleSize.Y - 10f), Color.White, 1f, raycast: false);
        return track.AddComponent<Button>();
    }
}
