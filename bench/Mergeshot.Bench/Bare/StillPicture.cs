using System.Runtime.InteropServices;
using Mergeshot.Desktop.Interface;
using Raylib_cs;

namespace Mergeshot.Bench.Bare;

/// <summary>
/// The bare program an idle game is set against, run as a process of its own: in the window the
/// bench opens, the picture of the resting opening board drawn as the bare program draws it and
/// presented every frame, unchanged, capped at 60 frames a second, until the window closes or the
/// process is asked to end.
/// </summary>
internal static class StillPicture
{
    public const string Name = "still-picture";
    private const int CappedRate = 60;

    public static void Run()
    {
        var stop = false;
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop = true;
        });
        using var fonts = new BareFonts();
        using var pictures = new Pictures();
        using var bare = new BareRaylib(BarePicture.From(DesktopBench.OpeningBoard(), fonts, DesktopBench.PixelsPerUnit(), pictures), fonts);
        Raylib.SetTargetFPS(CappedRate);
        while (!Volatile.Read(ref stop) && !Raylib.WindowShouldClose())
        {
            bare.Draw(0f);
            bare.Present();
        }
    }
}
