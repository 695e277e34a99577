/*
 * Checks the saving and reading of a window's place against real files, each test in a temporary
 * folder of its own. WindowFile.Write returns null or the reason it failed; WindowFile.Read
 * returns the window or null, with the reason in its out parameter. A missing file gives neither
 * window nor reason, while a damaged one must give a reason. Folders, named pipes and links are
 * put at the path as well, since what stands there need not be a plain file.
 */
using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Tests;

public class WindowFileTests
{
    [Fact]
    public void Writes_and_reads_back_the_window_and_its_fullscreen_state()
    {
        using var folder = new TempFolder();
        var path = folder.File(WindowFile.Name);
        // The first place has a negative X, as on a monitor to the left of the main one. The
        // second is written over the first, so replacing an existing file is covered too.
        foreach (var window in new[] { new SavedWindow(new(-1200, 35, 450, 800), true), new SavedWindow(new(70, 90, 540, 960), false) })
        {
            Assert.Null(WindowFile.Write(path, window));

            Assert.Equal(window, WindowFile.Read(path, out var problem));
            Assert.Null(problem);
        }

        // A temporary file left behind by either write would show up here as a second name.
        Assert.Equal([WindowFile.Name], folder.Names());
    }

    [Fact]
    public void No_file_is_no_saved_window_and_no_complaint()
    {
        using var folder = new TempFolder();

        Assert.Null(WindowFile.Read(folder.File(WindowFile.Name), out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// Most cases break one rule of an otherwise good file: a field missing, a size of zero or
    /// less, a fraction, a wrong type, a closing brace cut off. 99999999999 does not fit an int,
    /// whose largest value is 2147483647, but 40000 does, so only a limit on the size can refuse
    /// it.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("[40, 60, 540, 960]")]
    [InlineData("""{ "x": 40, "y": 60, "width": 540, "height": 960 }""")]
    [InlineData("""{ "x": 40, "y": 60, "width": -540, "height": 960, "fullscreen": false }""")]
    [InlineData("""{ "x": 40, "y": 60, "width": 0, "height": 960, "fullscreen": false }""")]
    [InlineData("""{ "x": NaN, "y": 60, "width": 540, "height": 960, "fullscreen": false }""")]
    [InlineData("""{ "x": 40, "y": 60, "width": 540.5, "height": 960, "fullscreen": false }""")]
    [InlineData("""{ "x": 40, "y": 60, "width": 1e12, "height": 960, "fullscreen": false }""")]
    [InlineData("""{ "x": 99999999999, "y": 60, "width": 540, "height": 960, "fullscreen": false }""")]
    [InlineData("""{ "x": 40, "y": 60, "width": 540, "height": 40000, "fullscreen": false }""")]
    [InlineData("""{ "x": "40", "y": 60, "width": 540, "height": 960, "fullscreen": false }""")]
    [InlineData("""{ "x": 40, "y": 60, "width": 540, "height": 960, "fullscreen": "yes" }""")]
    [InlineData("""{ "x": 40, "y": 60, "width": 540, "height": 960, "fullscreen": false""")]
    public void A_damaged_or_absurd_file_is_no_saved_window_with_the_reason(string text)
    {
        using var folder = new TempFolder();
        var path = folder.File(WindowFile.Name);
        File.WriteAllText(path, text);

        Assert.Null(WindowFile.Read(path, out var problem));
        Assert.StartsWith(path + " does not hold a window's place", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("pipe", "is a named pipe")]
    [InlineData("not-utf8", "is not UTF-8")]
    public void A_file_that_is_no_text_file_is_no_saved_window_and_never_blocks(string kind, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.File(WindowFile.Name);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                // Opening a pipe for reading normally waits until someone writes to it, and nobody
                // does here. A reader that opened the path without first looking at its kind would
                // hang the test.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            default:
                // The bytes 0xFF and 0xFE never occur in UTF-8, so this fails as text before it
                // can be judged as JSON.
                File.WriteAllBytes(path, [0x7B, 0xFF, 0xFE, 0x7D]);
                break;
        }

        Assert.Null(WindowFile.Read(path, out var problem));
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_written_gives_the_reason_and_leaves_nothing_behind()
    {
        using var folder = new TempFolder();
        var path = folder.File(WindowFile.Name);
        // A folder at the file's own name makes the write fail whatever rights the user running
        // the test has.
        Directory.CreateDirectory(path);

        var problem = WindowFile.Write(path, new SavedWindow(new(0, 0, 540, 960), false));

        Assert.StartsWith($"Could not save the window's place to {path}", problem, StringComparison.Ordinal);
        // The one name left is the folder made above. The last write fails for another reason: its
        // parent folder does not exist, and Write is expected to report that rather than throw.
        Assert.Equal([WindowFile.Name], folder.Names());
        Assert.StartsWith("Could not save", WindowFile.Write(folder.File("missing/window.json"), new SavedWindow(new(0, 0, 540, 960), false)), StringComparison.Ordinal);
    }

    /// <summary>Links to the player's files planted at the file and at the name the old code wrote first.</summary>
    [Fact]
    public void A_link_planted_at_the_file_or_beside_it_never_has_its_target_written()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "links need rights on Windows");
        using var folder = new TempFolder();
        var path = folder.File(WindowFile.Name);
        foreach (var (link, victim) in new[] { (path, "first"), (path + ".new", "second") })
        {
            // Writing through a link changes the file it points to, so either victim's text would
            // differ if Write followed its link.
            File.WriteAllText(folder.File(victim), "the player's own file\n");
            File.CreateSymbolicLink(link, folder.File(victim));
        }

        var window = new SavedWindow(new(70, 90, 540, 960), false);
        Assert.Null(WindowFile.Write(path, window));

        Assert.Equal("the player's own file\n", File.ReadAllText(folder.File("first")));
        Assert.Equal("the player's own file\n", File.ReadAllText(folder.File("second")));
        // No link target means that the path is now a file of its own: the link was replaced, not
        // written through.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(window, WindowFile.Read(path, out _));
    }
}
