namespace Mergeshot.Game.Shared;

/// <summary>
/// Names of every picture the game asks for, which the host paints; as <see cref="SoundNames"/>
/// names the clips. An image with no picture is a plain panel in its colour. These are the names
/// several screens share; each screen names its own pictures in its folder.
/// </summary>
public static partial class SpriteNames
{
    public const string Coin = "coin";

    /// <summary>A green bank note: the cash balance's money.</summary>
    public const string Note = "note";

    /// <summary>Not a picture: a button with it wears a small video badge at its corner.</summary>
    public const string Video = "video";

    public const string Bubble = "bubble";

    /// <summary>A soft glow of light with rays, tinted by its image's colour.</summary>
    public const string Glow = "glow";
}
