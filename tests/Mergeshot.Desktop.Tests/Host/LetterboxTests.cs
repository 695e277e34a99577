using System.Numerics;
using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 1f, 0f, 0f)]
    [InlineData(720, 1280, 4f / 3f, 0f, 0f)]
    [InlineData(1080, 960, 1f, 270f, 0f)] // wide window: bars left and right
    [InlineData(540, 1920, 1f, 0f, 480f)] // tall window: bars above and below
    [InlineData(1920, 1080, 1.125f, 656.25f, 0f)]
    [InlineData(270, 480, 0.5f, 0f, 0f)]
    public void Fits_the_canvas_centred_in_any_window(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.Offset.X, 2);
        Assert.Equal(y, box.Offset.Y, 2);
        Assert.True(box.Width <= w + 0.01f && box.Height <= h + 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1001, 700)]
    [InlineData(333, 1917)]
    [InlineData(181, 320)]
    public void Is_drawn_on_whole_pixels_inside_the_window_within_half_a_pixel_of_where_the_mouse_maps(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var pixels = box.Pixels;

        foreach (var v in new[] { pixels.X, pixels.Y, pixels.Width, pixels.Height })
        {
            Assert.Equal(MathF.Round(v), v);
        }

        Assert.True(pixels.X >= 0f && pixels.Y >= 0f && pixels.X + pixels.Width <= w && pixels.Y + pixels.Height <= h, $"{pixels} in {w} × {h}");
        Assert.InRange(pixels.X - box.Offset.X, -0.5f, 0.5f);
        Assert.InRange(pixels.Y - box.Offset.Y, -0.5f, 0.5f);
        Assert.InRange(pixels.Width - box.Width, -1f, 1f);
        Assert.InRange(pixels.Height - box.Height, -1f, 1f);
    }

    [Fact]
    public void Maps_the_mouse_back_into_canvas_units()
    {
        var box = Letterbox.Fit(1920, 1080);

        // The middle of the window is the middle of the canvas; the picture's corners are its corners.
        Assert.Equal(new Vector2(270f, 480f), box.ToCanvas(new Vector2(960f, 540f)));
        Assert.Equal(Vector2.Zero, box.ToCanvas(box.Offset));
        Assert.Equal(new Vector2(540f, 960f), box.ToCanvas(box.Offset + new Vector2(box.Width, box.Height)));

        // A press in the left bar is off the canvas, not on its left edge.
        Assert.True(box.ToCanvas(new Vector2(100f, 540f)).X < 0f);
    }
}
