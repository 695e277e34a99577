namespace Mergeshot.Game.Shared;

/// <summary>The main screen's and its dialogs' pictures.</summary>
public static partial class SpriteNames
{
    /// <summary>A white cog on the settings button.</summary>
    public const string Gear = "gear";

    /// <summary>A light bulb on the hint button.</summary>
    public const string Hint = "hint";

    /// <summary>A small red disc with a white play triangle: a video is ready.</summary>
    public const string PlayMark = "playmark";

    /// <summary>A switch, on (green, knob right) or off (grey, knob left), with a speaker in its knob.</summary>
    public const string SoundOn = "sound-on";

    public const string SoundOff = "sound-off";

    /// <summary>The same switch with a buzzing phone in its knob.</summary>
    public const string HapticOn = "haptic-on";

    public const string HapticOff = "haptic-off";

    public const string StarEmpty = "star-empty";

    public const string StarFull = "star-full";
}
