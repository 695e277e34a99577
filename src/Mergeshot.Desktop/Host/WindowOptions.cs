namespace Mergeshot.Desktop.Host;

/// <summary>What the window is asked to do: the part of the command line that the frame loop reads.</summary>
public sealed record WindowOptions
{
    /// <summary>The game plays itself with random aims.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Exit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that gets the last frame's picture before exiting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Seed of the autoplayer's aims; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Ignore the game's frame-rate cap, to measure what a frame costs.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Keep the window unmapped: it draws the same pictures, but nothing shows on screen.</summary>
    public bool Hidden { get; init; }

    /// <summary>Writes down each frame of the session, when it is recorded.</summary>
    public Replay.SessionRecorder? Recorder { get; init; }

    /// <summary>Gives each frame from a recording instead of the devices, when one is replayed.</summary>
    public Replay.SessionReplayer? Replayer { get; init; }

    /// <summary>Where the window's place, size and fullscreen state are kept; null keeps none.</summary>
    public string? WindowPlaceFile { get; init; }

    /// <summary>Hears a second copy asking for this window to come to the front; null hears none.</summary>
    public RaiseWatch? Raise { get; init; }
}
