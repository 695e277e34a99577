using Mergeshot.Desktop.Host;
using Mergeshot.Game.Choices;

namespace Mergeshot.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Folder for saved progress; null means the user's usual data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The game plays itself with random aims.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Exit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that gets the last frame's picture before exiting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Seed of the game's random numbers; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Ignore the game's frame-rate cap, to measure what a frame costs.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Settings file; null means settings.json in the user's configuration folder.</summary>
    public string? Settings { get; init; }

    /// <summary>File that gets a recording of the session, to replay it later.</summary>
    public string? Record { get; init; }

    /// <summary>The recording keeps the device's real identifiers, not stand-ins.</summary>
    public bool RecordRealIds { get; init; }

    /// <summary>A recording to play back instead of the devices' input.</summary>
    public string? Replay { get; init; }

    /// <summary>A replay in a window that never shows, as fast as the frames compute.</summary>
    public bool Headless { get; init; }

    /// <summary>Folder to write every synthesised sound into, instead of playing; null plays.</summary>
    public string? DumpSounds { get; init; }

    /// <summary>The terminal shows the log's details too (the attribution service's replies), not only the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>The player's choices the command line makes for this run, not kept.</summary>
    public ChoiceFlags Choices { get; init; } = ChoiceFlags.None;

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>The part of these options that the window reads.</summary>
    public WindowOptions Window() => new()
    {
        Autoplay = Autoplay,
        Frames = Frames,
        Screenshot = Screenshot,
        Seed = Seed,
        Uncapped = Uncapped || Headless,
        Hidden = Headless,
    };
}
