using System.Numerics;

namespace Mergeshot.Game.Screens.ScratchCard;

/// <summary>
/// How much of a scratch card is rubbed away, measured on a grid of square cells over the card:
/// a cell counts as erased once the brush has passed over its centre. A stroke is the whole
/// segment between two pointer positions swept by the round brush, so a fast stroke that jumps
/// far between two frames leaves no gaps.
/// </summary>
public sealed class ScratchGrid
{
    private readonly bool[] erased;
    private int erasedCount;

    public ScratchGrid(Vector2 size, float cell)
    {
        Cell = cell;
        Columns = Math.Max(1, (int)MathF.Round(size.X / cell));
        Rows = Math.Max(1, (int)MathF.Round(size.Y / cell));
        erased = new bool[Columns * Rows];
    }

    public float Cell { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>The share of cells erased, from 0 to 1.</summary>
    public float Progress => erasedCount / (float)erased.Length;

    public bool IsErased(int column, int row) => erased[(row * Columns) + column];

    /// <summary>Erases every cell whose centre lies within <paramref name="radius"/> of the segment.</summary>
    public void Stroke(Vector2 from, Vector2 to, float radius)
    {
        if (!(radius > 0f) || !float.IsFinite(from.X + from.Y + to.X + to.Y + radius))
        {
            return;
        }

        var c0 = Math.Max(0, (int)MathF.Floor((MathF.Min(from.X, to.X) - radius) / Cell));
        var c1 = Math.Min(Columns - 1, (int)MathF.Floor((MathF.Max(from.X, to.X) + radius) / Cell));
        var r0 = Math.Max(0, (int)MathF.Floor((MathF.Min(from.Y, to.Y) - radius) / Cell));
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor((MathF.Max(from.Y, to.Y) + radius) / Cell));
        var reach = radius * radius;
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                var i = (row * Columns) + column;
                if (erased[i])
                {
                    continue;
                }

                var centre = new Vector2((column + 0.5f) * Cell, (row + 0.5f) * Cell);
                if (DistanceSquared(centre, from, to) <= reach)
                {
                    erased[i] = true;
                    erasedCount++;
                }
            }
        }
    }

    /// <summary>Erases what is left.</summary>
    public void Fill()
    {
        Array.Fill(erased, true);
        erasedCount = erased.Length;
    }

    /// <summary>Squared distance from a point to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }
}
