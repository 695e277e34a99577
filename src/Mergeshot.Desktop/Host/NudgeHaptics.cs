using System.Numerics;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Platform;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The desktop's vibration: a computer has no motor, so each touch-feedback request gives the
/// board's camera a small nudge that dies away in about a sixth of a second.
/// </summary>
public sealed class NudgeHaptics : IHaptics
{
    private const float Amplitude = 0.07f;
    private const float DecayPerSecond = 6f;
    private readonly Random random = new(97);
    private float energy;

    public int Vibrations { get; private set; }

    public void Vibrate(int milliseconds)
    {
        Vibrations++;
        energy = MathF.Min(1f, energy + 0.45f);
    }

    /// <summary>This frame's camera offset, in world units: none on a calm screen, where the
    /// nudge dies away unseen.</summary>
    public Vector3 NextOffset(float frameSeconds, MotionAmount motion)
    {
        energy = MathF.Max(0f, energy - (DecayPerSecond * frameSeconds));
        if (energy <= 0f || motion.Calm)
        {
            return Vector3.Zero;
        }

        var a = Amplitude * energy;
        return new Vector3(
            a * ((2f * random.NextSingle()) - 1f),
            a * ((2f * random.NextSingle()) - 1f),
            0f);
    }
}
