using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// Any command line gives options the game can run with, or one line saying what is wrong (and so
/// exit code 2); never an exception.
/// </summary>
public class OptionsParserFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Any_command_line_gives_sound_options_or_one_line()
    {
        FuzzRuns.Check(CommandLines.Any, ReadsSoundly, output.WriteLine, "command lines", quick: 5_000, print: Shown);
    }

    /// <summary>Inputs the fuzzer found, shrunk, kept so they stay mended.</summary>
    [Theory]
    [InlineData("C\rcC")] // the message quoted the carriage return: two lines on a terminal
    [InlineData("--economy-report=1[P\ufffd19G\nG")] // and this one the line end
    public void Found_command_lines(params string[] args) => ReadsSoundly(args);

    private static void ReadsSoundly(string[] args)
    {
        var parsed = OptionsParser.Parse(args);
        if (parsed.Options is { } o)
        {
            Assert.Null(parsed.Error);
            Assert.True(o.Frames is null or >= 1);
            Assert.True(o.Screenshot is null || o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase));
            Assert.True(o.DataDir is null || !string.IsNullOrWhiteSpace(o.DataDir));
            Assert.True(o.Settings is null || !string.IsNullOrWhiteSpace(o.Settings));
            return;
        }

        Assert.False(string.IsNullOrWhiteSpace(parsed.Error));
        Assert.False(parsed.Error.AsSpan().IndexOfAny('\n', '\r') >= 0, $"more than one line: {parsed.Error}");
    }

    private static string Shown(string[] args) => string.Join(' ', args.Select(a => '"' + FuzzText.Printable(a) + '"'));
}
