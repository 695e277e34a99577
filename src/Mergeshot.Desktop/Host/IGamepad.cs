using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>One gamepad as the game reads it, so a test can hold a pretend one.</summary>
public interface IGamepad
{
    bool IsAvailable { get; }

    /// <summary>The axis's deflection, -1 … 1.</summary>
    float Axis(GamepadAxis axis);

    /// <summary>The button went down this frame.</summary>
    bool WentDown(GamepadButton button);

    bool IsDown(GamepadButton button);
}
