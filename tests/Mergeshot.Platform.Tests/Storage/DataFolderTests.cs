/*
 * Checks how DataFolder.Resolve picks and creates the save folder: from an override, from
 * XDG_DATA_HOME when the override is null, or by throwing PreferenceStoreException when the
 * override can't be used. Paths lie under a temporary folder that is removed after each test.
 */
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_override_is_made_absolute_and_created()
    {
        var wanted = Path.Combine(folder.Path, "deep", "saves");
        // Resolve gets the path relative to the current directory and must return the absolute
        // one.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, wanted);

        Assert.Equal(wanted, DataFolder.Resolve(relative, new ListLog()));
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void Without_an_override_the_folder_is_created_under_XDG_DATA_HOME()
    {
        var xdg = Path.Combine(folder.Path, "not-yet-there");
        // The variable belongs to the whole process, so the old value is put back even when an
        // assertion fails.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        try
        {
            Assert.Equal(Path.Combine(xdg, "mergeshot"), DataFolder.Resolve(null, new ListLog()));
            Assert.True(Directory.Exists(Path.Combine(xdg, "mergeshot")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    [Theory]
    [InlineData("under a file", "cannot be created")]
    [InlineData("", "empty folder name")]
    [InlineData("  ", "empty folder name")]
    public void An_unusable_override_is_refused_with_a_clear_message(string dir, string says)
    {
        // This argument is only a marker: the real path needs the temporary folder. A directory
        // can't be created beneath a plain file, so creation fails.
        if (dir == "under a file")
        {
            File.WriteAllText(folder.File("plain-file"), "");
            dir = folder.File("plain-file/saves");
        }

        var e = Assert.Throws<PreferenceStoreException>(() => DataFolder.Resolve(dir, new ListLog()));
        Assert.Contains(says, e.Message, StringComparison.Ordinal);
    }
}
