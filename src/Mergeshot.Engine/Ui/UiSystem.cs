using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// The interface's hit test and the clicks of its buttons. Whether the pointer is over the
/// interface is decided once a frame, as the interface stood when the input arrived: a button
/// that closes its dialog on release still counts as under the pointer for the rest of that
/// frame, so the tap that closes a dialog does nothing else.
/// </summary>
public sealed class UiSystem
{
    private readonly Scene scene;
    private Button? pressed;
    private long overFrame = -1;
    private bool over;

    internal UiSystem(Scene scene)
    {
        this.scene = scene;
        Focus = new UiFocus(scene);
    }

    /// <summary>The keyboard's focus ring and its keys.</summary>
    public UiFocus Focus { get; }

    /// <summary>The open screen on top of the board: the last-drawn rectangle that takes the pointer
    /// over the whole canvas (a dialog's dim, a full screen, a fade), or null on the main screen.</summary>
    public UiRect? TopLayer()
    {
        var i = TopLayerIndex();
        return i < 0 ? null : scene.Registry<UiRect>()[i];
    }

    /// <summary>The place of <see cref="TopLayer"/> in the drawing order, or -1.</summary>
    public int TopLayerIndex()
    {
        var rects = scene.Registry<UiRect>();
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            var r = rects[i];
            if (r.raycastTarget && r.isActiveAndEnabled && r.gameObject.Opacity > 0.01f && r.CanvasRect.Covers(Canvas.Full))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>True when any interface element that takes the pointer lay under it this frame.</summary>
    public bool IsPointerOverUi()
    {
        if (overFrame != scene.Time.FrameCount)
        {
            over = IsOverUi(scene.Input.PointerPosition);
            overFrame = scene.Time.FrameCount;
        }

        return over;
    }

    public bool IsOverUi(Vector2 point) => TopmostAt(point) != null;

    /// <summary>The last-drawn rectangle under a point, or null. Only rectangles of active
    /// objects are visited: a closed screen costs the hit test nothing.</summary>
    public UiRect? TopmostAt(Vector2 point)
    {
        // Creation order is the order rectangles are drawn in; the last drawn is on top.
        var rects = scene.Registry<UiRect>();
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
        if (!input.PointerWentDown && !input.PointerWentUp)
        {
            return;
        }

        // Settle this frame's answer before any click changes the interface.
        IsPointerOverUi();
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
