namespace Mergeshot.Game.Board;

/// <summary>Tags of the board's objects.</summary>
public static class BoardTags
{
    public const string Cube = "Cube";
    public const string Edge = "Edge";
    public const string Wall = "Wall";
}
