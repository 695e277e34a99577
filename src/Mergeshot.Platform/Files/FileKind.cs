namespace Mergeshot.Platform.Files;

/// <summary>What a path names, as far as reading it as a text file goes.</summary>
public enum FileKind
{
    /// <summary>The system cannot tell here; read it as a file and let the size cap guard the read.</summary>
    Unknown,
    Missing,
    Regular,
    Folder,
    NamedPipe,
    Device,
    Socket,
}
