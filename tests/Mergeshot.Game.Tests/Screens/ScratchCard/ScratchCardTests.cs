using System.Globalization;
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.ScratchCard;

namespace Mergeshot.Game.Tests;

/// <summary>The daily scratch card: when it is offered, what it shows, and what it pays.</summary>
public class ScratchCardTests
{
    private static readonly DateTime Today = new(2026, 3, 10);

    // stored "DailyReward" (null: none) ─ today ─ card offered? ─ what is stored after the start
    [Theory]
    [InlineData(null, "2026-03-10", true, "2026-03-10")]
    [InlineData("2026-03-10", "2026-03-10", false, "2026-03-10")]
    [InlineData("2026-03-10", "2026-03-11", true, "2026-03-11")]
    [InlineData("2026-03-10", "2026-04-10", true, "2026-04-10")]
    [InlineData("2026-03-31", "2026-04-01", true, "2026-04-01")]
    [InlineData("2026-12-31", "2027-01-01", true, "2027-01-01")]
    [InlineData("2026-03-10", "2027-03-10", true, "2027-03-10")]
    // The clock set back: each field is compared on its own, not the date as a whole.
    [InlineData("2026-03-10", "2026-03-05", false, "2026-03-05")]
    [InlineData("2026-03-05", "2026-02-10", true, "2026-02-10")]
    public void The_card_comes_on_the_first_start_of_a_day_by_year_month_and_day_each(string? stored, string today, bool offered,
        string after)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        if (stored != null)
        {
            store.SetString(PrefKeys.DailyReward, stored);
        }

        var g = Start(store, Day(today));

