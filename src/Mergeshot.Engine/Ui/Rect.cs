using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>An axis-aligned rectangle in canvas units, y pointing down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}
