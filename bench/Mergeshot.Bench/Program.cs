using Mergeshot.Bench;

// Run in Release: dotnet run -c Release --project bench/Mergeshot.Bench [-- NAME [ARG]]
// With no NAME every case that needs no window runs; "desktop" runs the window's cases (needs a
// display); "targets" runs the lines the game's speed targets are read from; any other NAME runs
// that one line alone. The first, unprinted run of a case lets the JIT settle before anything is
// timed.
var name = args.Length > 0 ? args[0] : null;
var argument = args.Length > 1 ? args[1] : null;
int Number(int fallback) => int.TryParse(argument, out var n) && n > 0 ? n : fallback;

// "--aot" anywhere: the published first-frame lines publish both programs to native code.
var aot = args.Contains("--aot");
const int CappedAutoplayFrames = 3600;
const int IdleSeconds = 30;
const int IdlePairs = 2;
const int FirstFrameStarts = 7;

// "frame10 2", "frame200 2": the bare program draws a canvas of twice the window's units and
// scales it down, as the game's fixed canvas does: a cross-check with the same pixel work.

Action? desktopCase = name switch
{
    "rest" => () => ScreenFrames.Resting(null),
    "frame10" => () => ScreenFrames.Resting(10, bareCanvasScale: Number(0)),
    "frame200" => () => ScreenFrames.Resting(200, bareCanvasScale: Number(0)),
    "card" => ScreenFrames.Card,
    "reward-box" => ScreenFrames.RewardBox,
    "advert" => ScreenFrames.Advert,
    "burst" => ScreenFrames.Burst,
    "notes" => ScreenFrames.Notes,
    "wheel" => ScreenFrames.Wheel,
    "skin-store" => ScreenFrames.SkinStore,
    "pause" => ScreenFrames.Pause,
    "scratch-card" => ScratchFrames.Card,
    "scratching" => ScratchFrames.Scratching,
    "autoplay" or "autoplay-capped" => () => { },
    "desktop" => DesktopCases,
    "targets" => TargetCases,
    StillPicture.Name => StillPicture.Run,
    _ => null,
};

// "same-picture [FOLDER]": whether the bare program and the game draw the same picture in every
// case the bench times (and the bare reaches none of the game's cached interface); "targets" runs
// it first, in a process of its own, and times nothing if it fails.
if (name == "same-picture")
{
    var same = false;
    var shown = DesktopBench.InWindow(() => same = SamePicture.Run(argument ?? SamePicture.DefaultFolder, CheckedCases));
    Environment.ExitCode = !shown ? SamePicture.NoWindow : same ? 0 : 1;
    return;
}

if (name == "targets" && SamePicture.RunApart(SamePicture.DefaultFolder) is var checkedOut and not 0)
{
    Console.WriteLine(checkedOut switch
    {
        1 => "targets stopped: the bare program and the game do not draw the same picture (above), so the lines would compare different pictures",
        SamePicture.NoWindow => "targets skipped: no window could be opened",
        _ => Measure.Invariant($"targets stopped: the picture check ended with exit code {checkedOut} before it finished (it needs a display)"),
    });
    Environment.ExitCode = 1;
    return;
}

if (desktopCase != null)
{
    var opened = DesktopBench.InWindow(() =>
    {
        if (name == StillPicture.Name)
        {
            desktopCase();
            return;
        }

        // First in the process, so that the game meets its code as a real run does.
        if (name is "desktop" or "autoplay")
        {
            AutoplayPair.Run(Number(1200));
        }
        else if (name is "targets" or "autoplay-capped")
        {
            AutoplayPair.Run(name == "targets" ? CappedAutoplayFrames : Number(CappedAutoplayFrames), capped: true);
        }

        if (name is not ("autoplay" or "autoplay-capped"))
        {
            // A first, unprinted run lets the JIT settle.
            ScreenFrames.Resting(10, print: false);
            desktopCase();
        }
    });
    if (opened && name == "desktop")
    {
        FirstFrameBench.Run(FirstFrameStarts);
        FirstFrameBench.RunPublished(FirstFrameStarts, aot);
    }
    else if (opened && name == "targets")
    {
        FirstFrameBench.RunPublished(FirstFrameStarts, aot);
        IdleBench.Run(IdleSeconds, IdlePairs);
    }

    return;
}

switch (name)
{
    case "bonus":
        BonusBench.Run();
        return;
    case "store":
        StoreBench.Run();
        StoreOpenBench.Run();
        return;
    case "store-open":
        StoreOpenBench.Run();
        return;
    case "save":
        SaveBench.Run();
        return;
    case "watch":
        WatchBench.Run();
        return;
    case "fps":
        FpsBench.Run(Number(60));
        return;
    case "first-frame":
        FirstFrameBench.Run(Number(FirstFrameStarts));
        return;
    case "first-frame-published" when args.Length == 4:
        FirstFrameBench.RunOn(Number(FirstFrameStarts), args[2], args[3]);
        return;
    case "first-frame-published":
        FirstFrameBench.RunPublished(Number(FirstFrameStarts), aot);
        return;
    case "idle":
        IdleBench.Run(Number(IdleSeconds), IdlePairs);
        return;
    case null:
        break;
    default:
        Console.WriteLine($"unknown case {name}: try bonus, store, store-open, save, watch, rest, frame10 [BARE_CANVAS_SCALE], frame200 [BARE_CANVAS_SCALE], first-frame [STARTS], first-frame-published [STARTS] [--aot | GAME BARE], fps [SECONDS], idle [SECONDS], desktop, targets [--aot], card, reward-box, advert, burst, notes, wheel, skin-store, pause, scratch-card, scratching, autoplay [FRAMES], autoplay-capped [FRAMES], same-picture [FOLDER]");
        return;
}

FrameBench.Run(200, print: false);
FrameBench.Run(null);
foreach (var n in new[] { 50, 100, 200 })
{
    FrameBench.Run(n);
}

NoteBurstBench.Run();
WatchBench.Run();
SaveBench.Run();
MovingBench.RunAll();
ScrambleBench.RunAll();
StoreBench.Run();
StoreOpenBench.Run();
ConfettiBench.Run();
BonusBench.Run();

static void DesktopCases()
{
    ScreenFrames.Resting(10);
    ScreenFrames.Resting(200);
    ScreenFrames.Card();
    ScreenFrames.RewardBox();
    ScreenFrames.Advert();
    ScreenFrames.Burst();
    ScreenFrames.Notes();
    ScreenFrames.Wheel();
    ScratchFrames.Card();
    ScratchFrames.Scratching();
    ScreenFrames.SkinStore();
    ScreenFrames.Pause();
}

// Every picture the bench times: the window's cases and the resting opening board.
static void CheckedCases()
{
    ScreenFrames.Resting(null);
    DesktopCases();
}

// The lines the speed targets are read from: the resting opening board against the bare program
// drawing its picture (and the bytes its frame allocates), then each screen against it.
static void TargetCases()
{
    ScreenFrames.Resting(null);
    ScreenFrames.SkinStore();
    ScratchFrames.Scratching();
    ScreenFrames.Pause();
    ScreenFrames.Wheel();
    ScreenFrames.Card();
    ScreenFrames.RewardBox();
}
