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

    public static void AppendRecord(StringBuilder text, in BoardRecord record)
    {
        if (text.Length > 0)
        {
            text.Append(RecordSeparator);
        }

        text.Append(record.Level.ToString(CultureInfo.InvariantCulture));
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

    private static void AppendNumber(StringBuilder text, float value) =>
        text.Append(CultureInfo.InvariantCulture, $"{value:0.0}");

    private static string Shorten(string s) => s.Length <= 60 ? s : s[..57] + "...";
}
