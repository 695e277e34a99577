using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// A replay's window, frame by frame at the size the recorded one had, as a saved window's is made
/// to fit: no larger than the monitor the window is on, no smaller than the game's least. Where no
/// monitor is known the window keeps its size. The input is the scene's, so the size changes only
/// the picture, never the play.
/// </summary>
internal sealed class ReplayedWindow(ILog log)
{
    // The size the recording last asked for, and the size it was given on the monitors there are.
    private (int W, int H) recordedSize;
    private (int W, int H) replaySize;
    private bool toldReplaySize;

    /// <summary>The next recorded frame, in a window of the size it was played in; false at the recording's end.</summary>
    public bool Next(SessionReplayer replay)
    {
        if (!replay.Next())
        {
            log.Line($"The recording ends after {replay.Played} frames");
            return false;
        }

        var (w, h) = (replay.Frame.Width, replay.Frame.Height);
        if (w > 0 && h > 0 && (w, h) != recordedSize)
        {
            recordedSize = (w, h);
            replaySize = Fitted(w, h);
        }

        if (replaySize is ( > 0, > 0) && replaySize != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            Raylib.SetWindowSize(replaySize.W, replaySize.H);
        }

        return true;
    }

    private (int W, int H) Fitted(int w, int h)
    {
        var monitors = WindowMemory.Monitors();
        if (monitors.Count == 0)
        {
            return (0, 0);
        }

        var at = Raylib.GetWindowPosition();
        var fitted = WindowPlacement.Restore(monitors, new WindowRect((int)at.X, (int)at.Y, w, h), LeastWindow.Width, LeastWindow.Height);

        if ((fitted.Width, fitted.Height) != (w, h) && !toldReplaySize)
        {
            toldReplaySize = true;
            log.Line($"The recorded window of {w} × {h} does not fit on the monitors there are now: the replay plays in {fitted.Width} × {fitted.Height}");
        }

        return (fitted.Width, fitted.Height);
    }
}
