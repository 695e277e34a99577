namespace Mergeshot.Game.Platform;

/// <summary>
/// The game's one call for touch feedback: a 1 ms vibration while <see cref="vibrationEnabled"/>
/// is on. The switch is on at every start, is not stored, and only the settings toggle changes it.
/// Both it and the device are the current scene's (<see cref="GameContext"/>).
/// </summary>
public static class Haptic
{
    public static bool vibrationEnabled
    {
        get => GameContext.Current?.VibrationEnabled ?? true;
        set
        {
            if (GameContext.Current is { } context)
            {
                context.VibrationEnabled = value;
            }
        }
    }

    /// <summary>The device; the scene is built with it.</summary>
    public static IHaptics? Device
    {
        get => GameContext.Current?.Haptics;
        set
        {
            if (GameContext.Current is { } context)
            {
                context.Haptics = value;
            }
        }
    }

    public static void Request()
    {
        if (GameContext.Current is not { } context)
        {
            return;
        }

        context.Requested();
        if (context.VibrationEnabled)
        {
            context.Haptics?.Vibrate(1);
        }
    }
}
