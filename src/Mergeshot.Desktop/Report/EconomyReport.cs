using Mergeshot.Desktop.Launch;
using Mergeshot.Game.Economy;

namespace Mergeshot.Desktop.Report;

/// <summary>
/// <c>--economy-report FILE.png</c>: plays every path of the economy through its level ends on the
/// game's own scene, headless, and writes the picture to FILE.png and the numbers to FILE.csv beside it.
/// </summary>
public static class EconomyReport
{
    public const int Levels = 100;

    /// <summary>The seed the report's draws (the wheel's sectors, the store's skins) take without <c>--seed</c>.</summary>
    public const int DefaultSeed = 1;

    public static string CsvPath(string pngPath) => Path.ChangeExtension(pngPath, ".csv");

    /// <summary>Runs the report; 0 when both files were written, 2 with one line when either could not be.
    /// Both files are opened before the players play, so a path that cannot be written fails at once.</summary>
    public static int Run(string pngPath, int? seed, TextWriter output, TextWriter errors, int levels = Levels)
    {
        var s = seed ?? DefaultSeed;
        var csvPath = CsvPath(pngPath);
        FileStream? csv = null;
        FileStream? png = null;
        try
        {
            csv = File.Create(csvPath);
            png = File.Create(pngPath);
            var rows = EconomySimulation.RunAll(levels, s);
            using (var text = new StreamWriter(csv))
            {
                text.Write(EconomyCsv.Write(rows, s));
            }

            png.Write(EconomyChart.Png(rows));
            png.Dispose();
        }
        catch (InvalidOperationException e)
        {
            // A screen of the simulated game that stood still or refused a press: a fault of the game, said in one line.
            errors.WriteLine($"The economy report stopped: {e.Message}");
            DeleteCreated(csv, csvPath, png, pngPath);
            return ExitCodes.IncompleteRun;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            DeleteCreated(csv, csvPath, png, pngPath);
            errors.WriteLine($"Cannot write the economy report to {pngPath}: {e.Message}");
            return ExitCodes.BadArguments;
        }
        finally
        {
            csv?.Dispose();
            png?.Dispose();
        }

        output.WriteLine($"Economy report: {EconomyPlayer.All.Count} paths x {levels} levels -> {pngPath}, {csvPath}");
        return ExitCodes.Ok;
    }

    /// <summary>Half a report is no report: what was created is taken away again.</summary>
    private static void DeleteCreated(FileStream? csv, string csvPath, FileStream? png, string pngPath)
    {
        foreach (var (stream, path) in new[] { (csv, csvPath), (png, pngPath) })
        {
            if (stream != null)
            {
                stream.Dispose();
                File.Delete(path);
            }
        }
    }
}
