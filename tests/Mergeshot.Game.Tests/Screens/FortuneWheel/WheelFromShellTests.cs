using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>The main screen's way to the wheel: the wheel button's marker and the transition that opens and closes it.</summary>
public class WheelFromShellTests
{
    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void The_wheel_marker_shows_within_a_second_while_the_coins_pay_for_a_spin(int coins, bool shown)
    {
        var g = new TestGame(board: string.Empty);
        g.Play.Data.coins = coins;
        g.Frames(1);
        Assert.Equal(shown, g.Play.Controls.WheelMarker.ActiveSelf);

        // The check comes once a second: the other side of the cost shows by the next one.
        g.Play.Data.coins = shown ? coins - 1 : coins + 1;
        g.Seconds(0.5f);
        Assert.Equal(shown, g.Play.Controls.WheelMarker.ActiveSelf);
        g.Seconds(0.55f);
        Assert.Equal(!shown, g.Play.Controls.WheelMarker.ActiveSelf);
    }

    // tap ─ the overlay starts ─ 0.25 s: the wheel opens under it ─ 0.5 s: the overlay goes. The same to close.
    [Fact]
    public void The_wheel_button_opens_the_wheel_half_way_through_the_transition_and_its_close_button_closes_it()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var wheel = g.Play.Wheel.Root;
        var overlay = g.Play.Transition;
        Assert.True(g.Click(g.Play.Controls.Wheel));
        Assert.True(overlay.ActiveSelf);
        g.Seconds(0.2f);
        Assert.False(wheel.ActiveSelf);

        // The overlay takes the pointer while it is up.
        Assert.False(g.Click(g.Play.Wheel.Close));
        g.Seconds(0.05f);
        Assert.True(wheel.ActiveSelf);
        g.Seconds(0.2f);
        Assert.True(overlay.ActiveSelf);
        g.Seconds(0.05f);
        Assert.False(overlay.ActiveSelf);

        Assert.True(g.Click(g.Play.Wheel.Close));
        g.Seconds(0.2f);
        Assert.True(wheel.ActiveSelf);
        g.Seconds(0.35f);
        Assert.False(wheel.ActiveSelf);
        Assert.False(overlay.ActiveSelf);
    }

    // show ─ 0.1 s: hide ─ 0.25 s: show opens it ─ 0.35 s: hide closes it ─ 0.5 s: show's end takes
    // the overlay off ─ 0.6 s: hide's end finds it off.
    [Fact]
    public void A_hide_soon_after_a_show_runs_its_own_steps_and_the_wheel_ends_closed()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var wheel = g.Play.Wheel.Root;
        g.Play.Shell.showSpin();
        g.Seconds(0.1f);
        g.Play.Shell.hideSpin();
        g.Seconds(0.2f);
        Assert.True(wheel.ActiveSelf);
        g.Seconds(0.1f);
        Assert.False(wheel.ActiveSelf);
        g.Seconds(0.12f);
        Assert.False(g.Play.Transition.ActiveSelf);
        g.Seconds(0.2f);
        Assert.False(wheel.ActiveSelf);
        Assert.False(g.Play.Transition.ActiveSelf);
    }

    /// <summary>The wheel as a player reaches it: taps where the wheel button and the spin button
    /// stand on the canvas, with 300 coins in the store. The spin raises the cost to 399 and pays
    /// 0.4 to 4 times that into the store, and nothing is left owed.</summary>
    [Fact]
    public void Taps_on_the_wheel_button_and_then_the_spin_button_spend_the_stored_coins_on_a_spin_that_pays_into_the_store()
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.CoinCount, 300);
        var g = new TestGame(seed: 5, store: store, board: string.Empty);
        g.Frames(2);

        Tap(g, 80f, 810f);
        g.Seconds(0.5f);
        Assert.True(g.Play.Wheel.Root.ActiveSelf, "the tap on the wheel button did not open the wheel");
        Tap(g, 270f, 838f);
        Assert.Equal((0, 399), (store.GetInt(PrefKeys.CoinCount), store.GetInt(PrefKeys.SpinCost)));
        g.Seconds(5f);

        int[] prizes = [598, 798, 718, 1596, 159, 199, 279, 518];
        Assert.Contains(store.GetInt(PrefKeys.CoinCount), prizes);
        Assert.Equal(399, store.GetInt(PrefKeys.SpinCost));
        Assert.Equal(0, store.GetInt(PrefKeys.SpinPrizeCoins));
    }

    private static void Tap(TestGame g, float x, float y)
    {
        g.Pointer(x, y, true);
        g.Pointer(x, y, false);
    }
}
