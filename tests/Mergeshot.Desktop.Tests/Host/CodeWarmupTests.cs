using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Tests;

public class CodeWarmupTests
{
    [Fact]
    public async Task Compiling_every_assembly_ahead_finishes_without_a_fault()
    {
        // A method the runtime refuses to prepare must be skipped, not end the work part-way (a
        // faulted worker would go unnoticed and leave the rest of the code to stall frames).
        var warm = CodeWarmup.Start();
        var finished = await Task.WhenAny(warm, Task.Delay(TimeSpan.FromMinutes(2), TestContext.Current.CancellationToken));

        Assert.Same(warm, finished);
        Assert.True(warm.IsCompletedSuccessfully, warm.Exception?.ToString());
    }
}
