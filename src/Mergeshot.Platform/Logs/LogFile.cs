using System.Globalization;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Logs;

/// <summary>One start's log file, named by its start time (UTC) and process id, in a folder that
/// keeps the last few starts' files.</summary>
public static class LogFile
{
    public const int Kept = 10;

    private const string TimeFormat = "yyyy-MM-dd'T'HH-mm-ss";

    /// <summary>The file's name: <c>2027-01-04T15-00-00-12345.log</c>. Names of one format sort by time.</summary>
    public static string NameFor(DateTime startedUtc, int processId) =>
        $"{startedUtc.ToString(TimeFormat, CultureInfo.InvariantCulture)}-{processId.ToString(CultureInfo.InvariantCulture)}.log";

    /// <summary>Creates <paramref name="folder"/> (this user's alone) and a new file in it, this user's
    /// alone, then deletes the oldest of the log files there beyond <see cref="Kept"/>, this one
    /// counted. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// folder or the file cannot be made.</summary>
    public static StreamWriter Open(string folder, DateTime startedUtc, int processId)
    {
        PrivateMode.CreateFolder(folder);
        var path = Path.Combine(folder, NameFor(startedUtc, processId));
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateMode.ForFile;
        }

        var stream = new FileStream(path, options);
        PrivateMode.Apply(stream.SafeFileHandle);
        Prune(folder);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>Deletes all but the newest <see cref="Kept"/> log files in <paramref name="folder"/>;
    /// a file that cannot be deleted stays, and anything not named as a log file is never touched.</summary>
    public static void Prune(string folder)
    {
        var logs = Directory.GetFiles(folder, "*.log")
            .Where(path => IsLogName(Path.GetFileName(path)))
            .OrderDescending(StringComparer.Ordinal)
            .Skip(Kept);
        foreach (var old in logs)
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another copy's, or one the user has made read-only: left for a later start.
            }
        }
    }

    private static bool IsLogName(string name)
    {
        var dash = name.LastIndexOf('-');
        return dash == TimeFormat.Length - 2
            && DateTime.TryParseExact(name[..dash], TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            && int.TryParse(name[(dash + 1)..^4], NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }
}
