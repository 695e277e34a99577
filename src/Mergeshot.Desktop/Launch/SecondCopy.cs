using System.Runtime.InteropServices;
using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Launch;

/// <summary>
/// What a copy started on a data folder another copy plays on does, after its line in the log:
/// it asks the playing copy to bring its window to the front, and shows its own small window with
/// the message, so a player who started it from a menu sees it. A scripted run (one given a frame
/// count) shows no window: nobody is there to dismiss it.
/// </summary>
public static partial class SecondCopy
{
    // AllowSetForegroundWindow's "any process": Windows lets only the process the player just
    // started put a window in front, so this one passes that on to the playing copy.
    private const int AnyProcess = -1;

    /// <summary>The playing copy looks twice a second, and comes forward on its next frame.</summary>
    private static readonly TimeSpan AnswerWithin = RaiseWatch.LookEvery * 3;

    public static void Tell(string folder, bool scripted, ILog log)
    {
        if (OperatingSystem.IsWindows())
        {
            AllowSetForegroundWindow(AnyProcess);
        }

        // The message opens once the playing copy has come forward, so it shows on top of that window.
        if (RaiseRequest.Leave(folder) && !scripted)
        {
            RaiseRequest.Taken(folder, AnswerWithin);
        }

        if (!scripted)
        {
            SecondCopyWindow.Show(log);
        }
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AllowSetForegroundWindow(int processId);
}
