namespace Mergeshot.Engine;

/// <summary>
/// The keyboard's way through the interface. Tab and Shift+Tab move a focus ring through the
/// buttons that can be pressed on the top layer (the open screen's, or the main screen's when
/// none is open), in reading order; Enter presses the focused button through the same click a
/// pointer gives; Escape presses the top layer's way out, where it has one. Whether this frame's
/// keys belonged to the interface is settled before anything is pressed, as for the pointer: the
/// Enter that closes a dialog does not also shoot.
/// </summary>
public sealed class UiFocus
{
    private readonly Scene scene;
    private readonly List<Button> order = [];
    private bool keysTaken;

    internal UiFocus(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>The button wearing the focus ring, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>True when this frame's keys were the interface's: a screen was open over the board,
    /// or Enter pressed the focused button.</summary>
    public bool KeysTaken => keysTaken;

    /// <summary>The buttons the ring may visit now, in reading order (top to bottom, then left to right).</summary>
    public IReadOnlyList<Button> Candidates()
    {
        Collect();
        return order;
    }

    internal void Dispatch()
    {
        var input = scene.Input;
        var layerOpen = scene.Ui.TopLayer() != null;
        if (Focused != null && !CanFocus(Focused))
        {
            Focused = null;
        }

        // A mouse player, or one aiming at the board, has no use for the ring.
        if (input.PointerWentDown || (input.AimAxis != 0f && !layerOpen))
        {
            Focused = null;
        }

        var enter = input.GetKeyDown(Key.Enter);
        keysTaken = layerOpen || (enter && Focused != null);
        if (input.GetKeyDown(Key.Tab))
        {
            Move(1);
        }

        if (input.GetKeyDown(Key.BackTab))
        {
            Move(-1);
        }

        if (enter && Focused != null)
        {
            Focused.Click();
        }

        if (input.GetKeyDown(Key.Escape) && layerOpen)
        {
            WayOut()?.Click();
        }
    }

    private void Move(int step)
    {
        Collect();
        if (order.Count == 0)
        {
            Focused = null;
            return;
        }

        var at = Focused == null ? -1 : order.IndexOf(Focused);
        var next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : (at + step + order.Count) % order.Count;
        Focused = order[next];
    }

    private Button? WayOut()
    {
        Collect();
        return order.Find(static b => b.isCancel);
    }

    private void Collect()
    {
        order.Clear();
        var rects = scene.ActiveComponents<UiRect>();
        var from = scene.Ui.TopLayerIndex() + 1;
        for (var i = from; i < rects.Count; i++)
        {
            if (rects[i].GetComponent<Button>() is { } b && CanFocus(b))
            {
                order.Add(b);
            }
        }

        // Rows of about half a button's height read left to right.
        order.Sort(static (a, b) =>
        {
            var ra = a.GetComponent<UiRect>()!.CanvasRect.Center;
            var rb = b.GetComponent<UiRect>()!.CanvasRect.Center;
            var rows = MathF.Round(ra.Y / 40f).CompareTo(MathF.Round(rb.Y / 40f));
            return rows != 0 ? rows : ra.X.CompareTo(rb.X);
        });
    }

    /// <summary>A button can be focused when it can be clicked and a pointer at its centre would reach
    /// it: visible and under nothing drawn later (a screen opened over it covers it whole).</summary>
    private bool CanFocus(Button b)
    {
        if (!b.interactable || !b.isActiveAndEnabled || b.GetComponent<UiRect>() is not { raycastTarget: true } rect)
        {
            return false;
        }

        var top = scene.Ui.TopmostAt(rect.CanvasRect.Center);
        for (var o = top?.gameObject; o != null; o = o.Parent)
        {
            if (o == b.gameObject)
            {
                return o.DrawnOpacity > 0.01f;
            }
        }

        return false;
    }
}