        Assert.Equal(offered, g.Play.Scratch.Root.ActiveSelf);
        Assert.Equal(offered, g.Play.Scratch.Manager.IsTracking);
        Assert.Equal(after, store.GetString(PrefKeys.DailyReward));
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
    }

    // A damaged day, or one in another program's form, never costs the day's card nor stops the start.
    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("10/03/2026 00:00:00")]
    [InlineData("3/10/2026 12:00:00 AM")]
    [InlineData("2026-02-30")]
    public void A_stored_day_that_cannot_be_read_offers_the_card_and_says_so_once(string stored)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetString(PrefKeys.DailyReward, stored);

        var g = Start(store, Today);

        Assert.True(g.Play.Scratch.Root.ActiveSelf);
        Assert.Single(g.Log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Equal("2026-03-10", store.GetString(PrefKeys.DailyReward));
    }

    [Fact]
    public void A_day_written_under_one_culture_reads_back_as_the_same_day_under_another()
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        var was = CultureInfo.CurrentCulture;
        try
        {
            // A Buddhist-era calendar writes its own year (2569) with the machine's formats.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            Assert.True(Start(store, Today).Play.Scratch.Root.ActiveSelf);
            Assert.Equal("2026-03-10", store.GetString(PrefKeys.DailyReward));

            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var again = Start(store, Today);
            Assert.False(again.Play.Scratch.Root.ActiveSelf);
            Assert.DoesNotContain(again.Log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    // shown in mode ─ cash mode after showing ─ what is paid
    [Theory]
    [InlineData(false, false, 100, 0f)]
    [InlineData(true, true, 0, 10.5f)]
    [InlineData(false, true, 100, 0f)]
    public void The_card_shows_both_prizes_and_pays_the_one_of_the_mode_it_was_shown_in(bool cashWhenShown, bool cashAtReveal, int coins,
        float cash)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.IsPayPalActive, cashWhenShown ? 1 : 0);
        var g = Start(store, Today);
        var s = g.Play.Scratch;

        Assert.Equal("100", s.CoinAmount.text);
        Assert.Equal("$10.50 USD", s.CashAmount.text);
        Assert.Equal(!cashWhenShown, s.CoinPrize.ActiveSelf);
        Assert.Equal(cashWhenShown, s.CashPrize.ActiveSelf);

        GlobalDataHandler.isPayPalActive = cashAtReveal;
        ScratchBand(s.Card, 0.7f);
        g.Seconds(0.2f + 0.05f);

        Assert.Equal(coins, g.Play.Data.coins);
        Assert.Equal(cash, g.Play.Data.paypal, 4);
        Assert.Equal(coins > 0 ? 110 : 100, g.Play.Data.cashReward);
        Assert.Equal(cash > 0f ? 10.5f * 0.964999f : 10.5f, g.Play.Data.paypalReward, 5);
        Assert.Equal(coins > 0, s.CoinNotes.gameObject.ActiveSelf);
        Assert.Equal(cash > 0f, s.CashNotes.gameObject.ActiveSelf);
    }

    // exactly 0.6 ─ nothing │ one cell more ─ revealed at once ─ 0.2 s pay ─ 1 s "End" ─ 0.5 s off
    [Fact]
    public void Past_sixty_percent_the_card_reveals_at_once_and_pays_once_however_long_it_stays_past()
    {
        var g = Start(new InMemoryPreferenceStore(new ListLog()), Today);
        var s = g.Play.Scratch;
        var card = s.Card;
        var columns = card.Grid.Columns * 3 / 5;
        Assert.Equal(0, card.Grid.Columns * 3 % 5);

        // Whole columns: every cell centre up to the last wanted column is within reach.
        var reach = ((columns - 0.5f) * card.Grid.Cell) + 0.5f;
        card.Erase(new Vector2(0f, -1000f), new Vector2(0f, 1000f), reach);
        Assert.Equal(0.6f, card.progress);
        g.Seconds(2f);
        Assert.True(s.Manager.IsTracking);
        Assert.False(card.Grid.IsErased(columns, 0));
        Assert.Equal(0, g.Play.Data.coins);

        var won = Named.Label(s.Root, "ScratchCardWon");
        var footer = Named.Label(s.Root, "ScratchCardFooter");
        Assert.Equal((false, true), (won.gameObject.ActiveSelf, footer.gameObject.ActiveSelf));

        var cell = new Vector2((columns + 0.5f) * card.Grid.Cell, card.Grid.Cell / 2f);
        card.Erase(cell, cell, 0.5f);
        Assert.True(card.progress > 0.6f);
        g.Frames(1);
        Assert.Equal(1f, card.progress);
        Assert.Equal("YOU WON!", won.text);
        Assert.Equal((true, false), (won.gameObject.ActiveSelf, footer.gameObject.ActiveSelf));
        Assert.False(s.Manager.IsTracking);
        var hapticsBefore = g.Haptics.Requests;
        Assert.Equal(0, g.Play.Data.coins);

        g.Seconds(0.2f);
        Assert.Equal(100, g.Play.Data.coins);
        Assert.Equal(1, s.Manager.prize!.PlayCount);
        Assert.True(g.Haptics.Requests > hapticsBefore);

        g.Seconds(1f);
        Assert.True(s.Root.ActiveSelf);
        g.Seconds(0.5f);
        Assert.False(s.Root.ActiveSelf);

        // The card stays scratched past the mark: nothing more is paid.
        g.Seconds(5f);
        Assert.Equal(100, g.Play.Data.coins);
        Assert.Equal(1, s.Manager.prize.PlayCount);
        Assert.Equal(110, g.Play.Data.cashReward);
    }

    [Fact]
    public void Closing_the_card_pays_nothing_and_it_comes_back_only_the_next_day()
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        var g = Start(store, Today);
        var s = g.Play.Scratch;
        ScratchBand(s.Card, 0.4f);

        Assert.True(g.Click(s.Close));
        g.Seconds(0.5f + 0.05f);
        Assert.False(s.Root.ActiveSelf);
        g.Seconds(3f);
        Assert.Equal(0, g.Play.Data.coins);
        Assert.Equal(100, g.Play.Data.cashReward);

        // A drag on the board no longer buzzes for the hidden card (the shot at its release does, as ever).
        g.Pointer(270f, 500f, true);
        var buzzes = g.Haptics.Requests;
        for (var x = 275f; x <= 300f; x += 5f)
        {
            g.Pointer(x, 500f, true);
        }

        Assert.Equal(buzzes, g.Haptics.Requests);
        g.Pointer(300f, 500f, false);

        Assert.False(Start(store, Today).Play.Scratch.Root.ActiveSelf);
        Assert.True(Start(store, Today.AddDays(1)).Play.Scratch.Root.ActiveSelf);
    }

    // The brush sweeps the whole segment between two frames: a stroke made in one frame covers what
    // the same stroke in ten frames covers, which is the area of the brush dragged along it.
    [Theory]
    [InlineData(10)]
    [InlineData(1)]
    public void A_stroke_erases_the_area_the_brush_swept_however_fast_it_goes(int steps)
    {
        var g = Start(new InMemoryPreferenceStore(new ListLog()), Today);
        var card = g.Play.Scratch.Card;
        g.Seconds(1f);
        var rect = card.GetComponent<UiRect>()!.CanvasRect;
        var from = new Vector2(rect.X + 60f, rect.Y + 130f);
        var to = new Vector2(rect.X + 360f, rect.Y + 130f);
        var buzzes = g.Haptics.Requests;

        Drag(g, from, to, steps);

        var r = card.brushRadius;
        var swept = (2f * r * 300f) + (MathF.PI * r * r);
        Assert.Equal(swept / (card.Size.X * card.Size.Y), card.progress, 2);
        Assert.Equal(steps, g.Haptics.Requests - buzzes);

        // No gap along the way: every cell on the line is erased.
        for (var x = 60f; x <= 360f; x += card.Grid.Cell)
        {
            Assert.True(card.Grid.IsErased((int)(x / card.Grid.Cell), (int)(130f / card.Grid.Cell)), $"a gap at {x}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_revealed_but_not_yet_paid_when_the_game_dies_is_paid_at_the_next_start(bool cashMode)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.IsPayPalActive, cashMode ? 1 : 0);
        var g = Start(store, Today);
        ScratchBand(g.Play.Scratch.Card, 0.7f);
        g.Frames(1);
        Assert.Equal((0, 0f), (g.Play.Data.coins, g.Play.Data.paypal));

        // The game is killed here, before the pay-out's 0.2 s have passed: the prize of the card's mode is paid.
        var next = Start(store, Today);
        var paid = cashMode ? (0, 10.5f, 100, 10.5f * 0.964999f) : (100, 0f, 110, 10.5f);
        Assert.Equal(paid, (next.Play.Data.coins, next.Play.Data.paypal, next.Play.Data.cashReward, next.Play.Data.paypalReward));
        Assert.True((cashMode ? next.Play.Scratch.CashNotes : next.Play.Scratch.CoinNotes).gameObject.ActiveSelf);
        Assert.False(next.Play.Scratch.Root.ActiveSelf);
        Assert.Single(next.Log.Lines, l => l.Contains("not paid before it ended", StringComparison.Ordinal));
        Assert.Contains("Scratch card paid " + (cashMode ? "$10.50" : "100 coins"), next.Log.Lines);

        var third = Start(store, Today);
        Assert.Equal(paid, (third.Play.Data.coins, third.Play.Data.paypal, third.Play.Data.cashReward, third.Play.Data.paypalReward));
    }

    // A 10 × 10 grid; a stroke along the top row runs on past the right edge.
    [Fact]
    public void A_stroke_past_the_right_edge_erases_only_its_own_row()
    {
        var grid = new ScratchGrid(new Vector2(40f, 40f), 4f);
        grid.Stroke(new Vector2(30f, 2f), new Vector2(60f, 2f), 3f);
        Assert.Equal([7, 8, 9], Enumerable.Range(0, 10).Where(c => grid.IsErased(c, 0)));
        Assert.Equal(3 / 100f, grid.Progress);
    }

    // Held Space sweeps the cover row by row from the top left: first the top row, then on until
    // the 60 % reveal, which pays once however long the key stays down.
    [Fact]
    public void Holding_space_rubs_the_cover_row_by_row_until_it_reveals_and_pays_once()
    {
        var g = Start(new InMemoryPreferenceStore(new ListLog()), Today);
        var s = g.Play.Scratch;
        var card = s.Card;
        g.Seconds(1f);

        g.HoldRub(0.2f);
        Assert.InRange(card.progress, 0.01f, 0.3f);
        Assert.True(card.Grid.IsErased(2, 1));
        Assert.False(card.Grid.IsErased(2, card.Grid.Rows - 2));
        Assert.True(s.Manager.IsTracking);

        var held = 0f;
        while (s.Manager.IsTracking && held < 10f)
        {
            g.HoldRub(0.1f);
            held += 0.1f;
        }

        Assert.False(s.Manager.IsTracking);
        Assert.Equal(1f, card.progress);
        g.HoldRub(ScratchManager.PayDelay + ScratchManager.EndDelay + ScratchManager.OffDelay + 1f);
        Assert.False(s.Root.ActiveSelf);
        Assert.Equal((100, 110, 1), (g.Play.Data.coins, g.Play.Data.cashReward, s.Manager.prize!.PlayCount));
        Assert.Single(g.Log.Lines, l => l.StartsWith("Scratch card paid", StringComparison.Ordinal));
    }

    // The right arrow runs the rubbing point on as Space does; the left one runs it back over what
    // it rubbed, clearing nothing new; a released key stands it still.
    [Fact]
    public void The_arrows_run_the_rubbing_point_forth_and_back_along_the_sweep()
    {
        var g = Start(new InMemoryPreferenceStore(new ListLog()), Today);
        var card = g.Play.Scratch.Card;
        g.Seconds(1f);

        g.HoldAim(1f, 0.5f);
        var forth = card.progress;
        var at = card.RubPoint;
        Assert.True(forth > 0.02f);
        g.Seconds(0.5f);
        Assert.Equal((forth, at), (card.progress, card.RubPoint));

        g.HoldAim(-1f, 0.3f);
        Assert.Equal(forth, card.progress);
        Assert.NotEqual(at, card.RubPoint);
        g.HoldAim(1f, 0.6f);
        Assert.True(card.progress > forth);
    }

    // One sweep of the path over a card leaves no cell of it standing, whatever the card's shape.
    [Theory]
    [InlineData(420f, 260f, 26f)]
    [InlineData(40f, 300f, 10f)]
    [InlineData(300f, 8f, 26f)]
    public void One_sweep_of_the_keys_path_clears_the_whole_card(float width, float height, float radius)
    {
        var size = new Vector2(width, height);
        var grid = new ScratchGrid(size, 4f);
        var path = new RubPath(size, radius);
        for (var d = 0f; d < path.Length; d += radius / 2f)
        {
            grid.Stroke(path.Point(d), path.Point(Math.Min(d + (radius / 2f), path.Length)), radius);
        }

        Assert.Equal(1f, grid.Progress);

        // Past its end the path turns back, so a held key never runs off the card.
        Assert.Equal(path.Point(path.Length - 5f), path.Point(path.Length + 5f));
        Assert.Equal(path.Point(5f), path.Point(-5f));
    }

    private static TestGame Start(InMemoryPreferenceStore store, DateTime today)
    {
        var g = new TestGame(store: store, calendar: new FixedCalendar(today), board: string.Empty);
        g.Frames(1);
        return g;
    }

    private static DateTime Day(string text) => DateTime.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Erases the card's left <paramref name="share"/> from top to bottom.</summary>
    private static void ScratchBand(ScratchCard card, float share)
    {
        var width = card.Size.X * share;
        card.Erase(new Vector2(0f, -1000f), new Vector2(0f, 1000f), width);
    }

    private static void Drag(TestGame g, Vector2 from, Vector2 to, int steps)
    {
        g.Pointer(from.X, from.Y, true);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            g.Pointer(p.X, p.Y, true);
        }

        g.Pointer(to.X, to.Y, false);
    }
}
