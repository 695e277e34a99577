/*
 * Runs the economy simulation for ten levels with seed 1 and writes its rows and the elapsed
 * milliseconds to a temporary file.
 */
using Mergeshot.Game.Economy;

namespace Mergeshot.Game.Tests;

public class EconomySimulationTests
{
    [Fact]
    public void Probe()
    {
        var t = System.Diagnostics.Stopwatch.StartNew();
        var rows = EconomySimulation.RunAll(10, 1);
        var lines = string.Join("\n", rows.Select(r => r.ToString()));
        File.WriteAllText("/tmp/economy-probe.txt", lines + "\n" + t.ElapsedMilliseconds + " ms\n");
    }
}
