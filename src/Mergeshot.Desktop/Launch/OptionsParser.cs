using System.Globalization;

namespace Mergeshot.Desktop.Launch;

/// <summary>Reads the command line: <c>--flag value</c> or <c>--flag=value</c>, each flag once.</summary>
public static class OptionsParser
{
    public const string Usage =
        """
        Usage: Mergeshot [options]

          --data-dir DIR     keep saved progress in DIR instead of the usual data folder
          --autoplay         the game plays itself: aims, drags and shoots at random
          --frames N         exit after N frames (N >= 1)
          --screenshot FILE  save the last frame's picture to FILE (.png) before exiting
          --seed N           seed of the game's random numbers (a whole number)
          --uncapped         draw as fast as possible, ignoring the game's frame-rate cap
          --help             show this text

        Keys: M scrambles the board, L and Escape go to the game.
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (!arg.StartsWith('-'))
            {
                return ParseResult.Fail($"Unexpected argument \"{args[i]}\": every option starts with --.");
            }

            var name = arg == "-h" ? "--help" : arg;
            if (!seen.Add(name))
            {
                return ParseResult.Fail($"{name} is given twice.");
            }

            switch (name)
            {
                case "--help":
                case "--autoplay":
                case "--uncapped":
                    if (inline != null)
                    {
                        return ParseResult.Fail($"{name} takes no value.");
                    }

                    options = name switch
                    {
                        "--help" => options with { ShowHelp = true },
                        "--autoplay" => options with { Autoplay = true },
                        _ => options with { Uncapped = true },
                    };
                    break;

                case "--data-dir":
                case "--frames":
                case "--screenshot":
                case "--seed":
                    var value = inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        return ParseResult.Fail($"{name} needs a value: {Hint(name)}.");
                    }

                    var error = Apply(name, value, ref options);
                    if (error != null)
                    {
                        return ParseResult.Fail(error);
                    }

                    break;

                default:
                    return ParseResult.Fail($"Unknown option {name}.");
            }
        }

        return ParseResult.Ok(options);
    }

    private static string? Apply(string name, string value, ref LaunchOptions options)
    {
        switch (name)
        {
            case "--data-dir":
                options = options with { DataDir = value };
                return null;

            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    return $"--frames needs a whole number of at least 1, not \"{value}\".";
                }

                options = options with { Frames = frames };
                return null;

            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    return $"--seed needs a whole number, not \"{value}\".";
                }

                options = options with { Seed = seed };
                return null;

            default:
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    return $"--screenshot needs a file name ending in .png, not \"{value}\".";
                }

                options = options with { Screenshot = value };
                return null;
        }
    }

    private static string Hint(string name) => name switch
    {
        "--data-dir" => "a folder",
        "--screenshot" => "a .png file",
        _ => "a whole number",
    };
}
