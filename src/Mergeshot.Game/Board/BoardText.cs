using System.Globalization;
using System.Numerics;
using System.Text;
using Mergeshot.Engine;

namespace Mergeshot.Game.Board;

/// <summary>
/// The saved board as one line of text: records "level|(x, y, z)|(rx, ry, rz)" joined by "?",
/// numbers with one decimal and a full stop whatever the device's language.
/// </summary>
public static class BoardText
{
    public const char RecordSeparator = '?';
    public const char FieldSeparator = '|';

    /// <summary>Highest level a saved cube can have: level 11 never lies on the board.</summary>
    public const int MaxLevel = 10;

    /// <summary>More cubes than the board could ever hold means a damaged text.</summary>
    public const int MaxRecords = 500;

    /// <summary>A saved position this far from the board's origin is damage, not a cube.</summary>
    public const float MaxCoordinate = 1000f;

    /// <summary>Digits that the "0.0" format keeps of a float before it rounds to tenths.</summary>
    private const int SignificantDigits = 7;

    private static readonly long[] Pow10 = [1, 10, 100, 1_000, 10_000, 100_000, 1_000_000, 10_000_000, 100_000_000];

    public static void AppendRecord(StringBuilder text, in BoardRecord record)
    {
        if (text.Length > 0)
        {
            text.Append(RecordSeparator);
        }

        if (record.Level >= 0)
        {
            AppendDigits(text, record.Level);
        }
        else
        {
            text.Append(CultureInfo.InvariantCulture, $"{record.Level}");
        }

        text.Append(FieldSeparator);
        AppendVector(text, record.Position);
        text.Append(FieldSeparator);
        AppendVector(text, record.Rotation);
    }

    public static string Format(IEnumerable<BoardRecord> records)
    {
        var text = new StringBuilder();
        foreach (var r in records)
        {
            AppendRecord(text, r);
        }

        return text.ToString();
    }

    /// <summary>
    /// Reads a board text. A damaged record (too few fields, a number that does not read, a
    /// level no cube can have, a value that is not finite) is skipped with one log line; the
    /// others are kept.
    /// </summary>
    public static List<BoardRecord> Parse(string text, ILog? log)
    {
        var records = new List<BoardRecord>();
        if (string.IsNullOrEmpty(text))
        {
            return records;
        }

        var pieces = text.Split(RecordSeparator);
        if (pieces.Length > MaxRecords)
        {
            log?.Line($"Saved board: {pieces.Length} cube records is more than the board holds; reading the first {MaxRecords}");
        }

        for (var i = 0; i < pieces.Length && i < MaxRecords; i++)
        {
            if (TryParseRecord(pieces[i], out var record, out var why))
            {
                records.Add(record);
            }
            else
            {
                log?.Line($"Saved board: skipped cube record {i + 1} \"{Shorten(pieces[i])}\" ({why})");
            }
        }

        return records;
    }

    public static bool TryParseRecord(string piece, out BoardRecord record, out string why)
    {
        record = default;
        var fields = piece.Split(FieldSeparator);
        if (fields.Length != 3)
        {
            why = "expected level|position|rotation";
            return false;
        }

        if (!int.TryParse(fields[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            why = "level is not a whole number";
            return false;
        }

        if (level < 0 || level > MaxLevel)
        {
            why = $"no cube has level {level}";
            return false;
        }

        if (!TryParseVector(fields[1], out var position))
        {
            why = "position does not read as three numbers";
            return false;
        }

        if (Math.Abs(position.X) > MaxCoordinate || Math.Abs(position.Y) > MaxCoordinate || Math.Abs(position.Z) > MaxCoordinate)
        {
            why = "position is far off the board";
            return false;
        }

        if (!TryParseVector(fields[2], out var rotation))
        {
            why = "rotation does not read as three numbers";
            return false;
        }

        record = new BoardRecord(level, position, rotation);
        why = string.Empty;
        return true;
    }

    /// <summary>"(x, y, z)" → a vector: parentheses dropped, split at commas, the first three
    /// pieces read as decimals with a full stop. False when any is missing, unreadable or not finite.</summary>
    public static bool TryParseVector(string text, out Vector3 value)
    {
        value = default;
        var s = text;
        if (s.StartsWith('(') && s.EndsWith(')'))
        {
            s = s[1..^1];
        }

        var parts = s.Split(',');
        if (parts.Length < 3)
        {
            return false;
        }

        Span<float> xyz = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i])
                || !float.IsFinite(xyz[i]))
            {
                return false;
            }
        }

        value = new Vector3(xyz[0], xyz[1], xyz[2]);
        return true;
    }

    private static void AppendVector(StringBuilder text, Vector3 v)
    {
        text.Append('(');
        AppendNumber(text, v.X);
        text.Append(", ");
        AppendNumber(text, v.Y);
        text.Append(", ");
        AppendNumber(text, v.Z);
        text.Append(')');
    }

    /// <summary>
    /// Writes exactly what value.ToString("0.0", InvariantCulture) writes, without its custom-format
    /// machinery, which was most of a board save. That format first takes the float's seven
    /// significant digits (ties to even), then rounds those to tenths (a 5 rounds up), and writes
    /// "-" before any negative value, "-0.0" included. Below a million the first step is exact in
    /// double precision: a 24-bit significand times at most 10^8 fits in 53 bits.
    /// </summary>
    public static void AppendNumber(StringBuilder text, float value)
    {
        var abs = Math.Abs((double)value);
        if (!(abs < 1e6))
        {
            text.Append(CultureInfo.InvariantCulture, $"{value:0.0}");
            return;
        }

        long tenths = 0;
        if (abs >= 0.01)
        {
            var decimals = abs >= 1 ? SignificantDigits - IntegerDigits(abs) : abs >= 0.1 ? SignificantDigits : SignificantDigits + 1;
            var digits = (long)Math.Round(abs * Pow10[decimals], MidpointRounding.ToEven);
            var dropped = decimals - 1;
            tenths = digits / Pow10[dropped];
            if (dropped > 0 && digits % Pow10[dropped] >= 5 * Pow10[dropped - 1])
            {
                tenths++;
            }
        }

        if (float.IsNegative(value))
        {
            text.Append('-');
        }

        AppendDigits(text, tenths / 10);
        text.Append('.');
        text.Append((char)('0' + (tenths % 10)));
    }

    private static int IntegerDigits(double abs)
    {
        var n = 1;
        while (n < Pow10.Length && abs >= Pow10[n])
        {
            n++;
        }

        return n;
    }

    private static void AppendDigits(StringBuilder text, long value)
    {
        Span<char> digits = stackalloc char[20];
        var i = digits.Length;
        do
        {
            digits[--i] = (char)('0' + (value % 10));
            value /= 10;
        }
        while (value > 0);

        text.Append(digits[i..]);
    }

    private static string Shorten(string s) => s.Length <= 60 ? s : s[..57] + "...";
}
