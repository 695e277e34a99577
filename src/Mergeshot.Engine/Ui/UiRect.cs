using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// An anchored rectangle of the interface. The anchor is a point of the parent's rectangle
/// (0,0 top left … 1,1 bottom right); the pivot is the matching point of this one; the offset
/// moves it in canvas units; the scale of the object's transform scales it about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchor { get; set => SetDrawn(ref field, value); } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set => SetDrawn(ref field, value); } = new(0.5f, 0.5f);

    public Vector2 offset { get; set => SetDrawn(ref field, value); }

    public Vector2 size { get; set => SetDrawn(ref field, value); } = new(100f, 100f);

    /// <summary>Whether the pointer over this rectangle counts as over the interface.</summary>
    public bool raycastTarget { get; set; } = true;

    public Rect CanvasRect
    {
        get
        {
            var parent = ParentRect();
            var s = transform.LocalScale;
            var w = size.X * s.X;
            var h = size.Y * s.Y;
            var ax = parent.X + (parent.Width * anchor.X) + offset.X;
            var ay = parent.Y + (parent.Height * anchor.Y) + offset.Y;
            return new Rect(ax - (w * pivot.X), ay - (h * pivot.Y), w, h);
        }
    }

    private Rect ParentRect()
    {
        for (var p = gameObject.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<UiRect>() is { } r)
            {
                return r.CanvasRect;
            }
        }

        return Canvas.Full;
    }
}
