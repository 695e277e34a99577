namespace Mergeshot.Game.Platform;

/// <summary>
/// The player's sound choice from the settings: on at every start, never stored. The listener
/// volume follows it (1 or 0), except while an advert covers the game and holds it at 0; when the
/// advert closes, the volume comes back to this choice. It is the current scene's (<see cref="GameContext"/>).
/// </summary>
public static class SoundSetting
{
    public static bool soundOn
    {
        get => GameContext.Current?.SoundOn ?? true;
        set
        {
            if (GameContext.Current is { } context)
            {
                context.SoundOn = value;
            }
        }
    }
}
