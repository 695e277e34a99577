namespace Mergeshot.Desktop.Launch;

/// <summary>How the game tells a script why it stopped.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>It could not start: no display, no data folder.</summary>
    public const int CannotStart = 1;

    public const int BadArguments = 2;

    /// <summary>Another copy already plays on the same data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>It played, but could not do all it was asked (a screenshot it could not write).</summary>
    public const int IncompleteRun = 4;

    /// <summary>A replay went another way than its recording (the log says where).</summary>
    public const int ReplayDrifted = 5;
}
