using System.Numerics;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Effects;

/// <summary>
/// How much the screen moves: the one answer every effect asks before it draws a flourish. Calm
/// (the player's reduced motion) changes only what is drawn: every routine, wait, draw of the
/// random numbers and payment runs as it does without it, so the game plays the same.
/// </summary>
public readonly record struct MotionAmount(bool Calm)
{
    public static readonly MotionAmount Full = new(false);

    /// <summary>How much the screen moves as the player has chosen now.</summary>
    public static MotionAmount Of(LiveChoices choices) => new(choices.Current.ReducedMotion);

    /// <summary>When calm, one piece of confetti in this many is drawn.</summary>
    public const int ConfettiShare = 4;

    /// <summary>The share of a flying note's way that is drawn when calm: it sets off this close
    /// to its balance, and drifts in at a matching pace to land on the same frame.</summary>
    public const float NoteShare = 0.3f;

    /// <summary>How far a calm wheel's disc turns at least, in degrees; at most a turn more.</summary>
    public const float LeastWheelTurn = 180f;

    /// <summary>The factor of every motion that is only a flourish (the camera's nudge, a shake of
    /// "no", the wheel pointer's flick, a balance's swell, a banner's tilt, confetti's tumble):
    /// none when calm.</summary>
    public float Flourish => Calm ? 0f : 1f;

    /// <summary>A value that pulses or breathes (a glow, a blink), held at <paramref name="steady"/>
    /// when calm: a steady highlight instead of a flashing one.</summary>
    public float Steady(float wave, float steady = 1f) => Calm ? steady : wave;

    /// <summary>Whether confetti piece number <paramref name="piece"/> is drawn.</summary>
    public bool Draws(int piece) => !Calm || piece % ConfettiShare == 0;

    /// <summary>Where a note on its way to <paramref name="goal"/> is drawn, the note being at
    /// <paramref name="at"/> on its flight.</summary>
    public Vector2 NoteAt(Vector2 at, Vector2 goal) => Calm ? goal + ((at - goal) * NoteShare) : at;

    /// <summary>The angle a wheel's disc is drawn at while it turns from <paramref name="start"/> to
    /// <paramref name="final"/> (degrees, turning clockwise: falling) and stands at
    /// <paramref name="angle"/>. Calm, the disc takes the short way to the same stop, half a turn to
    /// a turn and a half instead of eight and more, at the same pace of easing and on the same frame.</summary>
    public float WheelAngle(float start, float final, float angle)
    {
        var span = final - start;
        if (!Calm || span == 0f)
        {
            return angle;
        }

        var turn = span % 360f;
        if (turn > -LeastWheelTurn)
        {
            turn -= 360f;
        }

        return start + (turn * ((angle - start) / span));
    }
}
