using System.Text;
using Mergeshot.Desktop.Launch;
using Mergeshot.Game.Economy;
using Mergeshot.Platform.Files;

namespace Mergeshot.Reports;

/// <summary>
/// The economy report: plays every path of the economy through its level ends on the
/// game's own scene, headless, and writes the picture to FILE.png and the numbers to FILE.csv beside it.
/// </summary>
public static class EconomyReport
{
    public const int Levels = 100;

    /// <summary>The seed the report's draws (the wheel's sectors, the store's skins) take without <c>--seed</c>.</summary>
    public const int DefaultSeed = 1;

    public static string CsvPath(string pngPath) => Path.ChangeExtension(pngPath, ".csv");

    /// <summary>Runs the report; 0 when both files were written, 4 with one line when either could not be
    /// (<see cref="Program"/> has checked both places before this plays). Nothing of what was at either path is
    /// touched unless the whole report could be written.</summary>
    public static int Run(string pngPath, int? seed, TextWriter output, TextWriter errors, int levels = Levels)
    {
        var s = seed ?? DefaultSeed;
        var csvPath = CsvPath(pngPath);
        byte[] csv;
        byte[] png;
        try
        {
            var rows = EconomySimulation.RunAll(levels, s);
            csv = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(EconomyCsv.Write(rows, s));
            png = EconomyChart.Png(rows);
        }
        catch (InvalidOperationException e)
        {
            // A screen of the simulated game that stood still or refused a press: a fault of the game, said in one line.
            errors.WriteLine($"The economy report stopped: {e.Message}");
            return ExitCodes.IncompleteRun;
        }

        try
        {
            // The picture waits whole under its temporary name (a full disk shows at its flush) while
            // the numbers replace the CSV; only the picture's rename is left after that.
            AtomicFile.Write(pngPath, picture =>
            {
                picture.Write(png);
                picture.Flush();
                AtomicFile.Write(csvPath, csv);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Could not write the economy report to {OneLine.Of(pngPath)}: {OneLine.Of(e.Message)}");
            return ExitCodes.IncompleteRun;
        }

        output.WriteLine($"Economy report: {EconomyPlayer.All.Count} paths x {levels} levels -> {pngPath}, {csvPath}");
        return ExitCodes.Ok;
    }
}
