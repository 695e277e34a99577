/*
 * Clip names shared by the code that requests a sound and the host that makes it, so both must
 * agree on the exact spelling. Numbered sounds are built from a prefix and an index.
 */
namespace Mergeshot.Game.Scenes;

/// <summary>Names of the clips the host synthesises.</summary>
public static class SoundNames
{
    public const string Shot = "shot";
    public const string Land = "land";
    public const string Spare = "spare";
    public const string Collect = "collect";
    public const string MergePrefix = "merge";
    public const string BubbleClick = "bubbleclick";
    public const string BubblePopPrefix = "bubblepop";
    public const string Tick = "tick";
    public const string Win = "win";
    public const string Prize = "prize";

    /// <summary>How many pop sounds there are; each pop draws one.</summary>
    public const int BubblePops = 3;

    /// <summary>
    /// Invariant formatting keeps the name the same under any system language; level 3 gives
    /// merge3.
    /// </summary>
    public static string Merge(int level) => MergePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The index runs from 0 to BubblePops - 1.
    /// </summary>
    public static string BubblePop(int index) => BubblePopPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
