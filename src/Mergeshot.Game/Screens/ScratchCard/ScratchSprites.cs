namespace Mergeshot.Game.Screens.ScratchCard;

/// <summary>The scratch card's pictures, by the names the host paints them under.</summary>
public static class ScratchSprites
{
    /// <summary>The erasable cover: the host draws it through the scratch mask.</summary>
    public const string Cover = "scratchcover";

    /// <summary>The ticket under the cover: a pale card with a rim of small stars.</summary>
    public const string Ticket = "scratchticket";
}
