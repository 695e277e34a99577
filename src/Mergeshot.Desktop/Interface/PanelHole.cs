using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// A plain translucent panel (the dim behind a dialog) drawn around the solid panel that will be
/// drawn over it: the part the solid one hides is left out, so its pixels are blended once, not
/// twice. The hole is the solid panel less its rounded corners, so nothing that shows is left out.
/// </summary>
public static class PanelHole
{
    /// <summary>Most bands <see cref="Bands"/> makes.</summary>
    public const int MaxBands = 8;

    public static void Draw(Rect outer, Rect hole, float radius, Color color)
    {
        Span<Rect> bands = stackalloc Rect[MaxBands];
        var count = Bands(outer, hole, radius, bands);
        for (var i = 0; i < count; i++)
        {
            var b = bands[i];
            Raylib.DrawRectangleRec(new Rectangle(b.X, b.Y, b.Width, b.Height), color);
        }
    }

    /// <summary>The rectangles, none overlapping, that cover <paramref name="outer"/> less the hole:
    /// <paramref name="hole"/> without its four corner squares of side <paramref name="radius"/>.
    /// Answers how many it wrote.</summary>
    public static int Bands(Rect outer, Rect hole, float radius, Span<Rect> bands)
    {
        var count = 0;
        var top = hole.Y;
        var bottom = hole.Bottom;
        Add(bands, ref count, outer.X, outer.Y, outer.Right, top);
        Add(bands, ref count, outer.X, bottom, outer.Right, outer.Bottom);
        Add(bands, ref count, outer.X, top, hole.X, bottom);
        Add(bands, ref count, hole.Right, top, outer.Right, bottom);
        if (radius > 0f)
        {
            Add(bands, ref count, hole.X, top, hole.X + radius, top + radius);
            Add(bands, ref count, hole.Right - radius, top, hole.Right, top + radius);
            Add(bands, ref count, hole.X, bottom - radius, hole.X + radius, bottom);
            Add(bands, ref count, hole.Right - radius, bottom - radius, hole.Right, bottom);
        }

        return count;
    }

    private static void Add(Span<Rect> bands, ref int count, float left, float top, float right, float bottom)
    {
        if (right > left && bottom > top)
        {
            bands[count++] = new Rect(left, top, right - left, bottom - top);
        }
    }
}
