namespace Mergeshot.Platform.Files;

/// <summary>What a path that is no regular file is, in the words a one-line message uses.</summary>
internal static class FileKindText
{
    /// <summary>"is a named pipe, not a regular file" and the like; null for a regular file, a missing
    /// one, or one whose kind the system cannot tell.</summary>
    public static string? NotAFile(FileKind kind) => kind switch
    {
        FileKind.Folder => "is a folder, not a file",
        FileKind.NamedPipe => "is a named pipe, not a regular file",
        FileKind.Device => "is a device, not a regular file",
        FileKind.Socket => "is a socket, not a regular file",
        _ => null,
    };
}
