namespace Mergeshot.Game.Shared;

/// <summary>The soap bubbles' pops.</summary>
public static partial class SoundNames
{
    public const string BubblePopPrefix = "bubblepop";

    /// <summary>How many pop sounds there are; each pop draws one.</summary>
    public const int BubblePops = 3;

    public static string BubblePop(int index) => BubblePopPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
