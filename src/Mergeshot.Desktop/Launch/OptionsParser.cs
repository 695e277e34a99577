/*
 * Turns the argument list into a ParseResult that carries either a LaunchOptions or one error
 * line, which the launcher prints before it exits. Parse first sorts the arguments by name into a
 * set of bare flags and a map of raw text values, then builds the options from them and checks
 * which may go together. Numbers and Choices follow in that order, each converting its share of
 * the raw values and returning a copy of the options with them filled in. The first problem met
 * ends the parse, so one error is reported per run, even when --help is also given. No file or
 * folder is touched here: paths pass through as text.
 */
using System.Globalization;
using Mergeshot.Game.Choices;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Desktop.Launch;

/// <summary>Reads the command line: <c>--flag value</c> or <c>--flag=value</c>, each flag once. The
/// messages are the game's own, one line each (an argument they quote has its line ends escaped). Read by hand: a general options library costs the
/// game's first frame tens of milliseconds of compiling, for a dozen options.</summary>
public static class OptionsParser
{
    public const string Usage =
        """
        Usage: Mergeshot [options]

          --data-dir DIR     keep saved progress in DIR instead of the usual data folder
          --settings FILE    read the settings from FILE instead of settings.json in the
                             user's configuration folder (~/.config/mergeshot on Linux)
          --autoplay         the game plays itself: aims, drags and shoots at random
          --frames N         exit after N frames (N >= 1)
          --screenshot FILE  save the last frame's picture to FILE (.png) before exiting
          --seed N           seed of the game's random numbers (a whole number)
          --uncapped         draw as fast as possible, ignoring the game's frame-rate cap
          --record FILE      write a recording of this session to FILE, to replay it later;
                             it names the device by stand-in identifiers
          --record-real-ids  with --record: keep the device's real advertising and
                             attribution ids in the recording instead
          --replay FILE      play the recording in FILE back: its seed, settings, saved
                             progress and input, frame for frame; it says where the game
                             went another way than when it was recorded
          --headless         with --replay: no window shows, and frames run as fast as they
                             compute (a display is still needed to draw a --screenshot)
          --dump-sounds DIR  write every sound the game makes into DIR as NAME.wav and exit
          --verbose          show the attribution service's replies here too, not only
                             in the log file
          --language CODE    play in this language for this run: en, de, fr, es, pt-BR, it,
                             nl, pl or tr (the settings keep the player's own choice)
          --text-scale PERCENT
                             draw the texts this large for this run: 100 to 150, in
                             steps of 10
          --palette NAME     the cubes' colours for this run: standard, deuteranopia,
                             protanopia or tritanopia
          --reduced-motion   calm the screen's motion for this run
          --high-contrast    the high-contrast interface for this run
          --version          show the game's version
          --help             show this text

        Keys: M scrambles the board, free, at any time.
        F11 or Alt+Enter: fullscreen, or back to the window.
        Each start also writes its log to a file, the last 10 kept: in $XDG_STATE_HOME/mergeshot/logs
        (~/.local/state/mergeshot/logs) on Linux, %LOCALAPPDATA%\Mergeshot\Logs on Windows and
        ~/Library/Logs/Mergeshot on macOS.
        """;

    /// <summary>
    /// A name here only gets past the loop in Parse; its effect comes from the matching
    /// flags.Contains where the options are built, so a new flag needs both, and a line in Usage.
    /// </summary>
    private static readonly string[] Flags = ["--help", "--version", "--autoplay", "--uncapped", "--headless", "--record-real-ids", "--verbose", "--reduced-motion", "--high-contrast"];
    /// <summary>
    /// Names that take a value. Each is read again by the same literal in Parse, Numbers or
    /// Choices, and one that is not a whole number needs its own arm in Hint.
    /// </summary>
    private static readonly string[] Valued = ["--data-dir", "--settings", "--frames", "--screenshot", "--seed", "--dump-sounds", "--record", "--replay", "--language", "--text-scale", "--palette"];

    /// <summary>The one line for the economy report's old flag, which its own tool took over.</summary>
    public const string ReportMoved =
        "--economy-report has moved to a tool of its own: dotnet run --project tools/Mergeshot.EconomyReport -- FILE.png [--seed N]";

