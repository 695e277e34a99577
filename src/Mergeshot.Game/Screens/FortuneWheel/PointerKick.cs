using Mergeshot.Game.Effects;
using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>
/// The wheel's pointer flicks aside as each peg passes under it and swings back: the tick one sees
/// (and on a calm screen only hears: the pointer stands still).
/// </summary>
public sealed class PointerKick : Component
{
    /// <summary>How far a peg pushes the pointer, in degrees (anticlockwise: the disc turns clockwise under it).</summary>
    public const float KickDegrees = 16f;

    /// <summary>How fast the pointer swings back, per second.</summary>
    public const float Return = 14f;

    public float Angle { get; private set; }

    public void Kick()
    {
        Angle = KickDegrees;
        Apply();
    }

    protected override void Update()
    {
        if (Angle <= 0f)
        {
            return;
        }

        // Frame time, not game time: the swing is only a look and never waits on anything.
        Angle = Angle < 0.5f ? 0f : Angle * MathF.Exp(-Return * Scene.Time.unscaledDeltaTime);
        Apply();
    }

    private void Apply() => transform.LocalRotation =
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * ScreenMotion.Of(Scene).Flourish * (MathF.PI / 180f));
}
