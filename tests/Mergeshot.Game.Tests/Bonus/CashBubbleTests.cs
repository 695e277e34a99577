using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using static Mergeshot.Game.Tests.ComboBonusTests;

namespace Mergeshot.Game.Tests;

/// <summary>The cash bubble: due 25 s after start or after the last one left, shown at the next 2-s
/// poll that finds an advert ready, on show for 10 s, and sent away by any payment.</summary>
public class CashBubbleTests
{
    /// <summary>A game whose components started at time 0 (the first frame).</summary>
    private static (TestGame Game, double Start) Started(ScriptedAdSdk ads, bool cash = true)
    {
        var g = BubbleBonusTests.Started(cash, startNoVid: 0, ads: ads);
        return (g, g.Scene.Time.Time - (2 * TestGame.Frame));
    }

    private static SceneObject Bubble(TestGame g) => g.Play.Combo.Bubble.gameObject;

    // start ─ 25 s due ─ poll at 26 s: on ─ 10 s ─ "End" (36) ─ 0.25 s ─ off (36.25)
    //       ─ 25 s due (61.25) ─ poll at 62 s: on again
    // With no advert until 31 s, the due bubble waits for the poll at 32 s.
    [Theory]
    [InlineData(0, 26)]
    [InlineData(31, 32)]
    public void A_bubble_appears_at_the_first_poll_after_it_is_due_with_an_advert_ready_and_stays_ten_seconds(int adsFrom, int appears)
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = adsFrom == 0 };
        var (g, start) = Started(ads);
        var bubble = Bubble(g);
        if (adsFrom > 0)
        {
            BubbleBonusTests.To(g, start, adsFrom);
            Assert.False(bubble.ActiveSelf);
            ads.IsRewardedAvailable = true;
        }

        Near(appears, When(g, start, () => bubble.ActiveSelf));
        Assert.Equal("$10.50", g.Play.Combo.BubbleAmount.text);
        Near(appears + 10, When(g, start, () => bubble.GetComponent<Animator>()!.CurrentTrigger == "End"));
        Assert.True(bubble.ActiveSelf);
        Near(appears + 10.25, When(g, start, () => !bubble.ActiveSelf));

        // Due 25 s after it left; shown at the next even second.
        var next = Math.Ceiling((appears + 35.25) / 2) * 2;
        Near(next, When(g, start, () => bubble.ActiveSelf));
    }

    // on at 26 ─ claimed at 29: paid, off at 29.25 ─ its 10-s call still runs the exit at 36,
    // which restarts the release wait: due at 61.25, on at 62, as if it had never been claimed.
    [Fact]
    public void A_bubble_claimed_three_seconds_in_pays_once_leaves_at_once_and_the_next_still_comes_35_seconds_after_it_appeared()
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = false, IsInterstitialReady = true };
        var (g, start) = Started(ads);
        var bubble = g.Play.Combo.Bubble;
        var appeared = start + When(g, start, () => bubble.gameObject.ActiveSelf);
        Near(26, appeared - start);

        BubbleBonusTests.To(g, appeared, 3);
        var notes = g.Play.Combo.Notes.gameObject;
        Assert.True(g.Click(bubble));
        Assert.Equal((10.5f, 1), (g.Play.Data.paypal, ads.InterstitialShows));
        Assert.True(notes.ActiveSelf, "notes fly from the bubble");
        Assert.False(g.Click(bubble) && g.Play.Data.paypal > 10.5f, "a second tap while it leaves pays nothing");
        Near(3.25, When(g, appeared, () => !bubble.gameObject.ActiveSelf));
        Assert.Equal(10.5f, g.Play.Data.paypal);

        BubbleBonusTests.To(g, appeared, 35);
        Assert.False(bubble.gameObject.ActiveSelf);
        Near(36, When(g, appeared, () => bubble.gameObject.ActiveSelf));
        // The claim lowered the cash reward: 10.5 × 0.964999.
        Assert.Equal("$10.13", g.Play.Combo.BubbleAmount.text);
    }

    [Fact]
    public void A_combo_button_claimed_while_no_bubble_is_on_show_postpones_the_next_bubble()
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = false, IsInterstitialReady = true };
        var (g, start) = Started(ads);
        g.Play.Data.startNoVid = 2;
        BubbleBonusTests.To(g, start, 10);
        g.Play.Bonus.initiatePaypalBonus();
        g.Seconds(1.8f);
        Assert.True(g.Click(g.Play.Combo.Claim));

        // Paid at about 11.8 s: the bubble leaves (0.25 s) and waits 25 s again, so the poll at 38 s.
        BubbleBonusTests.To(g, start, 36);
        Assert.False(Bubble(g).ActiveSelf);
        Near(38, When(g, start, () => Bubble(g).ActiveSelf));
    }

    [Fact]
    public void Without_cash_mode_when_the_game_starts_no_bubble_ever_comes_even_once_cash_mode_is_on()
    {
        var (g, start) = Started(new ScriptedAdSdk(), cash: false);
        g.Seconds(5f);
        GlobalDataHandler.isPayPalActive = true;
        var seen = false;
        while (g.Scene.Time.Time < start + 100)
        {
            g.Frames(1);
            seen |= Bubble(g).ActiveSelf;
        }

        Assert.False(seen);
    }

    [Fact]
    public void The_bubble_floats_across_the_board_and_a_tap_on_it_is_never_a_shot()
    {
        var (g, start) = Started(new ScriptedAdSdk());
        var bubble = g.Play.Combo.Bubble;
        When(g, start, () => bubble.gameObject.ActiveSelf);
        g.Seconds(0.5f);
        var from = bubble.GetComponent<UiRect>()!.CanvasRect.Center;
        g.Seconds(2f);
        var to = bubble.GetComponent<UiRect>()!.CanvasRect.Center;
        Assert.InRange(MathF.Abs(to.X - from.X), 40f, 100f);
        Assert.InRange(to.Y, 250f, 580f);

        var launch = g.Launch!;
        var at = launch.transform.Position;
        Assert.True(g.Click(bubble));
        g.Seconds(0.5f);
        Assert.Equal(Board.cubeState.spawn, launch.state);
        Assert.Equal(at, launch.transform.Position);
    }
}
