namespace Mergeshot.Game.Scenes;

/// <summary>
/// Names of every picture the game asks for, which the host paints; as <see cref="SoundNames"/>
/// names the clips. An image with no picture is a plain panel in its colour.
/// </summary>
public static class SpriteNames
{
    // Shared by several screens.
    public const string Coin = "coin";

    /// <summary>A green bank note: the cash balance's money.</summary>
    public const string Note = "note";

    /// <summary>Not a picture: a button with it wears a small video badge at its corner.</summary>
    public const string Video = "video";

    public const string Bubble = "bubble";

    /// <summary>A soft glow of light with rays, tinted by its image's colour.</summary>
    public const string Glow = "glow";

    // The reward box.
    public const string Gift = "gift";
    public const string GiftBody = "giftbody";
    public const string GiftLid = "giftlid";

    // The main screen and its dialogs.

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
