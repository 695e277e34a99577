using Mergeshot.Engine;

namespace Mergeshot.Platform.Attribution;

/// <summary>
/// The device identifiers of this install, made once and kept in the data folder: the advertising
/// identifier, and the attribution service's own device id. A damaged or unreadable file gives
/// fresh identifiers, as a reinstall would.
/// </summary>
public static class AdvertisingIdFile
{
    public const string FileName = "advertising-id.txt";

    public static (string AdvertisingId, string Adid) LoadOrCreate(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var lines = File.ReadAllLines(path);
                if (lines.Length >= 2 && Guid.TryParse(lines[0], out _) && lines[1].Length == 32 && lines[1].All(char.IsAsciiHexDigitLower))
                {
                    return (lines[0], lines[1]);
                }

                log.Line($"Attribution: {path} is damaged; this install gets new device identifiers");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Attribution: could not read {path} ({e.Message}); this install gets new device identifiers");
        }

        var made = (Guid.NewGuid().ToString("D"), Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllLines(path, [made.Item1, made.Item2]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Attribution: could not keep the device identifiers in {path} ({e.Message}); they last this run only");
        }

        return made;
    }
}
