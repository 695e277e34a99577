using System.Diagnostics;
using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>The playing copy hears a second copy's request within a second and comes forward once;
/// anything else at the request's name brings nothing forward; and a frame with no request costs
/// the frame loop no allocation.</summary>
public sealed class RaiseWatchTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLog log = new();
    private int raised;

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_request_brings_the_window_forward_within_a_second_once()
    {
        using var watch = new RaiseWatch(folder.Path, log, () => raised++);
        Assert.True(RaiseRequest.Leave(folder.Path));

        var heard = await PollFor(watch, TimeSpan.FromSeconds(3), until: () => raised > 0);
        await PollFor(watch, RaiseWatch.LookEvery * 3, until: () => false);

        // Twice a second plus a frame; a little over a second allowed on a busy machine.
        Assert.True(heard < TimeSpan.FromSeconds(1.5), $"heard after {heard.TotalMilliseconds:0} ms");
        Assert.Equal(1, raised);
        Assert.Equal([RaiseWatch.Raised], log.Lines);
        Assert.False(File.Exists(folder.File(RaiseRequest.FileName)));
    }

    [Fact]
    public async Task Something_else_at_the_name_brings_nothing_forward()
    {
        using var watch = new RaiseWatch(folder.Path, log, () => raised++);
        await File.WriteAllTextAsync(folder.File(RaiseRequest.FileName), "\0\u00ff not a request", TestContext.Current.CancellationToken);

        await PollFor(watch, RaiseWatch.LookEvery * 3, until: () => false);

        Assert.Equal(0, raised);
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(folder.File(RaiseRequest.FileName)));
    }

    [Fact]
    public void A_frame_with_no_request_allocates_nothing()
    {
        using var watch = new RaiseWatch(folder.Path, log, () => raised++);
        watch.Poll();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10_000; frame++)
        {
            watch.Poll();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Polls as the frame loop does, about sixty times a second, until <paramref name="until"/>
    /// holds or <paramref name="longest"/> has passed; how long it took.</summary>
    private static async Task<TimeSpan> PollFor(RaiseWatch watch, TimeSpan longest, Func<bool> until)
    {
        var clock = Stopwatch.StartNew();
        while (!until() && clock.Elapsed < longest)
        {
            watch.Poll();
            await Task.Delay(16, TestContext.Current.CancellationToken);
        }

        return clock.Elapsed;
    }
}
