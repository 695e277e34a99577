namespace Mergeshot.Engine;

public enum ForceMode
{
    /// <summary>Changes the velocity at once by the vector divided by the body's mass.</summary>
    Impulse,

    /// <summary>Changes the velocity at once by the vector, whatever the mass.</summary>
    VelocityChange,
}
