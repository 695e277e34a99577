using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Ads;

internal static class Chance
{
    /// <summary>True with the given probability: a rate of 1 always hits and 0 never does, with
    /// no draw taken at either end.</summary>
    public static bool Hit(IRandom random, double rate) => rate >= 1 || (rate > 0 && random.Range(0f, 1f) < rate);
}
