using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Screens.ScratchCard;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

/// <summary>The scratch card's cover as drawn: what a stroke rubs away, what goes up to the screen, and the reveal.</summary>
[Collection(InProcessScene.Name)]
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

    // A cover asked for again is the fresh cover's very pixels: one still whole (painted ahead,
    // before the card first shows) is kept and sends nothing up again; one rubbed or revealed is
    // painted whole again and goes up whole.
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("a rub", true)]
    [InlineData("the reveal", true)]
    public void A_cover_asked_for_again_is_whole_and_goes_up_only_if_it_changed(string since, bool uploads)
    {
        var fresh = new CoverMask();
        fresh.Cover(Size);
        var mask = new CoverMask();
        mask.Cover(Size);
        mask.TakeDirty();
        if (since == "a rub")
        {
            mask.Erase(new Vector2(100f, 100f), new Vector2(300f, 120f), 30f);
        }
        else if (since == "the reveal")
        {
            mask.Reveal();
        }

        mask.TakeDirty();
        mask.Cover(Size);

        Assert.True(fresh.Pixels.SequenceEqual(mask.Pixels), $"after {since} the cover is not the fresh one");
        Assert.Equal(0f, mask.ClearedShare());
        Assert.Equal(uploads ? (0, 0, mask.Width, mask.Height) : (0, 0, 0, 0), mask.TakeDirty());
    }

    // Along the top rows, on past the right edge: nothing of the next rows' left edge goes.
    [Fact]
    public void A_stroke_past_the_right_edge_clears_nothing_on_the_next_rows()
    {
        var mask = new CoverMask();
        mask.Cover(Size);
        var before = mask.Pixels.ToArray();
        mask.Erase(new Vector2(Size.X - 20f, 10f), new Vector2(Size.X + 60f, 10f), 6f);

        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                var i = (((y * mask.Width) + x) * 4) + 3;
                Assert.True(before[i] == mask.Pixels[i], $"pixel {x}, {y} changed");
            }
        }

        Assert.Equal(0, mask.Pixels[(((10 * CoverMask.PixelsPerUnit * mask.Width) + mask.Width - 4) * 4) + 3]);
    }

    // The day's card rubbed with the pointer in a play scene: the cover as drawn is gone along the
    // stroke and whole away from it, and as much of it is gone as the card measures.
    [Fact]
    public void The_pointer_rubs_the_drawn_cover_away_where_it_goes_on_the_card()
    {
        var mask = new CoverMask();
        var log = new ListLog();
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(1), log)
        {
            Calendar = new FixedCalendar(new DateTime(2026, 3, 10)),
            ScratchMask = mask,
        });
        for (var i = 0; i < 90; i++)
        {
            play.Tick();
        }

        var card = play.Scratch.Card;
        Assert.True(play.Scratch.Root.ActiveSelf);
        var rect = card.GetComponent<UiRect>()!.CanvasRect;
        for (var step = 0; step <= 6; step++)
        {
            play.Scene.Input.SetPointer(new Vector2(rect.X + 60f + (step * 40f), rect.Y + 130f), held: true);
            play.Tick();
        }

        play.Scene.Input.SetPointer(new Vector2(rect.X + 300f, rect.Y + 130f), held: false);
        play.Tick();

        Assert.Equal(0, Alpha(mask, card.ToCard(new Vector2(rect.X + 180f, rect.Y + 130f))));
        Assert.Equal(255, Alpha(mask, card.ToCard(new Vector2(rect.X + 180f, rect.Y + 40f))));
        Assert.InRange(card.progress, 0.1f, 0.5f);
        Assert.Equal(card.progress, mask.ClearedShare(), 2);
    }

    /// <summary>The cover's alpha at a point of the card, in card units.</summary>
    private static byte Alpha(CoverMask mask, Vector2 at)
    {
        var x = (int)(at.X * CoverMask.PixelsPerUnit);
        var y = (int)(at.Y * CoverMask.PixelsPerUnit);
        return mask.Pixels[(((y * mask.Width) + x) * 4) + 3];
    }
}
