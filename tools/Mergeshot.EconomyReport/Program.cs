using Mergeshot.Desktop.Launch;

namespace Mergeshot.Reports;

/// <summary><c>Mergeshot.EconomyReport FILE.png [--seed N]</c>: the economy report, a developer's tool
/// kept out of the game's build so that its plotting library never ships to players.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var parsed = ReportArguments.Parse(args);
        if (parsed.Error is { } error)
        {
            errors.WriteLine(error);
            return ExitCodes.BadArguments;
        }

        if (parsed.ShowHelp)
        {
            output.WriteLine(ReportArguments.Usage);
            return ExitCodes.Ok;
        }

        // Both files are checked before anything plays: a pipe there would hang the run, a file of the
        // game's data folder would lose a player's progress.
        var png = parsed.Png!;
        var outputs = new[] { ("the economy report", png, false), ("the economy report", EconomyReport.CsvPath(png), false) };
        if (OutputPaths.Problem(outputs, new LaunchOptions()) is { } refused)
        {
            errors.WriteLine(refused);
            return ExitCodes.BadArguments;
        }

        return EconomyReport.Run(png, parsed.Seed, output, errors);
    }
}
