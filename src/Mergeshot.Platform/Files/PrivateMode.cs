using Mergeshot.Engine;
using Microsoft.Win32.SafeHandles;

namespace Mergeshot.Platform.Files;

/// <summary>
/// What the game keeps is this user's alone: folders rwx------ and files rw-------, set outright
/// after each create so the umask has no say. On Windows, where the user's local data is the user's
/// already, nothing is changed.
/// </summary>
public static class PrivateMode
{
    public const UnixFileMode ForFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public const UnixFileMode ForFolder = ForFile | UnixFileMode.UserExecute;

    /// <summary>Makes the open file this user's alone.</summary>
    public static void Apply(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(handle, ForFile);
        }
    }

    /// <summary>
    /// Makes each of <paramref name="paths"/> that is a regular file this user's alone; a missing
    /// name, a link or anything else is left as it is (a link's mode would be its target's). A file
    /// that cannot be changed (another user's) costs one line in <paramref name="log"/>.
    /// </summary>
    public static void ApplyToFiles(IEnumerable<string> paths, ILog log)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        foreach (var path in paths)
        {
            try
            {
                var info = new FileInfo(path);
                if (info.Exists && info.LinkTarget is null && (info.UnixFileMode & ~ForFile) != 0)
                {
                    File.SetUnixFileMode(path, info.UnixFileMode & ForFile);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Line($"{path} is open to other users and could not be made yours alone ({OneLine.Of(e.Message)})");
            }
        }
    }

    /// <summary>
    /// Creates <paramref name="folder"/> and every missing folder above it, each this user's alone.
    /// Folders that were there already are left as they are.
    /// </summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        var missing = new List<string>();
        for (var at = Path.GetFullPath(folder); at is not null && !Path.Exists(at); at = Path.GetDirectoryName(at))
        {
            missing.Add(at);
        }

        for (var i = missing.Count - 1; i >= 0; i--)
        {
            Directory.CreateDirectory(missing[i], ForFolder);
            File.SetUnixFileMode(missing[i], ForFolder);
        }

        // Nothing was missing: let CreateDirectory say what is wrong with a name that is there.
        if (missing.Count == 0)
        {
            Directory.CreateDirectory(folder);
        }
    }
}
