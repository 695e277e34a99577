namespace Mergeshot.Game.Shared;

/// <summary>The fortune wheel's clips: a tick as a sector passes the pointer, and the win.</summary>
public static partial class SoundNames
{
    public const string Tick = "tick";
    public const string Win = "win";
}
