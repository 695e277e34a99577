namespace Mergeshot.Game.Shared;

/// <summary>The scratch card's clip as its prize shows.</summary>
public static partial class SoundNames
{
    public const string Prize = "prize";
}
