using Mergeshot.Engine;

namespace Mergeshot.Desktop.Interface;

/// <summary>How an interface element is drawn: its opacity through its parents, and whether the
/// button it belongs to is held down or cannot be used.</summary>
public readonly record struct ControlLook(float Opacity, bool Pressed, bool Disabled, bool IsButton)
{
    public static ControlLook Of(SceneObject o)
    {
        var opacity = 1f;
        var pressed = false;
        var disabled = false;
        for (var p = o; p != null; p = p.Parent)
        {
            opacity *= Math.Clamp(p.Opacity, 0f, 1f);
            if (p.GetComponent<Button>() is { } button)
            {
                pressed |= button.IsPressed;
                disabled |= !button.interactable;
            }
        }

        return new ControlLook(opacity, pressed, disabled, o.GetComponent<Button>() != null);
    }
}
