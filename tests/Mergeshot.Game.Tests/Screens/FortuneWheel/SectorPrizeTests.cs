namespace Mergeshot.Game.Tests;

/// <summary>Where a spin stops and what it pays there: each sector's prize from the cost the spin
/// raised, coins or cash, and each sector coming up as often as its chance (a large prize one spin in six).</summary>
public class SectorPrizeTests(ITestOutputHelper output)
{
    private const float Reward = 10.5f;

    // The sector table, sector by sector: where a spin drawn to it aims (minus its angle on the
    // disc and eight full turns, 2880 degrees), the rotation it rests at (that, modulo 360), and
    // how often it comes up.
    private static readonly float[] Targets = [-2970f, -3060f, -3150f, -3240f, -2925f, -3015f, -3105f, -3195f];
    private static readonly float[] Stops = [-90f, -180f, -270f, -0f, -45f, -135f, -225f, -315f];
    private static readonly double[] Chances = [1.0 / 24, 1.0 / 24, 1.0 / 24, 1.0 / 24, 5.0 / 24, 5.0 / 24, 5.0 / 24, 5.0 / 24];

    private const int Spins = 24_000;

    // Upper 0.1 % points of the chi-square distribution: 7 degrees of freedom for the eight
    // sectors together, 1 for one sector against the rest.
    private const double AllSectors = 24.32;
    private const double OneSector = 10.83;

    [Fact]
    public void Over_24000_seeded_spins_each_sector_comes_up_as_often_as_its_chance()
    {
        var g = WheelGame.Open(coins: 0);
        var manager = g.Play.Wheel.Manager;
        manager.random = new SeededRandom(2024);
        var counts = new int[Targets.Length];
        for (var i = 0; i < Spins; i++)
        {
            // The spin's own start: its target names the drawn sector.
            manager.postTurnWheel();
            var sector = Array.IndexOf(Targets, manager.FinalAngle);
            Assert.True(sector >= 0, $"spin {i} aims at {manager.FinalAngle}, no sector's target");
            counts[sector]++;
        }

        var total = 0.0;
        for (var s = 0; s < counts.Length; s++)
        {
            var p = Chances[s];
            var expected = Spins * p;
            var d = counts[s] - expected;
            total += d * d / expected;
            var own = d * d / (expected * (1 - p));
            output.WriteLine($"sector {s}: {counts[s]} (expected {expected}), chi-square {own:0.00}");
            Assert.True(own < OneSector, $"sector {s} came up {counts[s]} times against {expected} expected: chi-square {own:0.00}");
        }

        output.WriteLine($"all sectors: chi-square {total:0.00} with 7 degrees of freedom");
        Assert.True(total < AllSectors, $"chi-square {total:0.00} over the eight sectors: {string.Join(", ", counts)}");
    }

    // press at 300 coins ─ charged 300, the cost rises to 399 ─ 0.5 s: the prizes are reckoned from
    // 399 ─ 4 s: the wheel stops on the sector and pays it.
    [Theory]
    [InlineData(0, false, 598, 0f, "598")]
    [InlineData(1, false, 798, 0f, "798")]
    [InlineData(2, false, 718, 0f, "718")]
    [InlineData(3, false, 1596, 0f, "1.60K")]
    [InlineData(4, false, 159, 0f, "159")]
    [InlineData(5, false, 199, 0f, "199")]
    [InlineData(6, false, 279, 0f, "279")]
    [InlineData(7, false, 518, 0f, "518")]
    [InlineData(0, true, 0, Reward, "$10.50")]
    [InlineData(1, true, 0, Reward, "$10.50")]
    [InlineData(2, true, 0, Reward, "$10.50")]
    [InlineData(3, true, 0, Reward, "$10.50")]
    [InlineData(4, true, 159, 0f, "159")]
    [InlineData(7, true, 518, 0f, "518")]
    public void Each_stop_pays_its_sector_from_the_cost_the_spin_raised(int sector, bool cashMode, int coins, float cash, string prize)
    {
        // Exactly the cost, with a video ready: the coin face shows, and the spin is paid with coins
        // and leaves none before the prize.
        var ads = new ScriptedAdSdk();
        var g = WheelGame.Open(coins: 300, cashMode, ads, sectors: sector);
        var w = g.Play.Wheel;
        var data = g.Play.Data;
        Assert.True(w.CoinFace.ActiveSelf);
        Assert.False(w.VideoFace.ActiveSelf);
        Assert.Equal("300", w.Cost.text);

        Assert.True(g.Click(w.SpinButton));
        Assert.Equal(0, ads.RewardedShows);
        Assert.Equal((0, 399), (data.coins, data.spinCost));
        var label = w.PrizeLabel(sector);
        g.Seconds(0.4f);
        var early = label.text;
        g.Seconds(0.2f);
        Assert.Equal(prize, label.text);
        Assert.Equal(cash > 0f, early == label.text);
        Assert.Equal(cash > 0f, w.Sectors[sector].GetChild(1).ActiveSelf);
        Assert.Equal(cash == 0f, w.Sectors[sector].GetChild(0).ActiveSelf);
        Assert.True(w.Manager.IsSpinning);
        Assert.Equal(0, data.coins);

        g.Seconds(3.45f);
        Assert.False(w.Manager.IsSpinning);
        Assert.Equal(coins, data.coins);
        Assert.Equal(cash, data.paypal);
        Assert.Equal(cash > 0f ? Reward * 0.964999f : Reward, data.paypalReward);
        Assert.True((cash > 0f ? w.CashNotes : w.CoinNotes).gameObject.ActiveSelf);
        Assert.False((cash > 0f ? w.CoinNotes : w.CashNotes).gameObject.ActiveSelf);
        Assert.Equal(1, w.Manager.audio[1].PlayCount);
        Assert.Equal("399", w.Cost.text);
        Assert.Equal((0, 0f), (data.spinPrizeCoins, data.spinPrizeCash));

        // The wheel rests on the stop; the remainder keeps its sign, so a whole number of turns
        // (sector 3) leaves −0 and still pays sector 3.
        Assert.Equal(Targets[sector], w.Manager.FinalAngle);
        Assert.Equal(Stops[sector], w.Manager.StartAngle);
        Assert.True(float.IsNegative(w.Manager.StartAngle));
        Assert.Equal(w.Manager.FinalAngle, w.Manager.CurrentAngle);

        // The disc as drawn shows the paid sector upright under the pointer, straight above the hub.
        var hub = Drawn.Centre(w.Disc);
        var drawn = Drawn.Point(w.Sectors[sector], Drawn.Centre(w.Sectors[sector]));
        Assert.True(MathF.Abs(drawn.X - hub.X) < 0.5f && drawn.Y < hub.Y, $"sector {sector} is drawn at {drawn}, the hub at {hub}");
    }
}
