using System.Globalization;

namespace Mergeshot.Game.Screens.SkinStore;

/// <summary>Every picture the skin store asks for: one background per skin, and the store's own pieces.</summary>
public static class SkinSprites
{
    public const string SkinPrefix = "skin";

    /// <summary>The store's padlock over a skin not yet owned.</summary>
    public const string Lock = "skinlock";

    /// <summary>The mark on the skin being worn.</summary>
    public const string Chosen = "skinchosen";

    /// <summary>The glowing frame the unlock animation moves from skin to skin.</summary>
    public const string Highlight = "skinglow";

    /// <summary>The main screen's store button.</summary>
    public const string Icon = "skinicon";

    /// <summary>The play sign on the buy button's video face.</summary>
    public const string VideoFace = "skinvideo";

    /// <summary>The buy button, ready and dimmed.</summary>
    public const string BuyReady = "skinbuy";

    public const string BuyDimmed = "skinbuydim";

    /// <summary>The skins' names, in store order; skin 1 is everyone's first.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Sunset", "Daylight", "Starry Night", "Candy Stripes", "Polka Pop", "Aurora", "Deep Sea", "Neon Grid", "Green Hills",
    ];

    public static int Count => Names.Count;

    public static string Skin(int j) => SkinPrefix + j.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skin a sprite name stands for, or -1 when it is not a skin's.</summary>
    public static int IndexOf(string sprite)
    {
        if (sprite.Length > SkinPrefix.Length && sprite.StartsWith(SkinPrefix, StringComparison.Ordinal)
            && int.TryParse(sprite.AsSpan(SkinPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var j) && j < Count)
        {
            return j;
        }

        return -1;
    }
}
