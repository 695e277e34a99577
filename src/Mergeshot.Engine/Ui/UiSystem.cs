using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>The interface's hit test and the clicks of its buttons.</summary>
public sealed class UiSystem
{
    private readonly Scene scene;
    private readonly List<UiRect> rects = [];
    private Button? pressed;

    internal UiSystem(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>True when any interface element that takes the pointer lies under it.</summary>
    public bool IsPointerOverUi() => IsOverUi(scene.Input.PointerPosition);

    public bool IsOverUi(Vector2 point) => TopmostAt(point) != null;

    /// <summary>The last-drawn rectangle under a point, or null.</summary>
    public UiRect? TopmostAt(Vector2 point)
    {
        scene.FindObjectsOfType(rects);
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            var r = rects[i];
            if (r.raycastTarget && r.isActiveAndEnabled && r.gameObject.Opacity > 0.01f && r.CanvasRect.Contains(point))
            {
                return r;
            }
        }

        return null;
    }

    internal void DispatchPointer()
    {
        var input = scene.Input;
        if (input.PointerWentDown)
        {
            pressed = TopmostAt(input.PointerPosition)?.GetComponent<Button>();
            if (pressed != null)
            {
                pressed.IsPressed = true;
            }
        }

        if (input.PointerWentUp && pressed != null)
        {
            var target = pressed;
            pressed.IsPressed = false;
            pressed = null;
            if (TopmostAt(input.PointerPosition)?.GetComponent<Button>() == target)
            {
                target.Click();
            }
        }
    }
}
