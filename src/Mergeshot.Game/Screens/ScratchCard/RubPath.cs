using System.Numerics;

namespace Mergeshot.Game.Screens.ScratchCard;

/// <summary>
/// The path the keys rub along a scratch card: a sweep row by row, left to right, down, right to
/// left and so on, with rows close enough that a brush of the given radius leaves no gap between
/// them. A distance along the path gives a point on the card; past either end the path turns back
/// on itself, so a key held on keeps rubbing.
/// </summary>
public sealed class RubPath
{
    private readonly Vector2 size;
    private readonly float margin;
    private readonly float rowStep;
    private readonly int rows;

    public RubPath(Vector2 size, float radius)
    {
        this.size = size;
        margin = Math.Min(radius * 0.5f, size.X / 2f);

        // Rows at most 1.4 radii apart: neighbouring brush strokes overlap by more than half a radius.
        rows = Math.Max(1, (int)MathF.Ceiling(size.Y / (radius * 1.4f)));
        rowStep = size.Y / rows;
    }

    private float RowLength => size.X - (2f * margin);

    /// <summary>From the first row's start to the last row's end.</summary>
    public float Length => (rows * RowLength) + ((rows - 1) * rowStep);

    /// <summary>The point at <paramref name="distance"/> along the path, in card units.</summary>
    public Vector2 Point(float distance)
    {
        var length = Length;
        if (!(length > 0f) || !float.IsFinite(distance))
        {
            return new Vector2(size.X / 2f, rowStep / 2f);
        }

        // Back and forth: past the end the path is walked backwards, past its start forwards again.
        var d = distance % (2f * length);
        d = d < 0f ? d + (2f * length) : d;
        d = d > length ? (2f * length) - d : d;

        var leg = RowLength + rowStep;
        var row = Math.Min(rows - 1, (int)(d / leg));
        var along = d - (row * leg);
        var y = (row + 0.5f) * rowStep;
        if (along > RowLength)
        {
            // The short drop from one row's end to the next row's start.
            var x = row % 2 == 0 ? size.X - margin : margin;
            return new Vector2(x, y + (along - RowLength));
        }

        return new Vector2(row % 2 == 0 ? margin + along : size.X - margin - along, y);
    }
}
