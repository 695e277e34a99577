namespace Mergeshot.Engine;

/// <summary>Keys the game listens to.</summary>
public enum Key
{
    None = 0,
    M,
    L,
    Escape,
    Space,
    Count,
}
