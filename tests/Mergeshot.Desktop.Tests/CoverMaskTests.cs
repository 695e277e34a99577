using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Game.Screens.ScratchCard;

namespace Mergeshot.Desktop.Tests;

/// <summary>The scratch card's cover as drawn: what a stroke rubs away, what goes up to the screen, and the reveal.</summary>
public class CoverMaskTests
{
    private static readonly Vector2 Size = new(420f, 260f);

    // A stroke drawn as one segment (a pointer faster than a frame) or as thirty short ones clears
    // the brush's swept area, and the pixels agree with the game's own measure on its grid.
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_stroke_clears_the_area_the_brush_swept_as_the_card_measures_it(int segments)
    {
        var mask = new CoverMask();
        mask.Cover(Size);
        Assert.Equal((0, 0, mask.Width, mask.Height), mask.TakeDirty());
        var grid = new ScratchGrid(Size, 4f);
        var from = new Vector2(40f, 60f);
        var to = new Vector2(380f, 200f);
        const float Radius = 26f;
        for (var i = 0; i < segments; i++)
        {
            var a = Vector2.Lerp(from, to, i / (float)segments);
            var b = Vector2.Lerp(from, to, (i + 1) / (float)segments);
            mask.Erase(a, b, Radius);
            grid.Stroke(a, b, Radius);
        }

        var swept = ((2f * Radius * Vector2.Distance(from, to)) + (MathF.PI * Radius * Radius)) / (Size.X * Size.Y);
        Assert.Equal(swept, mask.ClearedShare(), 2);
        Assert.Equal(mask.ClearedShare(), grid.Progress, 2);

        // Only the stroke's surroundings go up to the texture, once.
        var (x, y, w, h) = mask.TakeDirty();
        Assert.True(x <= (from.X - Radius) * CoverMask.PixelsPerUnit && y <= (from.Y - Radius) * CoverMask.PixelsPerUnit, $"{x}, {y}");
        Assert.True(x + w >= (to.X + Radius) * CoverMask.PixelsPerUnit && y + h >= (to.Y + Radius) * CoverMask.PixelsPerUnit, $"{w} × {h}");
        Assert.True(w < mask.Width || h < mask.Height);
        Assert.False(mask.IsDirty);
    }

    [Fact]
    public void The_reveal_clears_what_is_left_and_a_new_cover_is_whole_again()
    {
        var mask = new CoverMask();
        mask.Cover(Size);
        Assert.Equal(0f, mask.ClearedShare());
        mask.Erase(new Vector2(100f, 100f), new Vector2(120f, 100f), 20f);
        Assert.InRange(mask.ClearedShare(), 0.01f, 0.05f);

        mask.Reveal();
        Assert.Equal(1f, mask.ClearedShare());
        Assert.All(Enumerable.Range(0, mask.Width * mask.Height), i => Assert.Equal(0, mask.Pixels[(i * 4) + 3]));

        var generation = mask.Generation;
        mask.Cover(Size);
        Assert.Equal(0f, mask.ClearedShare());
        Assert.Equal(generation, mask.Generation);
    }
}
