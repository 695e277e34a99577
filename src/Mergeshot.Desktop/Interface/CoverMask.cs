using System.Numerics;
using Mergeshot.Game.Platform;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The scratch card's cover as pixels: the cover's picture, and an alpha that the brush rubs to
/// nothing along each stroke, with a soft edge of a pixel or two. It keeps the rectangle changed
/// since the painter last took it, so only that part goes up to the screen's texture.
/// </summary>
public sealed class CoverMask : IScratchMask
{
    /// <summary>Pixels per card unit: the cover stays sharp up to twice the canvas's size.</summary>
    public const int PixelsPerUnit = 2;

    private byte[] pixels = [];
    private int clearAtStart;

    // Whole as painted: nothing rubbed or revealed since the last cover.
    private bool whole;
    private int dirtyX0;
    private int dirtyY0;
    private int dirtyX1;
    private int dirtyY1;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Counts every change of size, so the painter knows to make its texture again.</summary>
    public int Generation { get; private set; }

    /// <summary>Red, green, blue and alpha of each pixel, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public bool IsDirty => dirtyX1 > dirtyX0 && dirtyY1 > dirtyY0;

    /// <summary>Paints a whole cover of <paramref name="size"/>; a cover of that size still whole is
    /// kept as it is, the very pixels a new one would have. The cover can so be painted ahead, away
    /// from the window's thread, and the card that shows it costs its first frame nothing.</summary>
    public void Cover(Vector2 size)
    {
        var w = Math.Max(1, (int)MathF.Round(size.X * PixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Round(size.Y * PixelsPerUnit));
        if (whole && w == Width && h == Height)
        {
            return;
        }

        if (w != Width || h != Height)
        {
            Width = w;
            Height = h;
            pixels = new byte[w * h * 4];
            Generation++;
        }

        CoverArt.Paint(pixels, w, h, PixelsPerUnit);
        clearAtStart = CountClear();
        whole = true;
        MarkDirty(0, 0, w, h);
    }

    public void Erase(Vector2 from, Vector2 to, float radius)
    {
        if (pixels.Length == 0 || !(radius > 0f) || !float.IsFinite(from.X + from.Y + to.X + to.Y + radius))
        {
            return;
        }

        var a = from * PixelsPerUnit;
        var b = to * PixelsPerUnit;
        var r = radius * PixelsPerUnit;
        const float Soft = 1.5f;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - r - Soft));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + Soft) + 1);
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - Soft));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + Soft) + 1);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        whole = false;
        var ab = b - a;
        var length = ab.LengthSquared();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = length <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
                var d = Vector2.Distance(p, a + (ab * t));
                if (d >= r + Soft)
                {
                    continue;
                }

                // Inside the brush nothing is left; across its rim the cover fades out.
                var keep = d <= r - Soft ? 0f : (d - (r - Soft)) / (2f * Soft);
                var i = (((y * Width) + x) * 4) + 3;
                pixels[i] = (byte)Math.Min(pixels[i], (int)(keep * 255f));
            }
        }

        MarkDirty(x0, y0, x1, y1);
    }

    public void Reveal()
    {
        whole = false;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 0;
        }

        MarkDirty(0, 0, Width, Height);
    }

    /// <summary>The share of the cover's pixels rubbed fully away (its open rounded corners not counted).</summary>
    public float ClearedShare()
    {
        var covered = (Width * Height) - clearAtStart;
        return covered <= 0 ? 0f : (CountClear() - clearAtStart) / (float)covered;
    }

    private int CountClear()
    {
        var clear = 0;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] == 0)
            {
                clear++;
            }
        }

        return clear;
    }

    /// <summary>The rectangle changed since the last take (x, y, width, height in pixels); it is then clean.</summary>
    public (int X, int Y, int Width, int Height) TakeDirty()
    {
        var taken = (dirtyX0, dirtyY0, dirtyX1 - dirtyX0, dirtyY1 - dirtyY0);
        dirtyX0 = dirtyY0 = dirtyX1 = dirtyY1 = 0;
        return taken;
    }

    private void MarkDirty(int x0, int y0, int x1, int y1)
    {
        if (!IsDirty)
        {
            (dirtyX0, dirtyY0, dirtyX1, dirtyY1) = (x0, y0, x1, y1);
            return;
        }

        dirtyX0 = Math.Min(dirtyX0, x0);
        dirtyY0 = Math.Min(dirtyY0, y0);
        dirtyX1 = Math.Max(dirtyX1, x1);
        dirtyY1 = Math.Max(dirtyY1, y1);
    }
}
