using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>One particle of an effect, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public Color Color;

    public readonly bool Alive => Age < Life;
}
