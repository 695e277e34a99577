namespace Mergeshot.Game.Shared;

/// <summary>The skin store's pictures: one background per skin, and the store's own pieces.</summary>
public static partial class SpriteNames
{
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

    /// <summary>The picture of skin <paramref name="j"/>.</summary>
    public static string Skin(int j) => SkinPrefix + j.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
