/*
 * Builds the settings card and wires its two switches and DONE to the controller. Each switch is a
 * button whose own image is handed to the controller, which treats the picture shown there as the
 * on/off state. The controller therefore needs both images and both picture pairs before a press
 * can work.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell.Dialogs;

/// <summary>The settings panel: a card with a row for sound and a row for vibration, each with its
/// switch, and DONE.</summary>
public static class SettingsLayout
{
    private static readonly Vector2 CardSize = new(440f, 420f);
    private static readonly Vector2 RowSize = new(380f, 84f);
    private static readonly Vector2 ToggleSize = new(112f, 56f);
    private static readonly Color Row = Color.FromHex(0xF0F2F8);

    public static SettingsHandles Build(Scene scene)
    {
        Button sound = null!, haptic = null!;
        var dialog = Dialog.Build(scene, "Settings", CardSize, "SETTINGS", [new DialogButton("DONE", Palette.Blue)], card =>
        {
            // Rows are 84 high and their positions 96 apart, which leaves a gap of 12. The "on"
            // pictures are only a beginning: the controller's Start repaints both switches from
            // the actual volume and vibration settings.
            sound = ToggleRow(scene, card, "Sound", 160f, SpriteNames.SoundOn);
            haptic = ToggleRow(scene, card, "Vibration", 256f, SpriteNames.HapticOn);
        });

        var settings = dialog.Root.AddComponent<SetingsController>();
        settings.soundToggle = sound.GetComponent<UiImage>();
        settings.hapticToggle = haptic.GetComponent<UiImage>();
        // Order matters: the controller takes index 0 as on and index 1 as off, so swapping them
        // would invert the switch.
        settings.soundSprites = [SpriteNames.SoundOn, SpriteNames.SoundOff];
        settings.hapticSprites = [SpriteNames.HapticOn, SpriteNames.HapticOff];
        sound.onClick = settings.toggleSound;
        haptic.onClick = settings.toggleHaptic;
        var close = dialog.Buttons[0];
        close.onClick = settings.closeSettings;
        dialog.Root.AddComponent<InterstitialPause>();
        return new SettingsHandles(dialog.Root, settings, sound, haptic, close);
    }

    private static Button ToggleRow(Scene scene, SceneObject card, string caption, float y, string sprite)
    {
        var row = UiFactory.Panel(scene, caption + "Row", card, Anchors.Top, new Vector2(0f, y), RowSize, Row, 0.3f, raycast: false);
        UiFactory.Text(scene, caption + "Caption", row, Anchors.Left, new Vector2(126f, 0f), new Vector2(220f, 44f), caption, 32f, Palette.Ink,
            TextAlign.Left);
        // Places the switch by its centre, 24 in from the row's right edge: 380 - 24 - 56 = 300,
        // so it spans 244 to 356, clear of the caption, which ends at 236.
        var toggle = UiFactory.Panel(scene, caption + "Toggle", row, Anchors.Left, new Vector2(RowSize.X - 24f - (ToggleSize.X / 2f), 0f),
            ToggleSize, Color.White, 0.5f);
        toggle.GetComponent<UiImage>()!.sprite = sprite;
        return toggle.AddComponent<Button>();
    }
}
