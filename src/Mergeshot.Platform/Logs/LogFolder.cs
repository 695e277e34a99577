namespace Mergeshot.Platform.Logs;

/// <summary>Where each start's log file goes.</summary>
public static class LogFolder
{
    /// <summary><c>$XDG_STATE_HOME/mergeshot/logs</c>, else <c>~/.local/state/mergeshot/logs</c> on
    /// Linux; <c>%LOCALAPPDATA%\Mergeshot\Logs</c> on Windows; <c>~/Library/Logs/Mergeshot</c> on macOS.
    /// Null when the system names no such folder.</summary>
    public static string? Default(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return string.IsNullOrEmpty(local) ? null : Path.Combine(local, "Mergeshot", "Logs");
        }

        var home = environment("HOME");
        if (OperatingSystem.IsMacOS())
        {
            return string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Library", "Logs", "Mergeshot");
        }

        // Only an absolute XDG_STATE_HOME counts: a relative one is to be ignored.
        var xdg = environment("XDG_STATE_HOME");
        var root = Path.IsPathFullyQualified(xdg ?? string.Empty) ? xdg
            : string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "state");
        return root is null ? null : Path.Combine(root, "mergeshot", "logs");
    }
}
