using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The least a Raylib-cs program does before its first frame: a window of the game's default
// size, one cleared frame presented, nothing else loaded. Prints the time from the process's
// start to the end of that frame, worded as the game words its own, so the bench can set the
// two side by side.
var startedAt = Process.GetCurrentProcess().StartTime;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("No window could be opened");
    return 1;
}

Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(12, 14, 28, 255));
Raylib.EndDrawing();
var ms = (DateTime.Now - startedAt).TotalMilliseconds;
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame {ms:0} ms after the process started"));
Raylib.CloseWindow();
return 0;
