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

    // The fortune wheel.

    /// <summary>The disc: eight coloured sectors, the first at the top and the rest anticlockwise, a
    /// rim with lights and a hub. The even ones (from the top) carry the large prizes.</summary>
    public const string WheelDisc = "wheeldisc";

    /// <summary>Rays of light behind the disc.</summary>
    public const string WheelRays = "wheelrays";

    /// <summary>The pointer over the top of the disc, pointing down.</summary>
    public const string WheelPointer = "wheelpointer";

    /// <summary>The spin button, ready and dimmed.</summary>
    public const string SpinReady = "spinready";

    public const string SpinDimmed = "spindimmed";

    /// <summary>The round button on the main screen that opens the wheel: a small wheel.</summary>
    public const string WheelIcon = "wheelicon";

    /// <summary>A small white video badge with a play triangle.</summary>
    public const string PlayBadge = "playicon";

    /// <summary>A round close button with a cross.</summary>
    public const string Close = "close";

    // The scratch card.

    /// <summary>The erasable cover: the host draws it through the scratch mask.</summary>
    public const string ScratchCover = "scratchcover";

    /// <summary>The ticket under the cover: a pale card with a rim of small stars.</summary>
    public const string ScratchTicket = "scratchticket";

    // The skin store: one background per skin, and the store's own pieces.

    public const string SkinPrefix = "skin";

    /// <summary>The store's padlock over a skin not yet owned.</summary>
    public const string SkinLock = "skinlock";

    /// <summary>The mark on the skin being worn.</summary>
    public const string SkinChosen = "skinchosen";

    /// <summary>The glowing frame the unlock animation moves from skin to skin.</summary>
    public const string SkinHighlight = "skinglow";

    /// <summary>The main screen's store button.</summary>
    public const string SkinIcon = "skinicon";

    /// <summary>The play sign on the buy button's video face.</summary>
    public const string SkinVideo = "skinvideo";

    /// <summary>The buy button, ready and dimmed.</summary>
    public const string SkinBuy = "skinbuy";

    public const string SkinBuyDimmed = "skinbuydim";

    // The pause card and the first-start lesson.

    /// <summary>A key cap with an arrow pointing left (and one pointing right).</summary>
    public const string KeyLeft = "keyleft";

    public const string KeyRight = "keyright";

    /// <summary>A white pointing hand with a soft shadow, its fingertip at the top centre.</summary>
    public const string TutorialHand = "tutorialhand";

    /// <summary>A soft round dot of the hand's trail, tinted by its image's colour.</summary>
    public const string TutorialTrail = "tutorialtrail";

    /// <summary>The picture of skin <paramref name="j"/>.</summary>
    public static string Skin(int j) => SkinPrefix + j.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
