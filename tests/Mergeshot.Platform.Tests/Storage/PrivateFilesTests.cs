/*
 * Checks Unix modes, planted links and half-finished writes for what the game puts in its data
 * folder. A umask belongs to a whole process, so the first test starts a child through StoreChild
 * under the umask wanted and waits for its "ready" line before reading modes. The other tests call
 * DataFolder, InstanceLock, AdvertisingIdFile and AtomicFile in this process. All work in a
 * TempFolder that is new for each test case, as xunit builds the class afresh, and all skip on
 * Windows.
 */
using System.Runtime.Versioning;
using Mergeshot.Engine;
using Mergeshot.Platform.Attribution;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>The data folder holds the advertising id and all progress: no one else may read it or
/// swap a file in it, whatever the umask the game was started under.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PrivateFilesTests : IDisposable
{
    private const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode File0600 = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <param name="older">The files are there already, as an older version left them: open to all.</param>
    [Theory]
    [InlineData("000", false)]
    [InlineData("022", false)]
    [InlineData("022", true)]
    public async Task Every_file_the_game_keeps_and_every_folder_it_makes_is_the_users_alone(string umask, bool older)
    {
        // The platform attribute on the class only informs the analyzer; this call is what stops
        // the test from running on Windows.
        Assert.SkipWhen(OperatingSystem.IsWindows(), "file modes are for Linux and macOS");
        // Neither level exists unless older is set, so the child has to make both itself.
        var made = folder.File("made");
        var data = Path.Combine(made, "data");
        if (older)
        {
            Directory.CreateDirectory(data);
            AdvertisingIdFile.LoadOrCreate(data, new ListLog());
            new SqlitePreferenceStore(data, new ListLog()).Dispose();
            File.WriteAllText(Path.Combine(data, "window.json"), "{}");
            File.WriteAllText(Path.Combine(data, InstanceLock.FileName), "1\n");
            foreach (var path in Directory.GetFileSystemEntries(data).Append(data).Append(made))
            {
                // A chmod, unlike file creation, is not cut down by the umask, so these modes hold
                // exactly. The strings are octal: "666" in base 8 is 438.
                File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32(Directory.Exists(path) ? "777" : "666", 8));
            }
        }

        using var child = StoreChild.Start("keep", data, umask);
        Assert.Equal("ready", await child.ReadLineAsync());

        var modes = Directory.GetFileSystemEntries(data).ToDictionary(path => Path.GetFileName(path), File.GetUnixFileMode);
        // Assert.Subset takes the required part first: these four names must be there, while extra
        // files, such as a SQLite journal, are allowed and still have their modes checked below.
        Assert.Subset(modes.Keys.ToHashSet(), new HashSet<string> { "advertising-id.txt", "mergeshot.lock", "prefs.db", "window.json" });
        if (!older)
        {
            // A folder above the data folder is changed only where the game made it.
            modes["made"] = File.GetUnixFileMode(made);
        }

        modes["data"] = File.GetUnixFileMode(data);
        // A file created with the usual 0666 would stay 666 under umask 000 and become 644 under
        // 022, so neither passes by luck.
        Assert.All(modes, entry => Assert.True(
            entry.Value == (entry.Key is "made" or "data" ? Folder : File0600),
            $"{entry.Key} is {Convert.ToString((int)entry.Value, 8)} under umask {umask}"));
    }

    /// <summary>
    /// Only the bits of group and others are taken away; the owner gains none. So 550 becomes 500,
    /// not 700, and 700 is left as it is without a line in the log.
    /// </summary>
    [Theory]
    [InlineData("777", "700", true)]
    [InlineData("755", "700", true)]
    [InlineData("550", "500", true)]
    [InlineData("700", "700", false)]
    public void A_data_folder_open_to_others_is_made_the_users_alone_with_one_line(string before, string after, bool told)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "file modes are for Linux and macOS");
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.SetUnixFileMode(data, (UnixFileMode)Convert.ToInt32(before, 8));
        var log = new ListLog();

        DataFolder.Resolve(data, log);

        Assert.Equal(after, Convert.ToString((int)File.GetUnixFileMode(data), 8));
        Assert.Equal(told ? 1 : 0, log.Lines.Count);
        if (told)
        {
            Assert.Equal($"The data folder {data} was open to other users (mode {before}); it is now yours alone (mode {after})", log.Lines[0]);
        }
    }

    /// <summary>
    /// Something planted at the name the game writes, a link to a file of the player's (symbolic or
    /// hard): the name gets the game's own file, the player's file keeps every byte.
    /// </summary>
    [Theory]
    [InlineData(AdvertisingIdFile.FileName, "symbolic")]
    [InlineData(AdvertisingIdFile.FileName, "hard")]
    [InlineData(InstanceLock.FileName, "symbolic")]
    public void A_link_planted_where_the_game_writes_never_has_its_target_written(string name, string link)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "file modes are for Linux and macOS");
        var victim = folder.File("victim");
        File.WriteAllText(victim, "the player's own file\n");
        var planted = folder.File(name);
        if (link == "symbolic")
        {
            File.CreateSymbolicLink(planted, victim);
        }
        else
        {
            // A hard link is a second name for the same inode, so writing in place through the
            // planted name would change the victim too.
            using var ln = System.Diagnostics.Process.Start("ln", [victim, planted]);
            ln.WaitForExit();
            Assert.Equal(0, ln.ExitCode);
        }

        var log = new ListLog();
        if (name == InstanceLock.FileName)
        {
            // The lock file is not replaced as the id file is: a link at its name makes TryAcquire
            // give up with a message.
            Assert.Null(InstanceLock.TryAcquire(folder.Path, out var message));
            Assert.Contains("symbolic link", message, StringComparison.Ordinal);
        }
        else
        {
            var ids = AdvertisingIdFile.LoadOrCreate(folder.Path, log);
            Assert.Equal("the player's own file\n", File.ReadAllText(victim));
            // A hard link has no LinkTarget, so this line tells something only in the symbolic
            // case. For the hard one, the differing texts of the two names show that they no
            // longer share a file.
            Assert.Null(new FileInfo(planted).LinkTarget);
            Assert.Equal($"{ids.AdvertisingId}\n{ids.Adid}\n", File.ReadAllText(planted));
            Assert.Equal(File0600, File.GetUnixFileMode(planted));
        }

        Assert.Equal("the player's own file\n", File.ReadAllText(victim));
    }

    [Fact]
    public void A_file_written_whole_replaces_the_old_only_once_complete_and_leaves_nothing_beside_it()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "file modes are for Linux and macOS");
        var target = folder.File("kept.txt");
        File.WriteAllText(target, "old and whole");

        // A writer that fails half-way, as a crash or a full disk would stop it.
        Assert.Throws<IOException>(() => AtomicFile.Write(target, stream =>
        {
            stream.Write("new but ha"u8);
            throw new IOException("the disk is full");
        }));
        Assert.Equal("old and whole", File.ReadAllText(target));
        Assert.Equal(["kept.txt"], folder.Names());

        AtomicFile.Write(target, "new and whole"u8);
        Assert.Equal("new and whole", File.ReadAllText(target));
        Assert.Equal(["kept.txt"], folder.Names());
        // File.WriteAllText made the first file under the ambient umask, so 0600 has to come from
        // AtomicFile.
        Assert.Equal(File0600, File.GetUnixFileMode(target));
    }
}
