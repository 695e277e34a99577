using Mergeshot.Bench;

// Run in Release: dotnet run -c Release --project bench/Mergeshot.Bench
// One line per case; the first, unprinted run lets the JIT settle before anything is timed.
// "store" as the only argument runs the store's cases alone ("store-open" only its opening); "bonus" the bonuses' alone.
if (args is ["bonus"])
{
    BonusBench.Run();
    return;
}

if (args is ["store"])
{
    StoreBench.Run();
    StoreOpenBench.Run();
    return;
}

if (args is ["store-open"])
{
    StoreOpenBench.Run();
    return;
}

// "desktop" times the window's frames instead (needs a display); the bare window is its child process.
if (args.Length > 0 && args[0] == DesktopBench.BareWindowArgument)
{
    DesktopBench.BareWindow();
    return;
}

// "desktop-shot FILE" saves the picture of the particle-burst frame.
if (args is ["desktop-shot", var shot])
{
    DesktopBench.Shot(shot);
    return;
}

if (args.Length > 0 && args[0] == "desktop")
{
    DesktopBench.Run();
    return;
}

FrameBench.Run(200, print: false);
FrameBench.Run(null);
foreach (var n in new[] { 50, 100, 200 })
{
    FrameBench.Run(n);
}

NoteBurstBench.Run();
SaveBench.Run();
MovingBench.RunAll();
ScrambleBench.RunAll();
StoreBench.Run();
StoreOpenBench.Run();
ConfettiBench.Run();
BonusBench.Run();
