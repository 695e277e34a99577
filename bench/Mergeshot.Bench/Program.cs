using Mergeshot.Bench;

// Run in Release: dotnet run -c Release --project bench/Mergeshot.Bench
// One line per case; the first, unprinted run lets the JIT settle before anything is timed.
FrameBench.Run(200, print: false);
FrameBench.Run(null);
foreach (var n in new[] { 50, 100, 200 })
{
    FrameBench.Run(n);
}

NoteBurstBench.Run();
SaveBench.Run();
StoreBench.Run();
