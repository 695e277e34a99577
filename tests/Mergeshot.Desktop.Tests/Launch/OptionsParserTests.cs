/*
 * Pins what the command line accepts and the message for what it refuses. Both tests split a line
 * into arguments and hand them to OptionsParser.Parse, which answers with either options or an
 * error. Good lines are compared with a whole LaunchOptions, bad ones with a telling part of the
 * message, so wording outside that part can change freely.
 */
using Mergeshot.Desktop.Launch;
using Mergeshot.Game.Choices;

namespace Mergeshot.Desktop.Tests;

public class OptionsParserTests
{
    /// <summary>
    /// Properties left out of an expected value must keep their defaults, so a flag that sets more
    /// than its own fails too. Several rows pin leniency: -7 is a value for --seed despite its
    /// dash, "PT-br" is stored as "pt-BR", "Tritanopia" is read in any case, "150%" means 150, and
    /// .PNG passes as .png. Asking for help does not discard the rest: "--frames 1 --help" keeps
    /// Frames at 1.
    /// </summary>
    public static TheoryData<string, LaunchOptions> GoodLines => new()
    {
        { "", new LaunchOptions() },
        { "--autoplay", new LaunchOptions { Autoplay = true } },
        { "--data-dir /tmp/x --frames 240 --screenshot /tmp/a.png", new LaunchOptions { DataDir = "/tmp/x", Frames = 240, Screenshot = "/tmp/a.png" } },
        { "--autoplay --frames=1800 --seed -7 --uncapped", new LaunchOptions { Autoplay = true, Frames = 1800, Seed = -7, Uncapped = true } },
        { "--screenshot=shots/A.PNG --seed=0", new LaunchOptions { Screenshot = "shots/A.PNG", Seed = 0 } },
        { "-h", new LaunchOptions { ShowHelp = true } },
        { "--frames 1 --help", new LaunchOptions { Frames = 1, ShowHelp = true } },
        { "--settings my/settings.json --version", new LaunchOptions { Settings = "my/settings.json", ShowVersion = true } },
        { "--settings=s.json --seed=3", new LaunchOptions { Settings = "s.json", Seed = 3 } },
        { "--autoplay --seed 2 --record s.rec", new LaunchOptions { Autoplay = true, Seed = 2, Record = "s.rec" } },
        { "--record-real-ids --record s.rec", new LaunchOptions { Record = "s.rec", RecordRealIds = true } },
        { "--autoplay --verbose", new LaunchOptions { Autoplay = true, Verbose = true } },
        { "--replay s.rec --headless --frames 60 --screenshot a.png", new LaunchOptions { Replay = "s.rec", Headless = true, Frames = 60, Screenshot = "a.png" } },
        { "--dump-sounds out/wav", new LaunchOptions { DumpSounds = "out/wav" } },
        { "--language PT-br --text-scale 130", new LaunchOptions { Choices = new ChoiceFlags { Language = "pt-BR", TextScale = 130 } } },
        {
            "--text-scale=150% --palette Tritanopia --reduced-motion --high-contrast",
            new LaunchOptions { Choices = new ChoiceFlags { TextScale = 150, Palette = ColourPalette.Tritanopia, ReducedMotion = true, HighContrast = true } }
        },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Reads_every_combination_of_options(string line, LaunchOptions expected)
    {
        // The empty line becomes an empty array, which must give the defaults and no error.
        var result = OptionsParser.Parse(Split(line));

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// "-5" is read as the value of --frames and refused for its range, while "--autoplay" after
    /// --screenshot is not taken as a file name. 99999999999 is beyond an int and gets the same "at
    /// least 1" message. Repeats are counted per option, whatever the spelling: "--frames 10
    /// --frames=20" is refused, and "-h -h" is reported as --help. The text scale fails on range
    /// (90, 155) and on step (125). The moved --economy-report gets its notice with or without a
    /// value. --replay refuses options that would change the recorded run, such as --seed, on
    /// either side of it.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -5", "at least 1, not \"-5\"")]
    [InlineData("--frames ten", "\"ten\"")]
    [InlineData("--frames 99999999999", "at least 1")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--screenshot shot.jpg", ".png")]
    [InlineData("--screenshot --autoplay", "--screenshot needs a value")]
    [InlineData("--economy-report report.csv", "--economy-report has moved to a tool of its own: dotnet run --project tools/Mergeshot.EconomyReport")]
    [InlineData("--autoplay --economy-report=docs/economy.png --seed 2", "--economy-report has moved")]
    [InlineData("--economy-report", "--economy-report has moved")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--autoplay=yes", "--autoplay takes no value")]
    [InlineData("--autoplay --autoplay", "given twice")]
    [InlineData("--frames 10 --frames=20", "given twice")]
    [InlineData("--fullscreen", "Unknown option --fullscreen")]
    [InlineData("save", "Unexpected argument \"save\"")]
    [InlineData("--settings", "--settings needs a value")]
    [InlineData("--settings a.json --settings=b.json", "--settings is given twice")]
    [InlineData("--version=2", "--version takes no value")]
    [InlineData("-h -h", "--help is given twice")]
    [InlineData("--record", "--record needs a value: a file")]
    [InlineData("--replay s.rec --seed 3", "--seed cannot go with it")]
    [InlineData("--replay s.rec --data-dir d", "--data-dir cannot go with it")]
    [InlineData("--replay s.rec --record t.rec", "--record cannot go with it")]
    [InlineData("--autoplay --replay s.rec", "--autoplay cannot go with it")]
    [InlineData("--headless --autoplay", "--headless goes with --replay FILE")]
    [InlineData("--record-real-ids --autoplay", "--record-real-ids goes with --record FILE")]
    [InlineData("--dump-sounds --autoplay", "--dump-sounds needs a value: a folder")]
    [InlineData("--language pt_PT", "--language needs one of en, de, fr, es, pt-BR, it, nl, pl, tr, not \"pt_PT\".")]
    [InlineData("--language", "--language needs a value: one of en, de,")]
    [InlineData("--text-scale 155", "--text-scale needs a whole number from 100 to 150 in steps of 10, not \"155\".")]
    [InlineData("--text-scale 90", "not \"90\"")]
    [InlineData("--text-scale 125", "in steps of 10, not \"125\"")]
    [InlineData("--palette grey", "--palette needs one of standard, deuteranopia, protanopia, tritanopia, not \"grey\".")]
    [InlineData("--reduced-motion=yes", "--reduced-motion takes no value")]
    [InlineData("--replay s.rec --language de", "--language cannot go with it")]
    [InlineData("--replay s.rec --high-contrast", "--high-contrast cannot go with it")]
    public void Refuses_a_bad_line_with_a_message_naming_the_problem(string line, string expected)
    {
        var result = OptionsParser.Parse(Split(line));

        // No options may come with an error, so a caller cannot start the game on a line that was
        // half understood.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Splits at spaces and drops empty pieces, so no row can hold an argument that is empty or has
    /// a space in it; "--data-dir=" is how a row gives an empty value.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
