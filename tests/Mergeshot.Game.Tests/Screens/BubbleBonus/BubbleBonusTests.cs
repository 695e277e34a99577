/*
 * Plays a started game on an empty board and checks the bubble audio's count and pitch, then the
 * banner and cash button that a pop can bring up. Bubbles are fed straight to the audio object,
 * without touching the board, so a test picks the exact count that is popped. Timed tests note the
 * scene time before the pop and then step to marks 0.02 s either side of each expected change,
 * which pins the change between them. The start, pop and time-stepping helpers are internal, and
 * the combo bonus tests reuse the first and last.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>The bubble pitch ladder and the bubble bonus banner and button.</summary>
public class BubbleBonusTests
{
    /// <summary>A started game on an empty board; cash mode through the remote switch.</summary>
    internal static TestGame Started(bool cash = false, int startNoVid = 0, ScriptedAdSdk? ads = null, LiveChoices? choices = null)
    {
        var remote = cash ? new ScriptedRemote(("brutePaypal", true)) : new ScriptedRemote();
        var g = new TestGame(board: string.Empty, ads: ads ?? new ScriptedAdSdk(), remote: remote, choices: choices);
        g.Frames(2);
        // The flag is static, so it is checked in both modes: a value left by another game would
        // otherwise let a test run in the wrong mode unnoticed.
        Assert.Equal(cash, GlobalDataHandler.isPayPalActive);
        // Set after the opening frames, so the count the test asks for is the one in force when
        // the bonus is triggered.
        g.Play.Data.startNoVid = startNoVid;
        return g;
    }

    /// <summary>
    /// Adds and pop happen without a frame between them, so a scene time read just before the call
    /// is also the moment of the pop.
    /// </summary>
    internal static void Pop(TestGame g, int bubbles)
    {
        var audio = g.Play.BubbleBonus.Audio;
        for (var i = 0; i < bubbles; i++)
        {
            audio.addBubble();
        }

        audio.popBubble();
    }

    /// <summary>Runs frames until <paramref name="t"/> seconds have passed since <paramref name="from"/>.</summary>
    internal static void To(TestGame g, double from, double t)
    {
        // Only whole frames are run, so this stops at the mark or up to a frame past it. The small
        // slack keeps a rounding error in the summed time from costing an extra frame.
        while (g.Scene.Time.Time < from + t - 1e-6)
        {
            g.Frames(1);
        }
    }

    /// <summary>
    /// Filtering by clip name leaves out the pop sounds, which is why a pop step adds no entry to
    /// the expected pitches.
    /// </summary>
    private static float[] Clicks(TestGame g) =>
        g.Scene.Audio.Pending.Where(p => p.Clip.Name == SoundNames.BubbleClick).Select(p => p.Pitch).ToArray();

    // a: add, r: remove, p: pop, x: reset. The pitches are single-precision sums of 0.1: the
    // fourth add clicks at 1.3000001, a hair above the float nearest 1.3.
    [Theory]
    [InlineData("aaara", new[] { 1f, 1.1f, 1.2f, 1.2f, 1.2f })]
    [InlineData("aaaapa", new[] { 1f, 1.1f, 1.2f, 1.3000001f, 1.4000001f })]
    [InlineData("aaxa", new[] { 1f, 1.1f, 1f })]
    [InlineData("rr", new[] { 0.9f, 0.79999995f })]
    [InlineData("aaaaaaaaaaa", new[] { 1f, 1.1f, 1.2f, 1.3000001f, 1.4000001f, 1.5000001f, 1.6000001f, 1.7000002f, 1.8000002f, 1.9000002f, 2.0000002f })]
    public void Each_bubble_clicks_a_step_higher_a_lost_one_steps_back_and_only_a_reset_returns_to_the_base(string steps, float[] pitches)
    {
        var g = Started();
        var audio = g.Play.BubbleBonus.Audio;
        // The expected count follows the steps by hand. It may go below zero: "rr" must end at −2,
        // so removing is not clamped.
        var count = 0;
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'a': audio.addBubble(); count++; break;
                // An add clicks and then raises the pitch, while a remove lowers it and then
                // clicks. In "aaara" the three adds leave the next pitch at 1.3, the remove clicks
                // at 1.2, and the last add clicks at 1.2 again.
                case 'r': audio.removeBubble(); count--; break;
                case 'p': audio.popBubble(); count = 0; break;
                case 'x': audio.pitchReset(); count = 0; break;
            }
        }

        Assert.Equal(pitches, Clicks(g));
        Assert.Equal(count, audio.bubbleCount);
    }

    [Fact]
    public void Four_bubbles_popped_cheer_at_once_and_three_do_not()
    {
        var g = Started();
        var bonus = g.Play.BubbleBonus;
        // Summing over the clips counts a pop whichever of them plays.
        var pops = bonus.Audio.popAudio.Sum(c => c.PlayCount);

        Pop(g, 3);
        Assert.False(bonus.Banner.gameObject.ActiveSelf);
        Assert.Equal(pops + 1, bonus.Audio.popAudio.Sum(c => c.PlayCount));

        // The earlier pop emptied the count, so this one is judged on four bubbles, not seven.
        Pop(g, 4);
        Assert.True(bonus.Banner.gameObject.ActiveSelf);
        Assert.Equal(0, bonus.Audio.bubbleCount);
        Assert.Equal(pops + 2, bonus.Audio.popAudio.Sum(c => c.PlayCount));
        Assert.Contains(bonus.Banner.text, new[] { "Awesome Combo!!!", "Great Combo!!!", "Amazing Combo!!!" });
        // The angle is read back within one positive turn, so a tilt of −20 degrees appears as
        // 340. Hence the two ranges, each with a little room for rounding.
        var tilt = Euler.FromQuaternion(bonus.Banner.transform.LocalRotation).Z;
        Assert.True(tilt <= 20.001f || tilt >= 339.999f, $"tilt {tilt}");
        Assert.True(bonus.BannerRain.Root.ActiveInHierarchy, "confetti rains with the banner");
    }

    // pop ─ 1 s ─ "End" ─ 0.3 s ─ button on ─ 0.366 s ─ banner off
    //     └ 1 s ─ "Out" ─ 0.5 s ─ banner off (no button)
    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(true, 2, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 7, true)]
    public void The_banner_hands_over_to_the_button_only_in_cash_mode_from_three_level_ends_without_a_video(bool cash, int startNoVid, bool offered)
    {
        var g = Started(cash, startNoVid);
        var bonus = g.Play.BubbleBonus;
        var banner = bonus.Banner.gameObject;
        var t0 = g.Scene.Time.Time;
        Pop(g, 4);
        // The amount is filled in for every row, also where no button will follow.
        Assert.Equal("$10.50", bonus.Amount.text);
        var animator = banner.GetComponent<Animator>()!;

        To(g, t0, 0.98);
        Assert.Null(animator.CurrentTrigger);
        To(g, t0, 1.02);
        Assert.Equal(offered ? "End" : "Out", animator.CurrentTrigger);

        To(g, t0, 1.28);
        Assert.False(bonus.Claim.gameObject.ActiveSelf);
        To(g, t0, 1.32);
        Assert.Equal(offered, bonus.Claim.gameObject.ActiveSelf);

        // Without an offer the banner goes at 1 + 0.5 = 1.5 s; with one it stays until 1 + 0.3 +
        // 0.366 = 1.666 s, which the marks at 1.64 and 1.68 enclose.
        To(g, t0, 1.48);
        Assert.True(banner.ActiveSelf);
        To(g, t0, 1.52);
        Assert.Equal(offered, banner.ActiveSelf);
        To(g, t0, 1.64);
        Assert.Equal(offered, banner.ActiveSelf);
        To(g, t0, 1.68);
        Assert.False(banner.ActiveSelf);
        // The offer outlasts the banner, because the button is still waiting for a tap.
        Assert.Equal(offered, bonus.Audio.IsOffering);
    }

    [Fact]
    public void Without_any_advert_the_button_is_offered_anyway_a_tap_does_nothing_and_it_leaves_at_fifteen_seconds()
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = false, IsInterstitialReady = false };
        var g = Started(cash: true, startNoVid: 3, ads: ads);
        var bonus = g.Play.BubbleBonus;
        var t0 = g.Scene.Time.Time;
        Pop(g, 5);
        To(g, t0, 1.32);
        Assert.True(bonus.Claim.gameObject.ActiveSelf);

        // The click must report a hit; otherwise the unchanged balances below could just mean that
        // the tap missed.
        Assert.True(g.Click(bonus.Claim));
        g.Seconds(1f);
        Assert.Equal((0f, 10.5f), (g.Play.Data.paypal, g.Play.Data.paypalReward));
        Assert.Equal((0, 0), (ads.RewardedShows, ads.InterstitialShows));
        Assert.False(bonus.Notes.ActiveSelf);

        // Appeared at 1.3 s: "End" at 16.3 s, gone at 16.8 s.
        To(g, t0, 16.28);
        Assert.Null(bonus.Claim.GetComponent<Animator>()!.CurrentTrigger);
        To(g, t0, 16.32);
        Assert.Equal("End", bonus.Claim.GetComponent<Animator>()!.CurrentTrigger);
        To(g, t0, 16.78);
        Assert.True(bonus.Claim.gameObject.ActiveSelf);
        To(g, t0, 16.82);
        Assert.False(bonus.Claim.gameObject.ActiveSelf);
        Assert.False(bonus.Audio.IsOffering);
    }

    [Fact]
    public void Each_qualifying_pop_runs_its_own_banner_and_the_first_to_end_takes_it_down()
    {
        var g = Started();
        var banner = g.Play.BubbleBonus.Banner.gameObject;
        var t0 = g.Scene.Time.Time;
        Pop(g, 4);
        To(g, t0, 0.5);
        // On its own this second banner would last from 0.5 s to 2.0 s.
        Pop(g, 4);
        To(g, t0, 1.52); // the first has ended
        Assert.False(banner.ActiveSelf);
        // By now the second run has passed its own 1 s point, at 1.5 s, and must not have brought
        // the banner back.
        To(g, t0, 1.75);
        Assert.True(g.Play.BubbleBonus.Audio.IsOffering == false && !banner.ActiveSelf);
    }
}
