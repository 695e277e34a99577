namespace Mergeshot.Game.Shared;

/// <summary>The pause card's pictures.</summary>
public static partial class SpriteNames
{
    /// <summary>A key cap with an arrow pointing left (and one pointing right).</summary>
    public const string KeyLeft = "keyleft";

    public const string KeyRight = "keyright";
}
