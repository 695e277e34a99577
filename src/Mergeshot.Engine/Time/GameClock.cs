namespace Mergeshot.Engine;

/// <summary>
/// The one clock of a scene. The host feeds the real frame time (tests feed fixed ones); game
/// code never reads the wall clock. A time scale of 0 stops game time, physics and every
/// game-time wait, while per-frame calls go on. <see cref="paused"/> stops game time the same way
/// for the player's pause, apart from the scale an advert sets and restores; the time that runs
/// through the pause (<see cref="TimeKind.ThroughPause"/>) follows the scale alone.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds of this frame, counted under the player's pause too.</summary>
    public float throughPauseDeltaTime { get; private set; }

    /// <summary>Game seconds since the scene began (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene began, as fed by the host: runs on under a pause.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the scene began, counted under the player's pause too.</summary>
    public double ThroughPauseTime { get; private set; }

    /// <summary>While true game time stands still, whatever the time scale.</summary>
    public bool paused { get; set; }

    public long FrameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    /// <summary>Seconds of this frame in the given kind of time.</summary>
    public float DeltaOf(TimeKind kind) => kind switch
    {
        TimeKind.ThroughPause => throughPauseDeltaTime,
        TimeKind.Real => unscaledDeltaTime,
        _ => deltaTime,
    };

    /// <summary>Seconds since the scene began in the given kind of time.</summary>
    public double TimeOf(TimeKind kind) => kind switch
    {
        TimeKind.ThroughPause => ThroughPauseTime,
        TimeKind.Real => UnscaledTime,
        _ => Time,
    };

    /// <summary>Frames per second the host should hold; 0 means uncapped.</summary>
    public int targetFrameRate { get; set; } = 60;

    internal void Advance(float frameSeconds)
    {
        // A stalled host (a dragged window, a debugger) must not make the game leap ahead.
        var dt = float.IsFinite(frameSeconds) ? Math.Clamp(frameSeconds, 0f, 0.1f) : 0f;
        FrameCount++;
        unscaledDeltaTime = dt;
        throughPauseDeltaTime = dt * _timeScale;
        deltaTime = paused ? 0f : throughPauseDeltaTime;
        Time += deltaTime;
        UnscaledTime += dt;
        ThroughPauseTime += throughPauseDeltaTime;
    }
}