    // A replay plays with what was recorded; these would make it play something else.
    private static readonly string[] NotWithReplay =
        ["--record", "--autoplay", "--seed", "--settings", "--data-dir", "--language", "--text-scale", "--palette", "--reduced-motion", "--high-contrast"];

    /// <summary>
    /// The order of checks decides which error is shown: argument by argument from the left, then
    /// the combinations, then numbers, then the player's choices. An empty list is valid and gives
    /// the default options.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var flags = new HashSet<string>(StringComparer.Ordinal);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith('-'))
            {
                return ParseResult.Fail($"Unexpected argument \"{OneLine.Of(arg)}\": every option starts with --.");
            }

            // Only the first '=' splits, so a value may hold more of them: --record=a=b.rec gives
            // the name --record and the value a=b.rec. The argument is known to start with '-', so
            // an '=' found is at index 1 or later and -1 means there is none.
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var name = Canonical(eq > 0 ? arg[..eq] : arg);
            if (Array.IndexOf(Flags, name) >= 0)
            {
                if (eq > 0)
                {
                    return ParseResult.Fail($"{name} takes no value.");
                }

                if (!flags.Add(name))
                {
                    return ParseResult.Fail($"{name} is given twice.");
                }

                continue;
            }

            if (name == "--economy-report")
            {
                // The launcher compares the error with this very constant to leave out its pointer
                // to --help, so the text must be passed on unchanged. The test stands before the
                // unknown-option one, which would otherwise catch the name.
                return ParseResult.Fail(ReportMoved);
            }

            if (Array.IndexOf(Valued, name) < 0)
            {
                return ParseResult.Fail($"Unknown option {OneLine.Of(name)}.");
            }

            // Without '=', the next argument is the value and ++i steps over it, so the loop does
            // not read it as an option. With nothing left the value is null, which Missing reports
            // below.
            string? value = eq > 0 ? arg[(eq + 1)..] : (i + 1 < args.Count ? args[++i] : null);
            if (values.ContainsKey(name))
            {
                return ParseResult.Fail($"{name} is given twice.");
            }

            // Only a leading double dash marks a swallowed option, so --seed -5 gets through with
            // its negative number. The test also covers the '=' form: --record=--x is refused, and
            // so is --record= with nothing after it.
            if (Missing(value))
            {
                return ParseResult.Fail($"{name} needs a value: {Hint(name)}.");
            }

