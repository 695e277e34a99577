namespace Mergeshot.Engine;

/// <summary>
/// The one clock of a scene. The host feeds the real frame time (tests feed fixed ones); game
/// code never reads the wall clock. A time scale of 0 stops game time, physics and every
/// game-time wait, while per-frame calls go on. <see cref="paused"/> stops game time the same way
/// for the player's pause, apart from the scale an advert sets and restores.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the scene began (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene began, as fed by the host: runs on under a pause.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>While true game time stands still, whatever the time scale.</summary>
    public bool paused { get; set; }

    public long FrameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    /// <summary>Frames per second the host should hold; 0 means uncapped.</summary>
    public int targetFrameRate { get; set; } = 60;

    internal void Advance(float frameSeconds)
    {
        // A stalled host (a dragged window, a debugger) must not make the game leap ahead.
        var dt = float.IsFinite(frameSeconds) ? Math.Clamp(frameSeconds, 0f, 0.1f) : 0f;
        FrameCount++;
        unscaledDeltaTime = dt;
        deltaTime = paused ? 0f : dt * _timeScale;
        Time += deltaTime;
        UnscaledTime += dt;
    }
}
