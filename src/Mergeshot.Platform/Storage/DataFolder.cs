namespace Mergeshot.Platform.Storage;

/// <summary>Where the game keeps its saved progress.</summary>
public static class DataFolder
{
    public const string AppFolderName = "mergeshot";

    /// <summary>
    /// The <c>--data-dir</c> folder if one is given (made absolute), else the user's local data
    /// folder plus <c>mergeshot</c> (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c> on Linux, the
    /// local application data folder on Windows and macOS). The folder is created if missing.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        var folder = PathFor(overrideDir);

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new PreferenceStoreException(
                $"The data folder {folder} cannot be created ({e.Message}). Start with --data-dir pointing to a folder you can write to.", e);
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
