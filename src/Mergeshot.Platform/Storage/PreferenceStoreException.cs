namespace Mergeshot.Platform.Storage;

/// <summary>
/// The saved progress cannot be reached for a reason that is not damage to the file: the folder is
/// read-only, the disk is full, another program holds the file. The file is left as it is; the
/// message says what happened and where, in words a player can act on.
/// </summary>
public sealed class PreferenceStoreException : Exception
{
    public PreferenceStoreException()
    {
    }

    public PreferenceStoreException(string message)
        : base(message)
    {
    }

    public PreferenceStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public PreferenceStoreException(string message, string problem, Exception innerException)
        : base(message, innerException)
    {
        Problem = problem;
    }

    /// <summary>The few words for the in-game notice, as <see cref="SaveTrouble"/> gives them.</summary>
    public string Problem { get; } = "the save file cannot be written";
}
