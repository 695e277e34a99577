using Mergeshot.Game.Screens.FortuneWheel;

namespace Mergeshot.Game.Tests;

/// <summary>Which sector a spin heads for: a large prize one spin in six, each sector as often as its chance.</summary>
public class WheelDrawTests(ITestOutputHelper output)
{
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
        var angles = WheelSectors.Angles();
        var counts = new int[WheelSectors.Count];
        for (var i = 0; i < Spins; i++)
        {
            // The spin's own start: its target is eight turns past the drawn sector.
            manager.postTurnWheel();
            var sector = Array.FindIndex(angles, a => -(a + FortuneWheelManager.ExtraTurns) == manager.FinalAngle);
            Assert.InRange(sector, 0, WheelSectors.Count - 1);
            counts[sector]++;
        }

        var total = 0.0;
        for (var s = 0; s < counts.Length; s++)
        {
            var p = WheelSectors.IsLarge(s) ? 1.0 / 24 : 5.0 / 24;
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
}
