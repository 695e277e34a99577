namespace Mergeshot.Desktop.Launch;

/// <summary>How the game tells a script why it stopped.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>It could not start: no display, no data folder.</summary>
    public const int CannotStart = 1;

    /// <summary>The command line cannot be run as given: a flag, a damaged input, or an output path
    /// that cannot take its file (said before anything played).</summary>
    public const int BadArguments = 2;

    /// <summary>Another copy already plays on the same data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>It ran, but an output it was asked for could not be written whole: the last frame, the
    /// recording (stopped by a full disk, say), the economy report or a sound. The one line said which;
    /// nothing was said to be saved that was not.</summary>
    public const int IncompleteRun = 4;

    /// <summary>A replay went another way than its recording (the log says where).</summary>
    public const int ReplayDrifted = 5;
}
