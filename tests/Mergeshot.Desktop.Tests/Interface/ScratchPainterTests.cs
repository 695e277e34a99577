using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Game.Shared;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Tests;

/// <summary>The scratch card's cover as each window's pictures draw it: the mask handed to them, on
/// a texture of their own, whatever another window's pictures draw or free. Read back from the
/// screen, the cover drawn at its mask's own pixel size.</summary>
[Collection(InProcessScene.Name)]
public class ScratchPainterTests
{
    private static readonly Vector2 Size = new(200f, 120f);

    // Card units: a band across the middle of the card rubbed away, and a point well above it.
    private static readonly Vector2 InBand = new(100f, 60f);
    private static readonly Vector2 AboveBand = new(100f, 10f);

    [Fact]
    public void Each_windows_pictures_draw_the_cover_handed_to_them_and_keep_drawing_it_when_another_is_freed()
    {
        KeptPiecesTests.InWindow(540, 960, () =>
        {
            var whole = Covered(rubbed: false);
            var rubbed = Covered(rubbed: true);
            var first = new Pictures();
            using var second = new Pictures();
            first.Scratch.Mask = whole;
            second.Scratch.Mask = rubbed;
            var (a, b) = Shot(first, second);
            Assert.NotEqual(Color.Black, a.InBand);
            Assert.Equal(Color.Black, b.InBand);
            Assert.NotEqual(Color.Black, b.Above);
            Assert.Equal(a.Above, b.Above);

            // The first window closes; its mask rubbed meanwhile goes whole to a window opened after it.
            whole.Erase(new Vector2(0f, InBand.Y), new Vector2(Size.X, InBand.Y), 20f);
            first.Dispose();
            using var third = new Pictures();
            third.Scratch.Mask = whole;
            var (c, d) = Shot(third, second);
            Assert.Equal(Color.Black, c.InBand);
            Assert.Equal(a.Above, c.Above);
            Assert.Equal(b, d);
        });
    }

    private static CoverMask Covered(bool rubbed)
    {
        var mask = new CoverMask();
        mask.Cover(Size);
        if (rubbed)
        {
            mask.Erase(new Vector2(0f, InBand.Y), new Vector2(Size.X, InBand.Y), 20f);
        }

        return mask;
    }

    /// <summary>One frame: <paramref name="top"/>'s cover over the top of the screen, black, and
    /// <paramref name="under"/>'s below it; each cover's colour in the band and above it.</summary>
    private static ((Color InBand, Color Above) Top, (Color InBand, Color Above) Under) Shot(Pictures top, Pictures under)
    {
        var (w, h) = (Size.X * CoverMask.PixelsPerUnit, Size.Y * CoverMask.PixelsPerUnit);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Assert.True(top.TryDraw(SpriteNames.ScratchCover, new Rectangle(0f, 0f, w, h), Color.White));
        Assert.True(under.TryDraw(SpriteNames.ScratchCover, new Rectangle(0f, h, w, h), Color.White));
        Rlgl.DrawRenderBatchActive();

        // Read before presenting: after the swap the back buffer's pixels are undefined.
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Color At(Vector2 card, float down) =>
            Raylib.GetImageColor(image, (int)(card.X * CoverMask.PixelsPerUnit), (int)((card.Y * CoverMask.PixelsPerUnit) + down));
        try
        {
            return ((At(InBand, 0f), At(AboveBand, 0f)), (At(InBand, h), At(AboveBand, h)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
