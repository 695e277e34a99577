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

    /// <summary>Where the window's place, size and fullscreen state are kept; null keeps none.</summary>
    public string? WindowPlaceFile { get; init; }
}
