using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The parts of the board that large solid panels of the interface will cover (the level-end
/// card), written into the depth buffer before the board is drawn: the board's pixels there fail
/// the depth test and are never shaded. Rounded panels are masked inside their corners only.
/// The interface's bands that keep the world out are masked the same way, for the cubes only.
/// </summary>
public static class BoardMask
{
    /// <param name="view">The canvas's rectangle in the window, in pixels.</param>
    public static void Draw(Scene scene, Rectangle view, float pixelsPerUnit)
    {
        var rects = scene.ActiveComponents<UiRect>();
        var begun = false;
        for (var i = 0; i < rects.Count; i++)
        {
            var r = rects[i].CanvasRect;
            if (r.Width * r.Height < OpaquePanel.LargeShare * Canvas.Width * Canvas.Height || !OpaquePanel.IsSolid(rects[i], out r, out var radius))
            {
                continue;
            }

            if (!begun)
            {
                begun = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(0, 0, 0, 255);
            }

            // A cross of two rectangles: the panel less its corners.
            Quad(view, pixelsPerUnit, r.X + radius, r.Y, r.Right - radius, r.Bottom);
            Quad(view, pixelsPerUnit, r.X, r.Y + radius, r.Right, r.Bottom - radius);
        }

        if (begun)
        {
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.DisableDepthTest();
        }
    }

    /// <summary>Masks every interface rectangle that keeps the world out (the top bar's band) from
    /// what is drawn after it: call between two 3D passes, the board's and the cubes'.</summary>
    public static void KeepOut(Scene scene, Rectangle view, float pixelsPerUnit)
    {
        var keeps = scene.ActiveComponents<KeepsWorldOut>();
        if (keeps.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 255);
        for (var i = 0; i < keeps.Count; i++)
        {
            if (keeps[i].GetComponent<UiRect>() is { } rect)
            {
                var r = rect.CanvasRect;
                Quad(view, pixelsPerUnit, r.X, r.Y, r.Right, r.Bottom, whole: false);
            }
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>A quad at the nearest depth (z 0 under the window's 2D projection), inset to whole
    /// pixels so that no edge pixel the panel only partly covers is masked.</summary>
    private static void Quad(Rectangle view, float scale, float left, float top, float right, float bottom, bool whole = true)
    {
        // A mask that keeps things out takes every pixel it touches instead.
        var x0 = whole ? MathF.Ceiling(view.X + (left * scale)) : MathF.Floor(view.X + (left * scale));
        var y0 = whole ? MathF.Ceiling(view.Y + (top * scale)) : MathF.Floor(view.Y + (top * scale));
        var x1 = whole ? MathF.Floor(view.X + (right * scale)) : MathF.Ceiling(view.X + (right * scale));
        var y1 = whole ? MathF.Floor(view.Y + (bottom * scale)) : MathF.Ceiling(view.Y + (bottom * scale));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        Rlgl.Vertex3f(x0, y0, 0f);
        Rlgl.Vertex3f(x0, y1, 0f);
        Rlgl.Vertex3f(x1, y1, 0f);
        Rlgl.Vertex3f(x1, y0, 0f);
    }
}
