using System.Runtime.InteropServices;
using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Launch;

/// <summary>
/// SIGTERM (a logout, a shutdown, <c>kill</c>), SIGINT (Ctrl+C in the terminal) and SIGHUP (the
/// terminal the game was started from closed) ask the game to close as its window's close button does: the default ending, which would skip the exit steps, is
/// cancelled and the frame loop is asked to stop, so the steps run on the main thread. A signal that
/// comes while the game is closing is cancelled too and changes nothing. Listening lasts until this
/// is disposed, after the last exit step.
/// </summary>
public sealed class StopSignals : IStopRequest, IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private int first;

    private StopSignals()
    {
    }

    /// <summary>The name of the first stop signal ("SIGTERM"), or null before one has come.</summary>
    public string? Received => Volatile.Read(ref first) is var s and not 0 ? ((PosixSignal)s).ToString() : null;

    public static StopSignals Listen()
    {
        var stop = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                stop.registrations.Add(PosixSignalRegistration.Create(signal, stop.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }

        return stop;
    }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.CompareExchange(ref first, (int)context.Signal, 0);
    }
}
