using CsCheck;

namespace Mergeshot.TestSupport;

/// <summary>
/// Generators of bad text that every reader of the game's inputs gets: noise, number texts at and
/// past the edges, and mutations of a valid text (cut short, pieces dropped, doubled or swapped,
/// numbers replaced). Each reader adds its own separators and valid texts.
/// </summary>
internal static class FuzzText
{
    /// <summary>Characters that break readers: controls, line ends, quotes, escapes, letters of
    /// other scripts, a surrogate pair and lone halves of one, a non-breaking space.</summary>
    private static readonly string Awkward = "\0\t\n\r \"\\'/{}[]:,.-+eE\u00a0\u00e9\u4e2d\u0661\ud83d\ude00\ud800\udc00\u202e\ufeff\uffff";

    /// <summary>Numbers as text at the edges of every type the game reads, and some that only look like numbers.</summary>
    public static readonly Gen<string> Numbers = Gen.OneOf(
        Gen.OneOf(Gen.Const("0"), Gen.Const("-0"), Gen.Const("1"), Gen.Const("-1"), Gen.Const("2147483647"), Gen.Const("2147483648"),
            Gen.Const("-2147483649"), Gen.Const("99999999999999999999999"), Gen.Const("1e39"), Gen.Const("-1e39"), Gen.Const("1e308"),
            Gen.Const("1e400"), Gen.Const("1e-46"), Gen.Const("NaN"), Gen.Const("Infinity"), Gen.Const("-Infinity"), Gen.Const("\u221e"),
            Gen.Const("0x10"), Gen.Const("1,5"), Gen.Const("1.5.5"), Gen.Const(" 7 "), Gen.Const("+7"), Gen.Const("\u0661\u0662"),
            Gen.Const("3.4028235E+38"), Gen.Const("1E"), Gen.Const(".")),
        Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Long.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Float.Select(f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Double.Select(d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>A character: mostly printable ASCII, often one of <paramref name="separators"/> or an awkward one.</summary>
    public static Gen<char> Chars(string separators) => Gen.Frequency(
        (6, Gen.Char[' ', '~']),
        (3, Gen.Char[separators + "0123456789"]),
        (2, Gen.Char[Awkward]),
        (1, Gen.Char));

    /// <summary>Noise up to <paramref name="max"/> characters.</summary>
    public static Gen<string> Noise(string separators, int max = 80) => Gen.String[Chars(separators), 0, max];

    /// <summary>A valid text with one to four random edits.</summary>
    public static Gen<string> Mutated(Gen<string> valid, string separators) =>
        valid.SelectMany(v => Edit(separators).Array[1, 4].Select(edits => edits.Aggregate(v, (s, edit) => edit(s))));

    private static Gen<Func<string, string>> Edit(string separators) => Gen.OneOf(
        // Cut short, as a half-written file is.
        Gen.Double.Unit.Select<double, Func<string, string>>(at => s => s[..(int)(at * s.Length)]),
        // Drop a piece.
        Gen.Select(Gen.Double.Unit, Gen.Int[1, 12], (at, n) => (Func<string, string>)(s => Remove(s, (int)(at * s.Length), n))),
        // Put something in.
        Gen.Select(Gen.Double.Unit, Gen.OneOf(Noise(separators, 6), Numbers, Gen.Char[separators].Select(c => c.ToString())),
            (at, piece) => (Func<string, string>)(s => s.Insert((int)(at * s.Length), piece))),
        // Double a piece (too many fields, too many records).
        Gen.Select(Gen.Double.Unit, Gen.Int[1, 40], (at, n) => (Func<string, string>)(s => Double(s, (int)(at * s.Length), n))),
        // Put another number where a number is.
        Gen.Select(Gen.Double.Unit, Numbers, (at, number) => (Func<string, string>)(s => ReplaceNumber(s, (int)(at * s.Length), number))));

    /// <summary>A generated text on one line, to print a failing input: controls and halves of
    /// characters as \u escapes.</summary>
    public static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) || char.IsSurrogate(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    private static string Remove(string s, int at, int n) => s.Length == 0 ? s : s.Remove(at, Math.Min(n, s.Length - at));

    private static string Double(string s, int at, int n)
    {
        var piece = s.Substring(at, Math.Min(n, s.Length - at));
        return s.Insert(at, piece);
    }

    /// <summary>The first run of digits at or after <paramref name="at"/> becomes <paramref name="number"/>.</summary>
    private static string ReplaceNumber(string s, int at, string number)
    {
        var start = at;
        while (start < s.Length && !char.IsAsciiDigit(s[start]))
        {
            start++;
        }

        if (start == s.Length)
        {
            return s + number;
        }

        var end = start;
        while (end < s.Length && (char.IsAsciiDigit(s[end]) || s[end] == '.'))
        {
            end++;
        }

        return string.Concat(s.AsSpan(0, start), number, s.AsSpan(end));
    }
}
