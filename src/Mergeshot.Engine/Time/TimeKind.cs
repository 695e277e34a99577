namespace Mergeshot.Engine;

/// <summary>Which seconds a wait or an animation counts.</summary>
public enum TimeKind
{
    /// <summary>Game time: stands still under the player's pause and under a time scale of 0.</summary>
    Game,

    /// <summary>Game time that runs on under the player's pause: only a time scale of 0 (an advert
    /// covering the screen) stands it still. For what the player works with over the pause.</summary>
    ThroughPause,

    /// <summary>Real seconds: nothing stands them still.</summary>
    Real,
}
