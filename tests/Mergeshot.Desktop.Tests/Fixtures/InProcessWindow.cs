using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The window library's one window in this test process, hidden, opened once and never closed,
/// and the one thread every in-process drawing test runs on: a window's drawing context belongs to
/// the thread that made it, so a test drawing from another thread, or one closing the window under
/// another, crashes the whole test process.
/// </summary>
public static class InProcessWindow
{
    private static readonly BlockingCollection<(Action Body, TaskCompletionSource Done)> Work = [];
    private static readonly Lazy<bool> Opened = new(Start);

    /// <summary>Runs <paramref name="body"/> on the window's thread, the window open, and waits for
    /// it; what it throws is thrown here.</summary>
    public static void Run(Action body)
    {
        WindowTests.RequireDisplay();
        Assert.True(Opened.Value, "no window could be opened");
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Work.Add((body, done));
        try
        {
            done.Task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            ExceptionDispatchInfo.Capture(e).Throw();
        }
    }

    private static bool Start()
    {
        var ready = new TaskCompletionSource<bool>();
        var thread = new Thread(() =>
        {
            var open = false;
            for (var attempt = 0; attempt < 2 && !open; attempt++)
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow);
                Raylib.InitWindow(540, 960, "in-process tests");
                open = Raylib.IsWindowReady();
            }

            ready.SetResult(open);
            foreach (var (body, done) in Work.GetConsumingEnumerable())
            {
                try
                {
                    body();
                    done.SetResult();
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            }
        })
        {
            IsBackground = true,
            Name = "in-process window",
        };
        thread.Start();
        return ready.Task.GetAwaiter().GetResult();
    }
}