            values[name] = value!;
        }

        var options = new LaunchOptions
        {
            ShowHelp = flags.Contains("--help"),
            ShowVersion = flags.Contains("--version"),
            Autoplay = flags.Contains("--autoplay"),
            Uncapped = flags.Contains("--uncapped"),
            DataDir = values.GetValueOrDefault("--data-dir"),
            Settings = values.GetValueOrDefault("--settings"),
            Record = values.GetValueOrDefault("--record"),
            Replay = values.GetValueOrDefault("--replay"),
            Headless = flags.Contains("--headless"),
            RecordRealIds = flags.Contains("--record-real-ids"),
            Verbose = flags.Contains("--verbose"),
            Choices = new ChoiceFlags { ReducedMotion = flags.Contains("--reduced-motion"), HighContrast = flags.Contains("--high-contrast") },
            DumpSounds = values.GetValueOrDefault("--dump-sounds"),
        };
        // The clash named is the first in the order of NotWithReplay, not of the command line:
        // --seed 5 --autoplay --replay f names --autoplay. Options outside that list, such as
        // --frames, --screenshot and --uncapped, may accompany a replay.
        if (options.Replay != null && NotWithReplay.FirstOrDefault(n => flags.Contains(n) || values.ContainsKey(n)) is { } clash)
        {
            return ParseResult.Fail($"--replay plays with the seed, settings, saved progress and input it recorded: {clash} cannot go with it.");
        }

        if (options.Headless && options.Replay == null)
        {
            return ParseResult.Fail("--headless goes with --replay FILE.");
        }

        // This also keeps --record-real-ids away from a replay: --record beside --replay was
        // refused above, so a replay that gets here has no Record.
        if (options.RecordRealIds && options.Record == null)
        {
            return ParseResult.Fail("--record-real-ids goes with --record FILE.");
        }

        // Choices needs the options Numbers returns, since each works on a copy; passing it the
        // earlier options would drop the frames, seed and screenshot.
        var numbered = Numbers(values, options);
        return numbered.IsValid ? Choices(values, numbered.Options!) : numbered;
    }

    /// <summary>The player's choices for this run.</summary>
    private static ParseResult Choices(Dictionary<string, string> values, LaunchOptions options)
    {
        // Starts from the choices Parse already set, so the reduced-motion and high-contrast flags
        // survive the copies made below.
        var choices = options.Choices;
        if (values.GetValueOrDefault("--language") is { } code)
        {
            if (GameLanguage.Find(code) is not { } language)
            {
                return ParseResult.Fail($"--language needs one of {GameLanguage.Codes}, not \"{OneLine.Of(code)}\".");
            }

            choices = choices with { Language = language.Code };
        }

        if (values.GetValueOrDefault("--text-scale") is { } scale)
        {
            // Trailing percent signs are dropped first, so 120 and 120% both give 120.
            // NumberStyles.None takes digits only: a sign, a space or a decimal point fails.
            if (!int.TryParse(scale.TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out var percent) || !TextScale.IsValid(percent))
            {
                return ParseResult.Fail($"--text-scale needs {TextScale.Expects}, not \"{OneLine.Of(scale)}\".");
            }

            choices = choices with { TextScale = percent };
        }

        if (values.GetValueOrDefault("--palette") is { } name)
        {
            if (PlayerSection.PaletteNamed(name) is not { } palette)
            {
                return ParseResult.Fail($"--palette needs one of {PlayerSection.PaletteNames}, not \"{OneLine.Of(name)}\".");
            }

            choices = choices with { Palette = palette };
        }

        return ParseResult.Ok(options with { Choices = choices });
    }

    private static ParseResult Numbers(Dictionary<string, string> values, LaunchOptions options)
    {
        if (values.GetValueOrDefault("--frames") is { } f)
        {
            // Digits only, so +5 is refused, as is a number too large for an int; 0 parses and is
            // stopped by the lower bound.
            if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
            {
                return ParseResult.Fail($"--frames needs a whole number of at least 1, not \"{OneLine.Of(f)}\".");
            }

            options = options with { Frames = frames };
        }

        if (values.GetValueOrDefault("--seed") is { } s)
        {
            // Any int will do, negative ones included. Without the option Seed stays null, and the
            // launcher takes one from the tick count.
            if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            {
                return ParseResult.Fail($"--seed needs a whole number, not \"{OneLine.Of(s)}\".");
            }

            options = options with { Seed = seed };
        }

        if (values.GetValueOrDefault("--screenshot") is { } shot)
        {
            // Only the ending is looked at, in either case, so shot.PNG passes.
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return ParseResult.Fail($"--screenshot needs a file name ending in .png, not \"{OneLine.Of(shot)}\".");
            }

            options = options with { Screenshot = shot };
        }

        return ParseResult.Ok(options);
    }

    /// <summary>
    /// Applied before the lookups, so -h and --help count as the same flag: giving both is reported
    /// as given twice.
    /// </summary>
    private static string Canonical(string name) => name == "-h" ? "--help" : name;

    /// <summary>An empty value, or the next option taken as one (<c>--screenshot --autoplay</c>).</summary>
    private static bool Missing(string? value) => string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// Completes the "needs a value" message. The last arm serves --frames and --seed, and would
    /// also catch a new valued option that has no arm.
    /// </summary>
    private static string Hint(string name) => name switch
    {
        "--data-dir" or "--dump-sounds" => "a folder",
        "--settings" => "a .json file",
        "--screenshot" => "a .png file",
        "--record" or "--replay" => "a file",
        "--language" => $"one of {GameLanguage.Codes}",
        "--text-scale" => TextScale.Expects,
        "--palette" => $"one of {PlayerSection.PaletteNames}",
        _ => "a whole number",
    };
}
