/*
 * Adds picture names to SpriteNames; the reward box animates body and lid separately.
 */
namespace Mergeshot.Game.Shared;

/// <summary>The reward box's pictures.</summary>
public static partial class SpriteNames
{
    public const string Gift = "gift";
    public const string GiftBody = "giftbody";
    public const string GiftLid = "giftlid";
}
