namespace Mergeshot.Game.Platform;

/// <summary>
/// The game's one call for touch feedback: a 1 ms vibration while <see cref="vibrationEnabled"/>
/// is on. The switch is on at every start, is not stored, and only the settings toggle changes it.
/// </summary>
public static class Haptic
{
    public static bool vibrationEnabled { get; set; } = true;

    /// <summary>The device; the scene sets it when it is built.</summary>
    public static IHaptics? Device { get; set; }

    public static int Requests { get; private set; }

    public static void Request()
    {
        Requests++;
        if (vibrationEnabled)
        {
            Device?.Vibrate(1);
        }
    }

    /// <summary>As at a fresh start of the process.</summary>
    public static void Reset(IHaptics? device)
    {
        vibrationEnabled = true;
        Device = device;
        Requests = 0;
    }
}
