using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>An axis-aligned rectangle in canvas units, y pointing down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>True when this rectangle covers all of <paramref name="other"/> (to half a unit).</summary>
    public bool Covers(Rect other) =>
        X <= other.X + 0.5f && Y <= other.Y + 0.5f && Right >= other.Right - 0.5f && Bottom >= other.Bottom - 0.5f;
}
