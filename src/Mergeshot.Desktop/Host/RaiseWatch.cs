using Mergeshot.Engine;
using Mergeshot.Platform.Storage;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The playing copy's ear for a second copy started on the same data folder: twice a second a
/// timer looks for its <see cref="RaiseRequest"/> away from the window's thread, and the frame loop's
/// <see cref="Poll"/> brings the window to the front when one came. A frame with no request reads one
/// field and allocates nothing.
/// </summary>
public sealed class RaiseWatch : IDisposable
{
    public const string Raised = "Another copy was started on the same progress: this window was brought to the front";

    public static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(500);

    private readonly string folder;
    private readonly ILog log;
    private readonly Action raise;
    private readonly DateTime started = DateTime.UtcNow;
    private readonly Timer timer;
    private int looking;
    private int pending;

    /// <param name="raise">What bringing the window forward does; the window's own by default.</param>
    public RaiseWatch(string folder, ILog log, Action? raise = null)
    {
        this.folder = folder;
        this.log = log;
        this.raise = raise ?? BringForward;
        timer = new Timer(_ => Look(), null, LookEvery, LookEvery);
    }

    /// <summary>On the window's thread, once a frame: answers a request that came since the last call.</summary>
    public void Poll()
    {
        if (Volatile.Read(ref pending) == 0 || Interlocked.Exchange(ref pending, 0) == 0)
        {
            return;
        }

        raise();
        log.Line(Raised);
    }

    public void Dispose() => timer.Dispose();

    private static void BringForward()
    {
        if (Raylib.IsWindowMinimized())
        {
            Raylib.RestoreWindow();
        }

        Raylib.SetWindowFocused();
    }

    private void Look()
    {
        // A look that hangs on a slow disk does not pile up others behind it.
        if (Interlocked.Exchange(ref looking, 1) == 1)
        {
            return;
        }

        try
        {
            if (RaiseRequest.Take(folder, started, DateTime.UtcNow))
            {
                Volatile.Write(ref pending, 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be looked in has no request in it; play goes on.
        }
        finally
        {
            Volatile.Write(ref looking, 0);
        }
    }
}
