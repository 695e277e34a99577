namespace Mergeshot.Platform.Settings;

/// <summary>Where the settings file lives unless <c>--settings</c> names another.</summary>
public static class ConfigFolder
{
    public const string SettingsFileName = "settings.json";

    /// <summary><c>$XDG_CONFIG_HOME/mergeshot</c>, else <c>~/.config/mergeshot</c> on Linux; the roaming
    /// application data folder on Windows; <c>~/Library/Application Support/mergeshot</c> on macOS.
    /// Null when the system names no such folder.</summary>
    public static string? DefaultSettingsFile(Func<string, string?> environment)
    {
        string? root;
        if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            root = string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Library", "Application Support");
        }
        else if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }
        else
        {
            var xdg = environment("XDG_CONFIG_HOME");
            var home = environment("HOME");
            root = Path.IsPathFullyQualified(xdg ?? string.Empty) ? xdg
                : string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".config");
        }

        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, "mergeshot", SettingsFileName);
    }
}
