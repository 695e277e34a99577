using System.Diagnostics;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Logs;

namespace Mergeshot.Desktop.Launch;

/// <summary>A playing start's log: the terminal and a new file in the log folder, made beside the start
/// and given every line from the first. A folder that cannot be made or written costs one line on the
/// terminal, and the game logs there only.</summary>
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

        // The file is made on a worker: its folder, its name from the clock and the culture data that
        // writes it, and the pruning of old files would otherwise hold up the window.
        return ConsoleLog.Opening(terminal, verbose, log =>
        {
            try
            {
                using var self = Process.GetCurrentProcess();
                return LogFile.Open(folder, DateTime.UtcNow, self.Id);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                log.Line($"No log file this time: {folder} cannot be written ({OneLine.Of(e.Message)}). The log is on this terminal only.");
                return null;
            }
        });
    }
}
