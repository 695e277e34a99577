using Mergeshot.Desktop.Launch;
using Mergeshot.Desktop.Report;
using Mergeshot.Game.Economy;
using SkiaSharp;

namespace Mergeshot.Desktop.Tests;

/// <summary>The economy report's files: the numbers the simulation gives, a real picture, and one line where they cannot be written.</summary>
[Collection(InProcessScene.Name)]
public class EconomyReportTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_short_report_writes_the_simulations_numbers_and_a_picture_with_every_paths_line()
    {
        using var folder = new TempFolder();
        var png = folder.File("economy.png");
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(ExitCodes.Ok, EconomyReport.Run(png, 4, output, errors, levels: 10));

        Assert.Equal(string.Empty, errors.ToString());
        Assert.Equal(EconomyCsv.Write(EconomySimulation.RunAll(10, 4), 4), File.ReadAllText(folder.File("economy.csv")));
        using var picture = SKBitmap.Decode(png);
        Assert.NotNull(picture);
        Assert.Equal((EconomyChart.Width, EconomyChart.Height), (picture.Width, picture.Height));

        // Not blank: a good share of the canvas is drawn, and each path's colour is there in its lines: the
        // six legends' swatches hold a few hundred pixels of a colour at most, a path's lines thousands.
        var pixels = picture.Pixels;
        var inked = pixels.Count(p => p.Red < 200 || p.Green < 200 || p.Blue < 200);
        Assert.InRange(inked, pixels.Length / 50, pixels.Length / 2);
        foreach (var (r, g, b) in EconomyChart.PathColours())
        {
            Assert.True(pixels.Count(p => p.Red == r && p.Green == g && p.Blue == b) > 1500, $"the lines of colour {r},{g},{b}");
        }
    }

    [Fact]
    public void The_command_runs_without_a_display_and_writes_both_files()
    {
        using var folder = new TempFolder();
        var png = folder.File("report.png");

        var run = GameProcess.Run(["--economy-report", png, "--seed", "9"], NoDisplay);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        Assert.Equal(["report.csv", "report.png"], folder.Names());
        Assert.All(folder.Names(), f => OwnerOnly.Check(folder.File(f)));
        var csv = File.ReadAllLines(folder.File("report.csv"));
        Assert.Equal("# Mergeshot economy report, seed 9", csv[0]);
        Assert.Equal(EconomyPlayer.All.Count * EconomyReport.Levels, csv.Count(l => !l.StartsWith('#')) - 1);
    }

    [Theory]
    [InlineData("missing-folder/report.png")]
    [InlineData("a-folder.png")]
    public void A_path_that_cannot_be_written_stops_at_once_with_one_line_and_exit_code_2(string name)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("a-folder.png"));

        var run = GameProcess.Run(["--economy-report", folder.File(name)], NoDisplay);

        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Cannot write the economy report to", lines[0], StringComparison.Ordinal);

        // Nor is half a report left behind (the CSV beside a folder could be made).
        Assert.Equal(["a-folder.png"], folder.Names());
    }
}
