/*
 * Exercises the request file through which a second copy of the game asks the playing one to come
 * forward. Leave writes the file, Take removes it and returns true only for a fresh request, and
 * Taken waits a limited time for it to be picked up. Take is given both the start of the watch and
 * the current time, so the tests set file times instead of sleeping through them.
 */
using System.Diagnostics;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>The request a second copy leaves for the playing one: a fresh one is answered once; a
/// leftover, something else at its name, or a file that lies about its time raises nothing and is
/// cleared away, a pipe included, without hanging the look.</summary>
public sealed class RaiseRequestTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Set a minute back so that a request written during a test counts as left after the watch
    /// began.
    /// </summary>
    private readonly DateTime watchStarted = DateTime.UtcNow.AddMinutes(-1);

    public void Dispose() => folder.Dispose();

    private string Request => folder.File(RaiseRequest.FileName);

    [Fact]
    public void A_fresh_request_is_answered_once()
    {
        Assert.True(RaiseRequest.Leave(folder.Path));

        Assert.True(RaiseRequest.Take(folder.Path, watchStarted, DateTime.UtcNow));
        Assert.False(File.Exists(Request));
        // The first Take removed the file, so the same request cannot be answered twice.
        Assert.False(RaiseRequest.Take(folder.Path, watchStarted, DateTime.UtcNow));
    }

    [Theory]
    [InlineData("left before the watch started")]
    [InlineData("older than a request lives")]
    [InlineData("dated in the future")]
    [InlineData("other text")]
    [InlineData("empty")]
    [InlineData("too long")]
    [InlineData("a link to a request")]
    [InlineData("a named pipe")]
    public async Task What_is_no_fresh_request_raises_nothing_and_is_cleared(string what)
    {
        var now = DateTime.UtcNow;
        var elsewhere = Path.Combine(Path.GetTempPath(), $"mergeshot-raise-{Guid.NewGuid():N}");
        var started = watchStarted;
        try
        {
            switch (what)
            {
                case "a link to a request":
                    // The target holds the text of a valid request, so being a link is what must
                    // disqualify it.
                    File.WriteAllText(elsewhere, "raise from process 1\n");
                    File.CreateSymbolicLink(Request, elsewhere);
                    break;
                case "a named pipe":
                    using (var mkfifo = Process.Start("mkfifo", [Request]))
                    {
                        mkfifo.WaitForExit();
                        Assert.Equal(0, mkfifo.ExitCode);
                    }

                    break;
                default:
                    File.WriteAllText(Request, what switch
                    {
                        "other text" => "{\"window\": \"up\"}",
                        "empty" => string.Empty,
                        "too long" => "raise " + new string('x', 200),
                        _ => "raise from process 1\n",
                    });
                    break;
            }

            // Times are set only after the content is in place, since writing would move the last
            // write time to the present.
            switch (what)
            {
                case "left before the watch started":
                    started = now;
                    File.SetLastWriteTimeUtc(Request, now.AddSeconds(-5));
                    break;
                case "older than a request lives":
                    File.SetLastWriteTimeUtc(Request, now - RaiseRequest.FreshFor - TimeSpan.FromSeconds(5));
                    break;
                case "dated in the future":
                    File.SetLastWriteTimeUtc(Request, now.AddMinutes(5));
                    break;
            }

            var cancel = TestContext.Current.CancellationToken;
            // Opening a pipe for reading blocks until a writer comes. Take therefore runs on a
            // pool thread and races a ten-second delay; if the delay wins, Assert.Same fails
            // instead of the test hanging.
            var taken = Task.Run(() => RaiseRequest.Take(folder.Path, started, now), cancel);
            Assert.Same(taken, await Task.WhenAny(taken, Task.Delay(TimeSpan.FromSeconds(10), cancel)));

            Assert.False(await taken);
            // LinkTarget is read from the link itself, so a link left behind is noticed even when
            // its target is gone.
            Assert.False(File.Exists(Request) || new FileInfo(Request).LinkTarget != null, "left in place");
            // Only the link case makes this file, and it must survive: clearing removes the link,
            // not what it points at.
            Assert.Equal(what == "a link to a request", File.Exists(elsewhere));
        }
        finally
        {
            File.Delete(elsewhere);
        }
    }

    [Fact]
    public void A_folder_at_the_name_is_left_alone_and_raises_nothing()
    {
        Directory.CreateDirectory(Request);

        Assert.False(RaiseRequest.Take(folder.Path, watchStarted, DateTime.UtcNow));
        Assert.True(Directory.Exists(Request));
        Assert.False(RaiseRequest.Leave(folder.Path));
    }

    [Fact]
    public async Task The_second_copy_learns_whether_its_request_was_taken()
    {
        RaiseRequest.Leave(folder.Path);
        // Nobody takes the request here, so the wait runs out. The request stays in place, which
        // is why the taker below can still find it.
        Assert.False(RaiseRequest.Taken(folder.Path, TimeSpan.FromMilliseconds(200)));

        var cancel = TestContext.Current.CancellationToken;
        // Taken blocks this thread, so the Take that ends its wait has to run on the pool.
        var taker = Task.Delay(150, cancel).ContinueWith(_ => RaiseRequest.Take(folder.Path, watchStarted, DateTime.UtcNow), cancel, TaskContinuationOptions.None, TaskScheduler.Default);
        Assert.True(RaiseRequest.Taken(folder.Path, TimeSpan.FromSeconds(5)));
        Assert.True(await taker);
    }
}
