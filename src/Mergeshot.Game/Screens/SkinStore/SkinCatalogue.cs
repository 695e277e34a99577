using System.Globalization;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.SkinStore;

/// <summary>The skins, in store order, and which of them a picture name shows.</summary>
public static class SkinCatalogue
{
    /// <summary>The skins' names, in store order; skin 1 is everyone's first.</summary>
    public static readonly IReadOnlyList<Phrase> Names =
    [
        Say.SkinSunset, Say.SkinDaylight, Say.SkinStarryNight, Say.SkinCandyStripes, Say.SkinPolkaPop, Say.SkinAurora, Say.SkinDeepSea,
        Say.SkinNeonGrid, Say.SkinGreenHills,
    ];

    public static int Count => Names.Count;

    /// <summary>The skin a sprite name stands for, or -1 when it is not a skin's.</summary>
    public static int IndexOf(string sprite)
    {
        if (sprite.Length > SpriteNames.SkinPrefix.Length && sprite.StartsWith(SpriteNames.SkinPrefix, StringComparison.Ordinal)
            && int.TryParse(sprite.AsSpan(SpriteNames.SkinPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var j) && j < Count)
        {
            return j;
        }

        return -1;
    }
}
