namespace Mergeshot.Platform.Files;

/// <summary>A text file that is there but cannot be used; <see cref="Reason"/> says why in words that
/// follow the file's name ("is a named pipe, not a regular file").</summary>
public sealed class UnreadableFileException : Exception
{
    public UnreadableFileException(string reason)
        : base(reason)
    {
        Reason = reason;
    }

    public UnreadableFileException(string reason, Exception inner)
        : base(reason, inner)
    {
        Reason = reason;
    }

    public UnreadableFileException()
        : this("could not be read")
    {
    }

    public string Reason { get; }
}
