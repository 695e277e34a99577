using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Tests;

/// <summary>A dim drawn around the card over it: every point of the dim outside the card's solid
/// part is drawn exactly once (no strip left undimmed, none dimmed twice), nothing inside it.</summary>
public class PanelHoleTests
{
    [Theory]
    [InlineData(40f, 150f, 460f, 660f, 115f)] // the level-end card
    [InlineData(40f, 150f, 460f, 660f, 0f)] // square corners
    [InlineData(0f, 0f, 540f, 300f, 20f)] // touching the top and both sides
    [InlineData(100f, 200f, 80f, 80f, 40f)] // corners meeting in the middle
    public void Covers_the_panel_once_everywhere_but_the_hole(float x, float y, float w, float h, float radius)
    {
        var outer = new Rect(0f, 0f, Canvas.Width, Canvas.Height);
        var hole = new Rect(x, y, w, h);
        Span<Rect> bands = stackalloc Rect[PanelHole.MaxBands];
        var count = PanelHole.Bands(outer, hole, radius, bands);

        // Sample the canvas on a grid off the edges: each point lies in one band, or in the hole's cross.
        for (var py = 0.25f; py < Canvas.Height; py += 4.5f)
        {
            for (var px = 0.25f; px < Canvas.Width; px += 4.5f)
            {
                var p = new Vector2(px, py);
                var inCross = Inside(new Rect(x + radius, y, w - (2f * radius), h), p) || Inside(new Rect(x, y + radius, w, h - (2f * radius)), p);
                var times = 0;
                for (var i = 0; i < count; i++)
                {
                    times += Inside(bands[i], p) ? 1 : 0;
                }

                Assert.True(times == (inCross ? 0 : 1), $"{p} is drawn {times} times (in the hole: {inCross})");
            }
        }
    }

    private static bool Inside(Rect r, Vector2 p) => p.X > r.X && p.X < r.Right && p.Y > r.Y && p.Y < r.Bottom;
}
