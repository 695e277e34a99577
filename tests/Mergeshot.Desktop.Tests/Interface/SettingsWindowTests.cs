using System.Globalization;
using Mergeshot.Desktop.Launch;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The settings as a player opens them in the real window: the gear opens the panel over the board,
/// and a tap on the sound switch turns it grey while the vibration switch stays green.
/// </summary>
[Collection("window")]
public class SettingsWindowTests
{
    // Canvas units; the window opens at 1:1. The panel's card is centred, 742 high: its top at 109,
    // its rows 74 apart from 150 below that, each switch 68 in from the rows' right edge at 476.
    private const float GearX = 484f;
    private const float GearY = 200f;
    private const float SwitchX = 408f;
    private const float SoundY = 259f;
    private const float VibrationY = 333f;

    [Fact]
    public void The_gear_opens_the_settings_and_the_sound_switch_turns_off()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to press the gear");
        using var folder = new TempFolder();
        var shot = folder.File("last.png");
        var settings = folder.File("settings.json");
        File.WriteAllText(settings, """{ "remoteConfig": "none.json" }""");
        TodaysCard.MarkSeen(folder.File("data"));

        // A tap's release counts where the pointer is at the next frame, so each press waits for the
        // last one's answer. The card pops in, its switch moving as it grows: the switch is pressed
        // until the game says the sound switched, and the game stopped then.
        var run = GameProcess.Drive(
            ["--data-dir", folder.File("data"), "--settings", settings, "--seed", "5", "--frames", "1800", "--screenshot", shot],
            (game, log) =>
            {
                if (log.WaitFor("First frame", Wait) < 0)
                {
                    return;
                }

                var window = Xdo.GameWindow();
                Xdo.Tap(window, GearX, GearY);
                if (log.WaitFor("Settings shown", Wait) < 0)
                {
                    return;
                }

                for (var press = 0; press < 10; press++)
                {
                    Xdo.Tap(window, SwitchX, SoundY);
                    if (log.WaitFor("Sound switched", TimeSpan.FromSeconds(1)) > 0)
                    {
                        break;
                    }
                }

                GameProcess.Signal(game, "TERM");
            },
            timeoutSeconds: 120);

        // One press switched it, and it was the sound going off.
        var switched = System.Text.RegularExpressions.Regex.Matches(run.Errors, "Sound switched (on|off)");
        Assert.True(switched.Count == 1, $"the sound switched {switched.Count} times:\n{run.Errors}");
        Assert.Equal("off", switched[0].Groups[1].Value);
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");

        var picture = Raylib.LoadImage(shot);
        try
        {
            var scale = picture.Width / 540f;
            Color At(float x, float y) => Raylib.GetImageColor(picture, (int)(x * scale), (int)(y * scale));

            // The free end of each track: the sound switch's knob has moved left, the vibration's is right.
            var sound = At(SwitchX + 38f, SoundY);
            var vibration = At(SwitchX - 38f, VibrationY);
            var card = At(270f, 300f);
            Assert.True(Near(card, 255, 255, 255), $"no white card over the board: {Describe(card)}");
            Assert.True(Near(sound, 197, 202, 216), $"the sound switch is not grey: {Describe(sound)}");
            Assert.True(Near(vibration, 35, 168, 107), $"the vibration switch is not green: {Describe(vibration)}");
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    private static bool Near(Color c, int r, int g, int b) => Math.Abs(c.R - r) <= 12 && Math.Abs(c.G - g) <= 12 && Math.Abs(c.B - b) <= 12;

    private static string Describe(Color c) => string.Create(CultureInfo.InvariantCulture, $"({c.R}, {c.G}, {c.B})");
}
