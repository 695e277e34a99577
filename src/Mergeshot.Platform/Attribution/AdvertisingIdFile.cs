using Mergeshot.Engine;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Attribution;

/// <summary>
/// The device identifiers of this install, made once and kept in the data folder: the advertising
/// identifier, and the attribution service's own device id. A damaged or unreadable file gives
/// fresh identifiers, as a reinstall would. Something that is not a regular file there (a pipe, a
/// device, a folder) is neither read, which could wait for ever, nor written over: the identifiers
/// made then last the run.
/// </summary>
public static class AdvertisingIdFile
{
    public const string FileName = "advertising-id.txt";

    public static (string AdvertisingId, string Adid) LoadOrCreate(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (SmallTextFile.Read(path) is { } text)
            {
                var lines = text.Split('\n', StringSplitOptions.TrimEntries);
                if (lines.Length >= 2 && Guid.TryParse(lines[0], out _) && lines[1].Length == 32 && lines[1].All(char.IsAsciiHexDigitLower))
                {
                    // A file kept by an older version may be readable by all.
                    PrivateMode.ApplyToFiles([path], log);
                    return (lines[0], lines[1]);
                }

                log.Line($"Attribution: {path} is damaged; this install gets new device identifiers");
            }
        }
        catch (UnreadableFileException e)
        {
            // A file of ours gone bad is written anew; anything else there is left as it is.
            if (FileProbe.KindOf(path) is not (FileKind.Regular or FileKind.Unknown))
            {
                log.Line($"Attribution: {path} {OneLine.Of(e.Reason)}; this install gets new device identifiers for this run only");
                return Make();
            }

            log.Line($"Attribution: {path} {OneLine.Of(e.Reason)}; this install gets new device identifiers");
        }

        var made = Make();
        try
        {
            // Written whole: a crash while writing leaves the old file or none, never half of one.
            AtomicFile.Write(path, System.Text.Encoding.ASCII.GetBytes($"{made.AdvertisingId}\n{made.Adid}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Attribution: could not keep the device identifiers in {path} ({e.Message}); they last this run only");
        }

        return made;
    }

    private static (string AdvertisingId, string Adid) Make() => (Guid.NewGuid().ToString("D"), Guid.NewGuid().ToString("N"));
}
