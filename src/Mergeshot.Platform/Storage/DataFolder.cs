using Mergeshot.Engine;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Storage;

/// <summary>Where the game keeps its saved progress.</summary>
public static class DataFolder
{
    public const string AppFolderName = "mergeshot";

    /// <summary>
    /// The <c>--data-dir</c> folder if one is given (made absolute), else the user's local data
    /// folder plus <c>mergeshot</c> (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c> on Linux, the
    /// local application data folder on Windows and macOS). The folder is created if missing, with
    /// any folder above it that is missing too, each open to this user alone; a folder that was there
    /// already and is open to others is made this user's alone, with one line in <paramref name="log"/>.
    /// </summary>
    public static string Resolve(string? overrideDir, ILog log)
    {
        var folder = PathFor(overrideDir);
        var existed = Directory.Exists(folder);
        try
        {
            PrivateMode.CreateFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new PreferenceStoreException(
                $"The data folder {folder} cannot be created ({e.Message}). Start with --data-dir pointing to a folder you can write to.", e);
        }

        if (existed && !OperatingSystem.IsWindows())
        {
            KeepPrivate(folder, log);
        }

        return folder;
    }

    /// <summary>The folder <see cref="Resolve"/> gives, without making it.</summary>
    public static string PathFor(string? overrideDir)
    {
        string folder;
        if (overrideDir is null)
        {
            // DoNotVerify: without it the answer is "" while ~/.local/share does not exist yet.
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root))
            {
                throw new PreferenceStoreException(
                    "This system names no folder for application data. Start with --data-dir pointing to a folder for saved progress.");
            }

            folder = Path.Combine(root, AppFolderName);
        }
        else if (string.IsNullOrWhiteSpace(overrideDir))
        {
            throw new PreferenceStoreException("--data-dir was given an empty folder name.");
        }
        else
        {
            folder = MakeAbsolute(overrideDir);
        }

        return folder;
    }

    /// <summary>
    /// The folder holds the advertising identifier and all progress: no one else may list it, read
    /// it or put a file into it. The owner's own bits stay as they are (a read-only folder stays so).
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void KeepPrivate(string folder, ILog log)
    {
        var mode = File.GetUnixFileMode(folder);
        if ((mode & ~PrivateMode.ForFolder) == 0)
        {
            return;
        }

        var tight = mode & PrivateMode.ForFolder;
        try
        {
            File.SetUnixFileMode(folder, tight);
            log.Line($"The data folder {folder} was open to other users (mode {Octal(mode)}); it is now yours alone (mode {Octal(tight)})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The data folder {folder} is open to other users (mode {Octal(mode)}) and could not be made yours alone ({OneLine.Of(e.Message)})");
        }
    }

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode, 8).PadLeft(3, '0');

    private static string MakeAbsolute(string dir)
    {
        try
        {
            return Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new PreferenceStoreException($"--data-dir {dir} is not a usable folder name ({e.Message}).", e);
        }
    }
}
