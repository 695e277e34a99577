/*
 * Tests the confetti's spawn rate, the fall and reuse of its pieces, and its pauses. Opened builds
 * a game and shows the level-end screen, which starts the rain; the tests then advance frames and
 * compare Spawned, the running total, with Pieces, the ones falling now. Positions are measured
 * from the middle of the rain's rectangle, so its top edge is at h / 2 and its bottom edge at -h /
 * 2.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>The confetti rain over the level-end screen.</summary>
public class ConfettiTests
{
    /// <summary>
    /// Colours must be set before the screen is activated, because the first piece is thrown at
    /// that moment. With none given, the rain keeps its own.
    /// </summary>
    private static (TestGame Game, Window_Confetti Rain, ScriptedAdSdk Ads) Opened(params Color[] colors)
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(board: string.Empty, ads: ads);
        g.Frames(2);
        var rain = g.Play.LevelEndConfetti.Rain;
        if (colors.Length > 0)
        {
            rain.colorArray = colors;
        }

        g.Play.LevelEnd.Root.SetActive(true);
        return (g, rain, ads);
    }

    private static float Height(Window_Confetti rain) => rain.GetComponent<UiRect>()!.size.Y;

    [Fact]
    public void It_rains_while_the_level_end_screen_is_open_two_pieces_every_three_tenths_of_a_second_in_the_long_run()
    {
        var (g, rain, _) = Opened(Palette.Red);
        Assert.True(g.Play.LevelEndConfetti.Root.ActiveInHierarchy);
        Assert.Equal(1, rain.Spawned);
        g.Frames(1);
        Assert.InRange(rain.Pieces.Count, 2, 4);

        g.Seconds(300f);
        // Leaves out the piece thrown on waking, which belongs to no timer interval.
        var spawns = rain.Spawned - 1;
        // An average over about 1000 intervals, so the number thrown in a single interval may vary
        // while the mean stays near 2.
        Assert.InRange(spawns / (300f / Window_Confetti.SPAWN_TIMER_MAX), 1.94f, 2.06f);
        Assert.All(rain.Pieces, p => Assert.Equal(Palette.Red, p.Instance.GetComponent<UiImage>()!.color));

        // What fell out is switched off, not left showing, and thrown again: in 300 s of rain the
        // pieces made are no more than were ever falling at once.
        var children = g.Play.LevelEndConfetti.Root.Children;
        Assert.Equal(rain.Pieces.Count, children.Count(c => c.ActiveSelf));
        Assert.InRange(rain.Pieces.Count, 20, 80);
        // Roughly 2000 pieces are thrown in this time, so a limit of 100 children only holds if
        // fallen ones are reused.
        Assert.InRange(children.Count, rain.Pieces.Count, 100);
        Assert.All(rain.Pieces, p => Assert.Contains(p.Instance, children));

        g.Play.LevelEnd.Root.SetActive(false);
        Assert.False(g.Play.LevelEndConfetti.Root.ActiveInHierarchy);
    }

    [Fact]
    public void A_piece_is_removed_in_the_first_frame_it_is_below_the_bottom_edge_having_fallen_at_its_speed()
    {
        var (g, rain, _) = Opened();
        var h = Height(rain);
        var piece = rain.Pieces[0];
        Assert.Equal(h / 2f, piece.anchoredPosition.Y);
        Assert.InRange(piece.moveAmount.Y, -200f, -100f);
        Assert.InRange(MathF.Abs(piece.eulerSpeed), 100f, 200f);

        var frames = 0;
        var before = piece.anchoredPosition.Y;
        while (rain.Pieces.Contains(piece))
        {
            // Keeps the height from before each frame, so that after the loop it is the last one
            // at which the piece was still falling.
            before = piece.anchoredPosition.Y;
            g.Frames(1);
            frames++;
        }

        Assert.True(before >= -h / 2f, $"already below at {before}");
        Assert.True(piece.anchoredPosition.Y < -h / 2f);
        Assert.False(piece.Instance.ActiveSelf);
        var seconds = frames * TestGame.Frame;
        // The fall covers the full height h at constant speed, and removal waits for the end of a
        // frame's step, hence one frame of slack. A height of 1500 at -150 a second would take 10
        // s, or at most a frame longer.
        Assert.InRange(seconds, h / -piece.moveAmount.Y, (h / -piece.moveAmount.Y) + TestGame.Frame);

        // The next piece the rain wants is this one thrown again, switched on at the top edge.
        while (!rain.Pieces.Contains(piece))
        {
            g.Frames(1);
        }

        Assert.True(piece.Instance.ActiveInHierarchy);
        Assert.Equal(h / 2f, piece.anchoredPosition.Y);
        Assert.InRange(piece.moveAmount.Y, -200f, -100f);
    }

    [Fact]
    public void The_rain_stands_still_under_a_covering_advert_and_waits_hidden_while_its_screen_is_closed()
    {
        var (g, rain, ads) = Opened();
        g.Seconds(1f);
        var spawned = rain.Spawned;
        var first = rain.Pieces[0];
        var y = first.anchoredPosition.Y;

        ads.OpenInterstitial();
        g.Seconds(2f);
        // Exact equality is intended: under the advert no piece may be thrown and none may move at
        // all.
        Assert.Equal((spawned, y), (rain.Spawned, first.anchoredPosition.Y));
        ads.CloseInterstitial();
        g.Frames(1);
        Assert.True(first.anchoredPosition.Y < y);

        y = first.anchoredPosition.Y;
        g.Play.LevelEnd.Root.SetActive(false);
        g.Seconds(2f);
        Assert.False(first.Instance.ActiveInHierarchy);
        // Time spent hidden must not be made up later, so the height is the same after two
        // seconds.
        Assert.Equal(y, first.anchoredPosition.Y);

        // Opened again, it goes on from where it was, without a second piece for waking.
        spawned = rain.Spawned;
        g.Play.LevelEnd.Root.SetActive(true);
        Assert.Equal(spawned, rain.Spawned);
        g.Frames(1);
        Assert.True(first.Instance.ActiveInHierarchy);
        Assert.True(first.anchoredPosition.Y < y);
    }
}
