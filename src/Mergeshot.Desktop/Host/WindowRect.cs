namespace Mergeshot.Desktop.Host;

/// <summary>A rectangle on the desktop in screen pixels: a window's inside, or a monitor.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;

    /// <summary>The area this rectangle shares with <paramref name="other"/>; 0 when they do not meet.</summary>
    public long Overlap(WindowRect other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>How far the point is from this rectangle, squared; 0 inside it.</summary>
    public long DistanceSquared(int x, int y)
    {
        long dx = Math.Max(0, Math.Max(X - x, x - (Right - 1)));
        long dy = Math.Max(0, Math.Max(Y - y, y - (Bottom - 1)));
        return (dx * dx) + (dy * dy);
    }

    public override string ToString() => $"{Width} × {Height} at {X}, {Y}";
}
