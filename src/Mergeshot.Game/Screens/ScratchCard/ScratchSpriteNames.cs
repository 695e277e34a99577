namespace Mergeshot.Game.Shared;

/// <summary>The scratch card's pictures.</summary>
public static partial class SpriteNames
{
    /// <summary>The erasable cover: the host draws it through the scratch mask.</summary>
    public const string ScratchCover = "scratchcover";

    /// <summary>The ticket under the cover: a pale card with a rim of small stars.</summary>
    public const string ScratchTicket = "scratchticket";
}
