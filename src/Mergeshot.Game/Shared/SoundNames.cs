namespace Mergeshot.Game.Shared;

/// <summary>Names of the clips the host synthesises: those several screens share; each screen names its own clips in its folder.</summary>
public static partial class SoundNames
{
    public const string Shot = "shot";
    public const string Land = "land";
    public const string Spare = "spare";
    public const string Collect = "collect";
    public const string MergePrefix = "merge";
    public const string BubbleClick = "bubbleclick";

    public static string Merge(int level) => MergePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
