using System.Globalization;
using CsCheck;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Saved board texts as a damaged, edited or hostile store may hold them: well-formed records with
/// cubes on and off the board and at every level, numbers at the edges, records cut short or run
/// together, and more records than a board holds.
/// </summary>
internal static class BoardTexts
{
    public const string Separators = "?|(),.-";

    private static readonly Gen<float> Coordinate = Gen.Frequency(
        (6, Gen.Float[-6f, 40f]),
        (1, Gen.Float),
        (1, Gen.Float.Special));

    private static readonly Gen<string> Number = Gen.Frequency(
        (6, Coordinate.Select(f => f.ToString("0.0", CultureInfo.InvariantCulture))),
        (2, Coordinate.Select(f => f.ToString("R", CultureInfo.InvariantCulture))),
        (2, FuzzText.Numbers));

    private static readonly Gen<string> Vector =
        Gen.Select(Number, Number, Number, (x, y, z) => $"({x}, {y}, {z})");

    private static readonly Gen<string> Level = Gen.Frequency(
        (8, Gen.Int[0, BoardText.MaxLevel].Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.Int[-3, 14].Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (1, FuzzText.Numbers));

    private static readonly Gen<string> Record = Gen.Select(Level, Vector, Vector, (l, p, r) => $"{l}|{p}|{r}");

    /// <summary>Records that read, at a place on the board and a level a cube can have.</summary>
    private static readonly Gen<string> SoundRecord = Gen.Select(Gen.Int[0, BoardText.MaxLevel], Gen.Float[-3.5f, 3.5f], Gen.Float[0f, 3f],
        Gen.Float[3f, 33f], Gen.Float[0f, 360f],
        (level, x, y, z, r) => BoardText.Format([new BoardRecord(level, new(x, y, z), new(r, r, r))]));

    private static readonly Gen<string> Board = Gen.Frequency(
        (4, Record.Array[0, 20].Select(rs => string.Join(BoardText.RecordSeparator, rs))),
        (1, SoundRecord.Array[BoardText.MaxRecords - 4, BoardText.MaxRecords + 40].Select(rs => string.Join(BoardText.RecordSeparator, rs))));

    /// <summary>Any board text: generated, a mutation of one, or noise.</summary>
    public static readonly Gen<string> Any = Gen.Frequency(
        (4, Board),
        (3, FuzzText.Mutated(Gen.OneOf(Board, Gen.Const(SaveController.OpeningLayout)), Separators)),
        (1, FuzzText.Noise(Separators, 200)));
}
