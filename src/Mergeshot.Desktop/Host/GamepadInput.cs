using Raylib_cs;
using Key = Mergeshot.Engine.Key;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// A gamepad into the game's input, as the keyboard's keys: the left stick (or the D-pad's left
/// and right) aims, A shoots or presses the focused button as Enter does (and, held, rubs a scratch card as Space does), B and Start are Escape,
/// the D-pad's down and up move the focus ring as Tab and Shift+Tab do.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>Stick deflection below which it counts as at rest: worn sticks rarely rest at 0.</summary>
    public const float DeadZone = 0.25f;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.MiddleRight, Key.Escape),
        (GamepadButton.LeftFaceDown, Key.Tab),
        (GamepadButton.LeftFaceUp, Key.BackTab),
    ];

    private readonly IGamepad pad;

    public GamepadInput(IGamepad pad)
    {
        this.pad = pad;
    }

    /// <summary>The aim the pad holds: the stick past its dead zone, scaled so the aim starts from
    /// 0 at its edge, else the D-pad; 0 without a pad.</summary>
    public float Aim()
    {
        if (!pad.IsAvailable)
        {
            return 0f;
        }

        var x = pad.Axis(GamepadAxis.LeftX);
        if (float.IsFinite(x) && MathF.Abs(x) > DeadZone)
        {
            return MathF.Sign(x) * Math.Min(1f, (MathF.Abs(x) - DeadZone) / (1f - DeadZone));
        }

        var left = pad.IsDown(GamepadButton.LeftFaceLeft);
        var right = pad.IsDown(GamepadButton.LeftFaceRight);
        return (right ? 1f : 0f) - (left ? 1f : 0f);
    }

    /// <summary>Whether A is held (it rubs a scratch card, as a held Space does); false without a pad.</summary>
    public bool RubHeld() => pad.IsAvailable && pad.IsDown(GamepadButton.RightFaceDown);

    /// <param name="taken">Whether a key is someone else's this frame (a covering advert's).</param>
    public void Feed(Engine.InputState input, Func<Key, bool> taken)
    {
        if (!pad.IsAvailable)
        {
            return;
        }

        foreach (var (button, key) in Buttons)
        {
            if (pad.WentDown(button) && !taken(key))
            {
                input.PressKey(key);
            }
        }
    }
}
