/*
 * Parses the command line into one record that holds a picture path with an optional seed, a help
 * request, or an error line. Parse collects raw strings in one pass and leaves the file ending and
 * the seed's number until after the loop, so the order of file and options is free. Callers test
 * Error, then ShowHelp, and only then rely on Png being non-null, as Program.Run does.
 */
using System.Globalization;
using Mergeshot.Platform.Files;

namespace Mergeshot.Reports;

/// <summary>The report's command line: the picture's file, and <c>--seed N</c> (or <c>--seed=N</c>)
/// for its draws. Each refusal is one line that ends by pointing to <c>--help</c>.</summary>
public sealed record ReportArguments(string? Png, int? Seed, bool ShowHelp, string? Error)
{
    public const string Usage =
        """
        Usage: Mergeshot.EconomyReport FILE.png [--seed N]

        Plays the economy's paths through 100 level ends without a window and plots them to
        FILE.png, the numbers to FILE.csv beside it.

          --seed N   seed of the report's draws (a whole number; default 1)
          --help     show this text
        """;

    public static ReportArguments Parse(IReadOnlyList<string> args)
    {
        string? png = null;
        string? seed = null;
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Parsing goes on, so an unknown option beside --help is still refused, while a
                // missing file or a seed such as "abc" is not.
                help = true;
            }
            else if (arg == "--seed" || arg.StartsWith("--seed=", StringComparison.Ordinal))
            {
                if (seed != null)
                {
                    return Fail("--seed is given twice.");
                }

                // Advancing i keeps the seed's value from being read as the file; a trailing
                // --seed gives an empty string, refused below. Only a double dash is refused
                // there, so "--seed -5" gives -5.
                seed = arg == "--seed" ? (i + 1 < args.Count ? args[++i] : string.Empty) : arg["--seed=".Length..];
                if (string.IsNullOrWhiteSpace(seed) || seed.StartsWith("--", StringComparison.Ordinal))
                {
                    return Fail("--seed needs a value: a whole number.");
                }
            }
            else if (arg.StartsWith('-'))
            {
                return Fail($"Unknown option {OneLine.Of(arg)}.");
            }
            else if (png != null)
            {
                return Fail($"Unexpected argument \"{OneLine.Of(arg)}\": the report takes one file.");
            }
            else
            {
                png = arg;
            }
        }

        if (help)
        {
            return new ReportArguments(null, null, true, null);
        }

        if (png == null || !png.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return Fail(png == null ? "The report needs a file name ending in .png." : $"The report needs a file name ending in .png, not \"{OneLine.Of(png)}\".");
        }

        if (seed == null)
        {
            // The null seed lets EconomyReport.Run apply its DefaultSeed.
            return new ReportArguments(png, null, false, null);
        }

        // A sign is accepted, but spaces, separators and values outside int, such as 2147483648,
        // fail.
        return int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)
            ? new ReportArguments(png, s, false, null)
            : Fail($"--seed needs a whole number, not \"{OneLine.Of(seed)}\".");
    }

    private static ReportArguments Fail(string why) => new(null, null, false, why + " Run with --help to see the options.");
}
