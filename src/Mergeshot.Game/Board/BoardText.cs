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

    /// <summary>
    /// The most cubes a board text restores: unit cubes side by side in one layer on the floor,
    /// 8 by 32. Play packs far fewer (merges thin the board out); a text with more never came
    /// from play, and restoring it costs milliseconds of physics a frame and merges by itself.
    /// </summary>
    public const int MaxRecords =
        (int)(2 * BoardLayout.HalfWidth / BoardLayout.CubeSize) * (int)((BoardLayout.FarZ - BoardLayout.NearZ) / BoardLayout.CubeSize);

    /// <summary>How far a restored cube's centre may lie beyond where a cube resting on the board
    /// can have it: half a cube, so a cube pressed into a wall or half over the near edge still
    /// comes back.</summary>
    public const float Margin = BoardLayout.CubeSize / 2f;

    /// <summary>The side and far walls are a unit thick; a cube can come to rest on top of one.</summary>
    public const float WallThickness = 1f;

    /// <summary>Highest restored centre above the floor: a leap at the fastest launch speed tops
    /// out about 55 units up; anything far above that never came from play.</summary>
    public const float MaxHeight = 100f;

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
    /// Reads a board text, in its order. A damaged record (too few fields, a number that does not
    /// read, a level no cube can have, a value that is not finite), a cube outside the board's
    /// walls or below its floor, and every record past <see cref="MaxRecords"/> are skipped; one log
    /// line counts them and names the first damaged or misplaced one.
    /// </summary>
    public static List<BoardRecord> Parse(string text, ILog? log)
    {
        var records = new List<BoardRecord>();
        if (string.IsNullOrEmpty(text))
        {
            return records;
        }

        int damaged = 0, offBoard = 0, beyond = 0, index = 0;
        string? first = null;
        for (var start = 0; start <= text.Length; index++)
        {
            var end = text.IndexOf(RecordSeparator, start);
            if (end < 0)
            {
                end = text.Length;
            }

            if (records.Count >= MaxRecords)
            {
                beyond++;
            }
            else
            {
                var piece = text.Substring(start, end - start);
                string? why = null;
                if (!TryParseRecord(piece, out var record, out var damage))
                {
                    damaged++;
                    why = damage;
                }
                else if (!IsOnBoard(record.Position))
                {
                    offBoard++;
                    why = "not on the board";
                }
                else
                {
                    records.Add(record);
                }

                if (why != null)
                {
                    first ??= $"record {index + 1} \"{Shorten(piece)}\" ({why})";
                }
            }

            start = end + 1;
        }

        var skipped = damaged + offBoard + beyond;
        if (skipped > 0)
        {
            log?.Line($"Saved board: restored {records.Count} cubes, skipped {skipped} of {index} records"
                + Part(damaged, "damaged") + Part(offBoard, "off the board") + Part(beyond, $"past the {MaxRecords} a board holds")
                + (first != null ? $"; the first: {first}" : string.Empty));
        }

        return records;
    }

    /// <summary>
    /// The centre of a cube lying on the board: over the floor or on top of a wall, with
    /// <see cref="Margin"/> to spare. A cube outside this is falling off the board toward the
    /// plane that removes it, or never came from play.
    /// </summary>
    public static bool IsOnBoard(Vector3 p)
    {
        const float half = BoardLayout.CubeSize / 2f;
        return Math.Abs(p.X) <= BoardLayout.HalfWidth + WallThickness
            && p.Z >= BoardLayout.NearZ + half - Margin && p.Z <= BoardLayout.FarZ + WallThickness
            && p.Y >= BoardLayout.FloorTop + half - Margin && p.Y <= BoardLayout.FloorTop + MaxHeight;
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

    private static string Part(int count, string what) => count > 0 ? $", {count} {what}" : string.Empty;

    private static string Shorten(string s) => s.Length <= 60 ? s : s[..57] + "...";
}
