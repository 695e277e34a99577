using System.Text;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// How a copy that found the data folder locked asks the copy playing there to bring its window to
/// the front: it leaves a small file beside the lock, which the playing copy takes (reads and
/// removes) when it looks. Only a fresh request counts: one left before the playing copy started
/// watching, or longer ago than <see cref="FreshFor"/>, is removed without a word, and so is anything
/// at the name that is not a request (other text, a link, a pipe).
/// </summary>
public static class RaiseRequest
{
    public const string FileName = "mergeshot.raise";

    /// <summary>A request older than this is a leftover, not a copy someone just started.</summary>
    public static readonly TimeSpan FreshFor = TimeSpan.FromSeconds(10);

    private const string Marker = "raise";
    private const int MaxBytes = 64;

    // File times may lag the clock by a tick of the system's coarse timer.
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(1);

    public static string PathIn(string folder) => Path.Combine(Path.GetFullPath(folder), FileName);

    /// <summary>Leaves a request in <paramref name="folder"/>; false when it could not be written.</summary>
    public static bool Leave(string folder)
    {
        try
        {
            AtomicFile.Write(PathIn(folder), Encoding.ASCII.GetBytes($"{Marker} from process {Environment.ProcessId}\n"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether the request left in <paramref name="folder"/> was taken within
    /// <paramref name="within"/>: false when no copy answers, as one hung or of an older version.</summary>
    public static bool Taken(string folder, TimeSpan within)
    {
        var path = PathIn(folder);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (File.Exists(path))
        {
            if (waited.Elapsed >= within)
            {
                return false;
            }

            Thread.Sleep(50);
        }

        return true;
    }

    /// <summary>
    /// Whether a fresh request is waiting in <paramref name="folder"/>: one written at or after
    /// <paramref name="notBefore"/> and at most <see cref="FreshFor"/> before <paramref name="now"/>.
    /// Whatever is at the request's name, a folder excepted, is removed, so each request is answered
    /// once; one that cannot be removed is not answered.
    /// </summary>
    public static bool Take(string folder, DateTime notBefore, DateTime now)
    {
        var path = PathIn(folder);
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            // Requests are written as files, never as links: this is not one.
            _ = Remove(path);
            return false;
        }

        if (!info.Exists)
        {
            return false;
        }

        var written = info.LastWriteTimeUtc;
        byte[]? bytes;
        try
        {
            bytes = SmallTextFile.ReadBytes(path, MaxBytes, "is too long for a request");
        }
        catch (UnreadableFileException)
        {
            bytes = null;
        }

        // One that cannot be removed is not answered: it would bring the window up again at each look.
        var removed = Remove(path);
        var fresh = written >= notBefore.ToUniversalTime() - Slack && written <= now.ToUniversalTime() + Slack && now.ToUniversalTime() - written <= FreshFor;
        return removed && fresh && bytes != null && bytes.AsSpan().StartsWith(Encoding.ASCII.GetBytes(Marker));
    }

    private static bool Remove(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
