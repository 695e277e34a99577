using System.Numerics;
using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The top card of the screen as one picture: a large solid panel (a dialog's card, the scratch
/// card's rim) and the elements drawn right after it on and around it, layer on layer (its inner
/// panels, glow, ticket, texts, buttons), drawn once into a texture of their own when they have
/// stood one frame unchanged, and then copied from it in one piece until one of them changes. The
/// card's pixels are then written once a frame, not once for each layer. The run stops at an
/// element that changes under the player's hand every frame (the scratch cover), a turned one, or
/// one that reaches far outside the card: those and all after them are drawn as before.
/// Needs an open window.
/// </summary>
public sealed class StillStack : IDisposable
{
    /// <summary>How far past its card an element of the run may draw, in canvas units (a glow's
    /// soft edge, a close button on the rim).</summary>
    private const float Reach = 48f;

    private readonly PieceAtlas atlas;
    private readonly List<PieceLook> looks = [];
    private readonly List<PieceLook> last = [];
    private UiRect? lastBase;
    private float scale;
    private bool drawn;

    // What every look of the run is taken at this frame: the interface's contrast and the player's text size.
    private Contrast contrast = Contrast.Normal;
    private float textScale = 1f;
    private Rectangle slot;
    private Vector2 origin;

    // The card's pixels that nothing shows through, from the picture's corner: its rectangle in
    // whole pixels and its corners' radius. Written there, not blended; an empty one when there are none.
    private Rect core;
    private float coreRadius;

    public StillStack(int atlasSize = 2048)
    {
        atlas = new PieceAtlas(atlasSize);
    }

    /// <summary>Where the run starts in the drawing order this frame, -1 for none.</summary>
    public int Start { get; private set; } = -1;

    /// <summary>Positions of the drawing order the run takes, from <see cref="Start"/> on.</summary>
    public int Length { get; private set; }

    /// <summary>Whether the run's picture is ready to be copied this frame.</summary>
    public bool Ready => Start >= 0 && drawn;

    /// <summary>Before the window's frame begins: finds this frame's run in
    /// <paramref name="order"/> (indices into <paramref name="rects"/>) and notes its looks; a run
    /// that has stood unchanged since the last frame is drawn into the texture with
    /// <paramref name="paint"/> (an element's look in canvas units, the canvas's scale set).</summary>
    public void Prepare(IReadOnlyList<UiRect> rects, IReadOnlyList<int> order, float pixelsPerUnit, Contrast contrast, float textScale, Action<PieceLook> paint)
    {
        this.contrast = contrast;
        this.textScale = textScale;
        if (pixelsPerUnit != scale)
        {
            scale = pixelsPerUnit;
            drawn = false;
            last.Clear();
            atlas.Unload();
        }

        looks.Clear();
        Start = Find(rects, order, out var length);
        Length = length;
        if (Start < 0)
        {
            Forget();
            return;
        }

        var baseRect = rects[order[Start]];
        var bounds = baseRect.CanvasRect;
        for (var k = Start; k < Start + Length; k++)
        {
            if (PieceLook.Of(rects[order[k]], contrast, textScale) is { } look)
            {
                looks.Add(look);
                bounds = Union(bounds, look.Bounds);
            }
        }

        var same = ReferenceEquals(baseRect, lastBase) && Same(looks, last);
        if (same && drawn)
        {
            return;
        }

        if (!same)
        {
            // Changed this frame (opening, moving, fading): drawn as before until it stands still.
            last.Clear();
            last.AddRange(looks);
            lastBase = baseRect;
            drawn = false;
            return;
        }

        drawn = Draw(bounds, paint);
        Core(baseRect);
    }

    /// <summary>The card's solid pixels in the picture: its area less a pixel's fraction at each
    /// edge, so only pixels it covers whole, and its corners.</summary>
    private void Core(UiRect card)
    {
        core = default;
        coreRadius = 0f;
        if (!OpaquePanel.IsSolid(card, out var area, out var radius))
        {
            return;
        }

        var left = MathF.Ceiling(area.X * scale) - origin.X;
        var top = MathF.Ceiling(area.Y * scale) - origin.Y;
        var right = MathF.Floor(area.Right * scale) - origin.X;
        var bottom = MathF.Floor(area.Bottom * scale) - origin.Y;
        var corner = MathF.Ceiling(radius * scale);
        if (right - left > 2f * corner && bottom - top > 2f * corner)
        {
            core = new Rect(left, top, right - left, bottom - top);
            coreRadius = corner;
        }
    }

    /// <summary>Copies the run's picture; between <see cref="PieceAtlas.BeginBlending"/> and its
    /// end, inside the canvas's scale. Only when <see cref="Ready"/>. Where the card is solid the
    /// picture is opaque, and its pixels are written, not blended: the software renderer then
    /// does not read back what is under them.</summary>
    public void Draw()
    {
        Span<Rect> bands = stackalloc Rect[PanelHole.MaxBands];
        var count = PanelHole.Bands(new Rect(0f, 0f, slot.Width, slot.Height), core, coreRadius, bands);
        for (var i = 0; i < count; i++)
        {
            DrawPart(bands[i]);
        }

        if (core.Width <= 0f)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawPart(new Rect(core.X + coreRadius, core.Y, core.Width - (2f * coreRadius), core.Height));
        DrawPart(new Rect(core.X, core.Y + coreRadius, coreRadius, core.Height - (2f * coreRadius)));
        DrawPart(new Rect(core.Right - coreRadius, core.Y + coreRadius, coreRadius, core.Height - (2f * coreRadius)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => atlas.Dispose();

    private void DrawPart(Rect part) =>
        atlas.DrawPart(slot, new Rectangle(part.X, part.Y, part.Width, part.Height), origin / scale, 1f / scale);

    private void Forget()
    {
        lastBase = null;
        last.Clear();
        drawn = false;
    }

    private bool Draw(Rect bounds, Action<PieceLook> paint)
    {
        bounds = Clip(bounds, Canvas.Full);
        var x0 = MathF.Floor(bounds.X * scale);
        var y0 = MathF.Floor(bounds.Y * scale);
        var width = (int)MathF.Ceiling(bounds.Right * scale) - (int)x0;
        var height = (int)MathF.Ceiling(bounds.Bottom * scale) - (int)y0;
        atlas.Clear();
        if (width <= 0 || height <= 0 || !atlas.TryPlace(width, height, out slot))
        {
            // Larger than the texture (a huge window): drawn layer by layer as before.
            return false;
        }

        origin = new Vector2(x0, y0);
        atlas.BeginDrawing();
        PieceAtlas.BeginPiece(slot, origin);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        foreach (var look in looks)
        {
            paint(look);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        PieceAtlas.EndPiece();
        PieceAtlas.EndDrawing();
        return true;
    }

    /// <summary>The run: from the first large solid panel after the last element that covers the
    /// whole canvas (the top screen's dim), through the elements after it that may join it.</summary>
    private int Find(IReadOnlyList<UiRect> rects, IReadOnlyList<int> order, out int length)
    {
        length = 0;
        var start = -1;
        for (var k = order.Count - 1; k >= 0; k--)
        {
            var r = rects[order[k]].CanvasRect;
            if (r.Covers(Canvas.Full))
            {
                break;
            }

            if (IsBase(rects[order[k]]))
            {
                start = k;
            }
        }

        if (start < 0)
        {
            return -1;
        }

        var card = rects[order[start]].CanvasRect;
        var reach = new Rect(card.X - Reach, card.Y - Reach, card.Width + (2f * Reach), card.Height + (2f * Reach));
        var end = start + 1;
        while (end < order.Count && Joins(rects[order[end]], reach))
        {
            end++;
        }

        length = end - start;
        return length > 1 ? start : -1;
    }

    private static bool IsBase(UiRect rect) => OpaquePanel.IsLarge(rect.CanvasRect) && OpaquePanel.IsSolid(rect, out _, out _);

    /// <summary>Whether an element may be drawn into the run's picture: it is not drawn at all
    /// (closed, clear), or its picture changes only with its look, it is not turned, and it stays
    /// within reach of the card.</summary>
    private bool Joins(UiRect rect, Rect reach)
    {
        if (PieceLook.Of(rect, contrast, textScale) is not { } look)
        {
            return true;
        }

        return !look.ChangesByItself && reach.Covers(look.Bounds) && !OpaquePanel.IsTurned(rect.gameObject);
    }

    private static bool Same(List<PieceLook> a, List<PieceLook> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
            {
                return false;
            }
        }

        return true;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new Rect(left, top, MathF.Max(a.Right, b.Right) - left, MathF.Max(a.Bottom, b.Bottom) - top);
    }

    private static Rect Clip(Rect a, Rect b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        return new Rect(left, top, MathF.Max(0f, MathF.Min(a.Right, b.Right) - left), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - top));
    }
}
