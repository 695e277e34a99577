using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>How the physics world runs. Tests use the deterministic solver on one thread so a
/// seeded run repeats bit for bit.</summary>
public sealed record PhysicsSettings
{
    public Vector3 Gravity { get; init; } = new(0f, -9.81f, 0f);

    public bool Deterministic { get; init; } = true;

    public bool MultiThreaded { get; init; }

    /// <summary>Most fixed steps taken in one frame; the rest of a long frame is dropped.</summary>
    public int MaxStepsPerFrame { get; init; } = 4;
}
