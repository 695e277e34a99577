using System.Diagnostics;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Logs;

namespace Mergeshot.Desktop.Launch;

/// <summary>A playing start's log: the terminal and a new file in the log folder. A folder that cannot
/// be made or written costs one line on the terminal, and the game logs there only.</summary>
public static class StartLog
{
    public static ConsoleLog Open(TextWriter terminal, bool verbose, Func<string, string?> environment)
    {
        var folder = LogFolder.Default(environment);
        if (folder is null)
        {
            terminal.WriteLine("This system names no folder for log files: the log is on this terminal only.");
            return new ConsoleLog(terminal, verbose: verbose);
        }

        try
        {
            using var self = Process.GetCurrentProcess();
            var file = LogFile.Open(folder, DateTime.UtcNow, self.Id);
            return new ConsoleLog(terminal, file, verbose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var log = new ConsoleLog(terminal, verbose: verbose);
            log.Line($"No log file this time: {folder} cannot be written ({OneLine.Of(e.Message)}). The log is on this terminal only.");
            return log;
        }
    }
}
