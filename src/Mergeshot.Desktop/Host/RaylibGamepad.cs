/*
 * Passes each gamepad query straight to Raylib for one fixed slot, keeping no state between calls.
 */
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>The first gamepad Raylib sees.</summary>
public sealed class RaylibGamepad : IGamepad
{
    /// <summary>
    /// Raylib counts gamepads from 0; one in slot 1 is not read.
    /// </summary>
    private const int Pad = 0;

    public bool IsAvailable => Raylib.IsGamepadAvailable(Pad);

    public float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);

    public bool WentDown(GamepadButton button) => Raylib.IsGamepadButtonPressed(Pad, button);

    public bool IsDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
}
