using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Mergeshot.Desktop.Launch;

/// <summary>Reads the command line with System.CommandLine: <c>--flag value</c> or
/// <c>--flag=value</c>, each flag once. The messages are the game's own, one line each.</summary>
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
          --version          show the game's version
          --help             show this text

        Keys: M scrambles the board, free, at any time.
        """;

    private static readonly Option<bool> Help = Flag("--help", "-h");
    private static readonly Option<bool> Version = Flag("--version");
    private static readonly Option<bool> Autoplay = Flag("--autoplay");
    private static readonly Option<bool> Uncapped = Flag("--uncapped");
    private static readonly Option<string> DataDir = Valued("--data-dir");
    private static readonly Option<string> Settings = Valued("--settings");
    private static readonly Option<string> Frames = Valued("--frames");
    private static readonly Option<string> Screenshot = Valued("--screenshot");
    private static readonly Option<string> Seed = Valued("--seed");
    private static readonly Option[] All = [Help, Version, Autoplay, Uncapped, DataDir, Settings, Frames, Screenshot, Seed];

    private static readonly RootCommand Command = MakeCommand();

    // No response files: an argument that starts with @ is a plain argument here.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        if (FlagWithValue(args) is { } flag)
        {
            return ParseResult.Fail($"{flag} takes no value.");
        }

        var parsed = Command.Parse(args, Configuration);
        if (GivenTwice(parsed) is { } twice)
        {
            return ParseResult.Fail($"{twice} is given twice.");
        }

        if (parsed.UnmatchedTokens.Count > 0)
        {
            var token = parsed.UnmatchedTokens[0];
            return ParseResult.Fail(token.StartsWith('-')
                ? $"Unknown option {token.Split('=')[0]}."
                : $"Unexpected argument \"{token}\": every option starts with --.");
        }

        foreach (var option in All)
        {
            if (option is Option<string> valued && parsed.GetResult(valued) is { } result && (parsed.Errors.Any(e => e.SymbolResult == result) || Missing(parsed.GetValue(valued))))
            {
                return ParseResult.Fail($"{option.Name} needs a value: {Hint(option.Name)}.");
            }
        }

        if (parsed.Errors.Count > 0)
        {
            return ParseResult.Fail(parsed.Errors[0].Message);
        }

        var options = new LaunchOptions
        {
            ShowHelp = parsed.GetValue(Help),
            ShowVersion = parsed.GetValue(Version),
            Autoplay = parsed.GetValue(Autoplay),
            Uncapped = parsed.GetValue(Uncapped),
            DataDir = parsed.GetValue(DataDir),
            Settings = parsed.GetValue(Settings),
        };
        return Numbers(parsed, options);
    }

    private static ParseResult Numbers(System.CommandLine.ParseResult parsed, LaunchOptions options)
    {
        if (parsed.GetValue(Frames) is { } f)
        {
            if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
            {
                return ParseResult.Fail($"--frames needs a whole number of at least 1, not \"{f}\".");
            }

            options = options with { Frames = frames };
        }

        if (parsed.GetValue(Seed) is { } s)
        {
            if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            {
                return ParseResult.Fail($"--seed needs a whole number, not \"{s}\".");
            }

            options = options with { Seed = seed };
        }

        if (parsed.GetValue(Screenshot) is { } shot)
        {
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return ParseResult.Fail($"--screenshot needs a file name ending in .png, not \"{shot}\".");
            }

            options = options with { Screenshot = shot };
        }

        return ParseResult.Ok(options);
    }

    private static RootCommand MakeCommand()
    {
        var root = new RootCommand("Mergeshot");

        // The built-in help and version options print texts of their own; the game prints its usage.
        root.Options.Clear();
        foreach (var option in All)
        {
            root.Options.Add(option);
        }

        return root;
    }

    private static Option<bool> Flag(string name, params string[] aliases) => new(name, aliases) { Arity = ArgumentArity.Zero };

    private static Option<string> Valued(string name) => new(name) { Arity = ArgumentArity.ExactlyOne };

    /// <summary>System.CommandLine would read <c>--autoplay=yes</c> as a flag and a stray
    /// argument; the player meant to give the flag a value.</summary>
    private static string? FlagWithValue(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 2 && arg.StartsWith("--", StringComparison.Ordinal) && Find(arg[..eq]) is { Arity.MaximumNumberOfValues: 0 } flag)
            {
                return flag.Name;
            }
        }

        return null;
    }

    private static string? GivenTwice(System.CommandLine.ParseResult parsed)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var token in parsed.Tokens)
        {
            if (token.Type == TokenType.Option && Find(token.Value) is { } option && !seen.Add(option.Name))
            {
                return option.Name;
            }
        }

        return null;
    }

    /// <summary>An empty value, or the next option taken as one (<c>--screenshot --autoplay</c>).</summary>
    private static bool Missing(string? value) => string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal);

    private static Option? Find(string alias) => All.FirstOrDefault(o => o.Name == alias || o.Aliases.Contains(alias));

    private static string Hint(string name) => name switch
    {
        "--data-dir" => "a folder",
        "--settings" => "a .json file",
        "--screenshot" => "a .png file",
        _ => "a whole number",
    };
}
