using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// Whatever <c>window.json</c> holds, the game reads a window inside the ranges or no window with one
/// line naming the file; nothing in it can stop the game.
/// </summary>
public class WindowFileFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Any_window_file_gives_a_window_in_range_or_none_with_a_reason()
    {
        using var folder = new TempFolder();
        var n = 0;
        FuzzRuns.Check(JsonTexts.Bytes(JsonTexts.DefaultWindow), bytes =>
        {
            var path = folder.File($"window-{Interlocked.Increment(ref n)}.json");
            File.WriteAllBytes(path, bytes);
            try
            {
                Holds(path);
            }
            finally
            {
                File.Delete(path);
            }
        }, output.WriteLine, "window files", quick: 1_000, print: b => FuzzText.Printable(System.Text.Encoding.UTF8.GetString(b)));
    }

    /// <summary>Inputs the fuzzer found, shrunk, kept so they stay mended.</summary>
    [Theory]
    [InlineData("""{ "interstitialCloseSeconds": 0, "\ud800": null, "showFailureRate": "dlcpcpd" }""")] // threw looking up "x"
    public void Found_files(string text)
    {
        using var folder = new TempFolder();
        var path = folder.File(WindowFile.Name);
        File.WriteAllText(path, text);
        Holds(path);
    }

    private static void Holds(string path)
    {
        var window = WindowFile.Read(path, out var problem);
        if (window is { } w)
        {
            Assert.Null(problem);
            Assert.InRange(w.Bounds.Width, 1, WindowFile.MaxSize);
            Assert.InRange(w.Bounds.Height, 1, WindowFile.MaxSize);
            Assert.InRange(w.Bounds.X, -WindowFile.MaxCoordinate, WindowFile.MaxCoordinate);
            Assert.InRange(w.Bounds.Y, -WindowFile.MaxCoordinate, WindowFile.MaxCoordinate);
            return;
        }

        Assert.NotNull(problem);
        Assert.Contains(path, problem, StringComparison.Ordinal);
        Assert.False(problem.AsSpan().IndexOfAny('\n', '\r') >= 0, $"more than one line: {problem}");
    }
}
