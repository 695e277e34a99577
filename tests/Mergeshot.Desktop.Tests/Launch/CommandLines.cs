using CsCheck;

namespace Mergeshot.Desktop.Tests;

/// <summary>Command lines as people and scripts type them: the game's flags with and without values,
/// joined by '=' or not, given twice, misspelt, values of every shape, stray words.</summary>
internal static class CommandLines
{
    private static readonly string[] Flags =
    [
        "--help", "-h", "--version", "--autoplay", "--uncapped", "--data-dir", "--settings", "--frames", "--screenshot", "--seed",
        "--economy-report", "--dump-sounds", "--record", "--replay", "--headless", "--record-real-ids",
    ];

    private static readonly Gen<string> Value = Gen.Frequency(
        (3, FuzzText.Numbers),
        (2, FuzzText.Noise("-=./", 12)),
        (2, Gen.OneOf(Gen.Const("shot.png"), Gen.Const("x.PNG"), Gen.Const("/tmp/data"), Gen.Const("s.json"), Gen.Const(""), Gen.Const(" "),
            Gen.Const(".png"), Gen.Const("a\nb.png"), Gen.Const("--autoplay"), Gen.Const("-"), Gen.Const("a\rb.png"), Gen.Const("r.csv"))));

    private static readonly Gen<string> Argument = Gen.Frequency(
        (5, Gen.OneOf(Flags)),
        (3, Value),
        (2, Gen.Select(Gen.OneOf(Flags), Value, (f, v) => $"{f}={v}")),
        (1, Gen.Select(FuzzText.Noise("-=", 10), s => "--" + s)));

    public static readonly Gen<string[]> Any = Argument.Array[0, 8];
}
