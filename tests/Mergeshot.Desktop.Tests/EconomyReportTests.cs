/*
 * Exercises the economy report at three levels: the report writer called directly, the tool's
 * command line parsed in process, and the built programs started as separate processes. The direct
 * call uses few levels and compares the CSV with a fresh simulation and the picture with the
 * chart's size and colours. The process tests remove the display variables, then check exit codes,
 * error lines and which files are left in a temporary folder. Wrong arguments are expected to be
 * refused with one exact line.
 */
using Mergeshot.Desktop.Launch;
using Mergeshot.Game.Economy;
using Mergeshot.Reports;
using SkiaSharp;

namespace Mergeshot.Desktop.Tests;

/// <summary>The economy report's tool: the numbers the simulation gives, a real picture, one line where they cannot be
/// written or the command line is wrong, and the game's old flag pointing to the tool.</summary>
[Collection(InProcessScene.Name)]
public class EconomyReportTests
{
    /// <summary>
    /// A null value makes GameProcess remove the variable, so the child starts without a display
    /// even when the test run has one.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_short_report_writes_the_simulations_numbers_and_a_picture_with_every_paths_line()
    {
        using var folder = new TempFolder();
        var png = folder.File("economy.png");
        var output = new StringWriter();
        var errors = new StringWriter();

        // Only the picture's path is passed; the CSV is expected beside it under the same base
        // name, economy.csv.
        Assert.Equal(ExitCodes.Ok, EconomyReport.Run(png, 4, output, errors, levels: 10));

        Assert.Equal(string.Empty, errors.ToString());
        // The simulation is run again with the same 10 levels and seed 4, so this holds only while
        // equal inputs give equal results.
        Assert.Equal(EconomyCsv.Write(EconomySimulation.RunAll(10, 4), 4), File.ReadAllText(folder.File("economy.csv")));
        using var picture = SKBitmap.Decode(png);
        Assert.NotNull(picture);
        Assert.Equal((EconomyChart.Width, EconomyChart.Height), (picture.Width, picture.Height));

        // Not blank: a good share of the canvas is drawn, and each path's colour is there in its lines: the
        // six legends' swatches hold a few hundred pixels of a colour at most, a path's lines thousands.
        var pixels = picture.Pixels;
        // A pixel counts as drawn once any channel falls below 200, which leaves white and very
        // pale shades as background.
        var inked = pixels.Count(p => p.Red < 200 || p.Green < 200 || p.Blue < 200);
        // Between 2% and 50% of the pixels: less means a nearly blank chart, more means one
        // flooded with colour.
        Assert.InRange(inked, pixels.Length / 50, pixels.Length / 2);
        foreach (var (r, g, b) in EconomyChart.PathColours())
        {
            // Only exact matches count, so pixels blended at a line's smoothed edges add nothing
            // to the total.
            Assert.True(pixels.Count(p => p.Red == r && p.Green == g && p.Blue == b) > 1500, $"the lines of colour {r},{g},{b}");
        }
    }

    [Fact]
    public void The_command_runs_without_a_display_and_writes_both_files()
    {
        using var folder = new TempFolder();
        var png = folder.File("report.png");

        var run = GameProcess.Run([png, "--seed", "9"], NoDisplay, program: GameProcess.ReportTool);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        Assert.Equal(["report.csv", "report.png"], folder.Names());
        Assert.All(folder.Names(), f => OwnerOnly.Check(folder.File(f)));
        // The seed given on the command line must show up in the first line, which proves the
        // option reached the report.
        var csv = File.ReadAllLines(folder.File("report.csv"));
        Assert.Equal("# Mergeshot economy report, seed 9", csv[0]);
        // One row for each player and level. Lines starting with # are left out, and the 1 taken
        // off is the single remaining line that is not a row.
        Assert.Equal(EconomyPlayer.All.Count * EconomyReport.Levels, csv.Count(l => !l.StartsWith('#')) - 1);
    }

    [Theory]
    [InlineData("missing-folder/report.png")]
    [InlineData("a-folder.png")]
    public void A_path_that_cannot_be_written_stops_at_once_with_one_line_and_exit_code_2(string name)
    {
        using var folder = new TempFolder();
        // Made for both cases. For the second it occupies the picture's own path; for the first it
        // is only a bystander that must still be the sole entry afterwards.
        Directory.CreateDirectory(folder.File("a-folder.png"));

        var run = GameProcess.Run([folder.File(name)], NoDisplay, program: GameProcess.ReportTool);

        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Cannot write the economy report to", lines[0], StringComparison.Ordinal);

        // Nor is half a report left behind (the CSV beside a folder could be made).
        Assert.Equal(["a-folder.png"], folder.Names());
    }

    /// <summary>
    /// In the last case the argument holds a real line break, and the message must show it as a
    /// backslash and an n, or the error would spread over two lines.
    /// </summary>
    [Theory]
    [InlineData(new[] { "report.csv" }, "The report needs a file name ending in .png, not \"report.csv\".")]
    [InlineData(new string[0], "The report needs a file name ending in .png.")]
    [InlineData(new[] { "r.png", "--seed" }, "--seed needs a value: a whole number.")]
    [InlineData(new[] { "--seed=1.5", "r.png" }, "--seed needs a whole number, not \"1.5\".")]
    [InlineData(new[] { "r.png", "--seed", "2", "--seed=3" }, "--seed is given twice.")]
    [InlineData(new[] { "r.png", "s.png" }, "Unexpected argument \"s.png\": the report takes one file.")]
    [InlineData(new[] { "--frames", "3", "r.png" }, "Unknown option --frames.")]
    [InlineData(new[] { "1[P\ufffd19G\nG" }, "The report needs a file name ending in .png, not \"1[P\ufffd19G\\nG\".")]
    public void A_wrong_command_line_is_one_line_and_exit_code_2_before_anything_is_written(string[] args, string why)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(ExitCodes.BadArguments, Reports.Program.Run(args, output, errors));

        // The whole text is compared, line ending included, so any second line on the error writer
        // fails.
        Assert.Equal(why + " Run with --help to see the options." + Environment.NewLine, errors.ToString());
        Assert.Equal(string.Empty, output.ToString());
    }

    /// <summary>
    /// Covers the seed before and after the file, joined by = or as a separate argument, a negative
    /// seed, an upper-case extension, and no seed at all, which stays null rather than becoming a
    /// number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "docs/economy.png", "--seed", "2" }, "docs/economy.png", 2)]
    [InlineData(new[] { "--seed=-7", "A.PNG" }, "A.PNG", -7)]
    [InlineData(new[] { "r.png" }, "r.png", null)]
    public void Reads_the_file_and_the_seed_in_either_order(string[] args, string png, int? seed)
    {
        Assert.Equal(new ReportArguments(png, seed, false, null), ReportArguments.Parse(args));
    }

    [Fact]
    public void The_games_old_flag_says_in_one_line_where_the_report_went_and_writes_nothing()
    {
        using var folder = new TempFolder();

        // No program is named, so this starts the game itself and not the report tool.
        var run = GameProcess.Run(["--economy-report", folder.File("report.png")], NoDisplay);

        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        // Compared with the parser's own constant, so the wording can change there without
        // touching this test, as long as it stays on one line.
        Assert.Equal(OptionsParser.ReportMoved, Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(folder.Names());
    }
}
