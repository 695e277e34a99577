using System.Security.Cryptography;

namespace Mergeshot.Platform.Files;

/// <summary>
/// Whether a file (or a folder of files) can be written where the command line asks, checked before
/// anything is played: the place must be a regular file or nothing yet, in a folder that exists and
/// takes new files. A named pipe, a device or a folder in its place is refused, never opened: opening
/// a pipe for writing waits for a reader, for ever if none comes. Missing folders are not made.
/// </summary>
public static class OutputTarget
{
    /// <summary>Why no file can be written at <paramref name="path"/>, or null when one can.</summary>
    public static string? FileProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.EndsInDirectorySeparator(full))
            {
                return "names a folder, not a file";
            }

            return FileKindText.NotAFile(FileProbe.KindOf(full)) is { } what ? $"it {what}" : FolderTakesFiles(Path.GetDirectoryName(full));
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            return $"it cannot be used ({OneLine.Of(e.Message)})";
        }
    }

    /// <summary>Why <paramref name="path"/> cannot be made (if missing) or filled as a folder of files, or null.</summary>
    public static string? FolderProblem(string path)
    {
        try
        {
            var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            return FileProbe.KindOf(full) switch
            {
                FileKind.Missing => FolderTakesFiles(Path.GetDirectoryName(full)),
                FileKind.Folder or FileKind.Unknown => FolderTakesFiles(full),
                FileKind.Regular => "it is a file, not a folder",
                var kind => $"it {FileKindText.NotAFile(kind)}",
            };
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            return $"it cannot be used ({OneLine.Of(e.Message)})";
        }
    }

    /// <summary>Null when <paramref name="folder"/> exists and a new file can be made in it (tried
    /// with a file that is gone again at once), else why not.</summary>
    private static string? FolderTakesFiles(string? folder)
    {
        if (folder == null)
        {
            return "it names no file in a folder";
        }

        switch (FileProbe.KindOf(folder))
        {
            case FileKind.Missing:
                return $"the folder {OneLine.Of(folder)} does not exist";
            case FileKind.Folder or FileKind.Unknown:
                break;
            default:
                return $"{OneLine.Of(folder)} is not a folder";
        }

        var probe = Path.Combine(folder, $".mergeshot-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}.probe");
        try
        {
            using var created = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no file can be made in the folder {OneLine.Of(folder)} ({OneLine.Of(e.Message)})";
        }
    }
}
