/*
 * Writes choices with PlayerChoicesFile and reads them back through SettingsFile, so that writer
 * and reader are held to the same format. Most tests call Write, which answers true or false at
 * once; the last one calls Keep in a burst and must wait with WaitUntilWritten before reading. The
 * failure tests damage the file, lock the folder or fill the disk, and expect false, a single log
 * line and the old text untouched.
 */
using System.Runtime.Versioning;
using System.Text.Json.Nodes;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Platform.Tests;

/// <summary>The player's choices written into the settings file as the player makes them.</summary>
[UnsupportedOSPlatform("windows")]
public class PlayerChoicesFileTests
{
    /// <summary>
    /// Differs from PlayerChoices.Default, so a write that did nothing cannot pass for a success.
    /// </summary>
    private static readonly PlayerChoices Chosen = new() { Language = "it", TextScale = 120, Palette = ColourPalette.Tritanopia, HighContrast = true };

    [Fact]
    public void Writes_the_player_object_keeping_every_other_field_and_the_files_permissions()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // The comment and the trailing comma are not strict JSON, so the writer has to read as
        // leniently as the loader does.
        File.WriteAllText(path, """
            {
              // the simulator's knobs
              "adAppKey": "0badc0de",
              "ads": { "videoSeconds": 4, "seed": 3 },
              "player": { "language": "de", "extra": 1 },
              "mine": [1, 2],
            }
            """);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var log = new ListLog();

        Assert.True(new PlayerChoicesFile(path, log).Write(Chosen));

        var warnings = new List<string>();
        var settings = SettingsFile.Load(path, warnings.Add);
        Assert.Equal(Chosen, settings.player);
        // Only "mine" is warned of. The old "player.extra" would have drawn a second warning, so
        // the player object is replaced whole, not merged.
        Assert.Contains("unknown field \"mine\"", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal(("0badc0de", 4.0, 3), (settings.adAppKey, settings.ads.videoSeconds, settings.ads.seed));
        // JsonNode.Parse refuses comments and trailing commas by default, so this also shows that
        // the written file is strict JSON.
        Assert.Equal("[1,2]", JsonNode.Parse(File.ReadAllText(path))!["mine"]!.ToJsonString());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(path));
        Assert.Empty(log.Lines);
        // No temporary file may stay behind beside the settings.
        Assert.Equal(["settings.json"], folder.Names());
    }

    [Fact]
    public void Makes_the_file_and_its_folder_where_there_is_none_and_writes_through_a_link()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "config", "mergeshot", "settings.json");
        var log = new ListLog();
        Assert.True(new PlayerChoicesFile(path, log).Write(Chosen), string.Join("\n", log.Lines));
        Assert.Equal(Chosen, SettingsFile.Load(path, _ => { }).player);

        var link = folder.File("link.json");
        File.CreateSymbolicLink(link, path);
        Assert.True(new PlayerChoicesFile(link, new ListLog()).Write(PlayerChoices.Default));
        // LinkTarget is null for an ordinary file, so this fails if the write replaces the link
        // instead of the file it points to.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(PlayerChoices.Default, SettingsFile.Load(path, _ => { }).player);
    }

    [Fact]
    public void A_file_damaged_since_the_start_is_left_as_it_is_with_one_line()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // The first text is cut short; the other two are valid JSON whose root is not an object,
        // which leaves nowhere to put a player field.
        foreach (var damaged in new[] { "{ \"adAppKey\": ", "[1, 2]", "\"text\"" })
        {
            File.WriteAllText(path, damaged);
            var log = new ListLog();
            Assert.False(new PlayerChoicesFile(path, log).Write(Chosen));
            Assert.Equal(damaged, File.ReadAllText(path));
            Assert.Contains("no longer holds one JSON object: the choices hold for this run but are not kept", Assert.Single(log.Lines), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_line_and_the_file_unchanged()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "{ \"adAppKey\": \"0badc0de\" }");
        // Where the folder stays writable the failure cannot be provoked, so the test is skipped
        // rather than failed.
        Assert.SkipUnless(folder.TryMakeReadOnly(), "this file system lets root write into any folder");
        try
        {
            var log = new ListLog();
            Assert.False(new PlayerChoicesFile(path, log).Write(Chosen));
            Assert.StartsWith($"Cannot keep the choices in the settings file {path}: ", Assert.Single(log.Lines), StringComparison.Ordinal);
            Assert.EndsWith("; they hold for this run", log.Lines[0], StringComparison.Ordinal);
            Assert.Equal("{ \"adAppKey\": \"0badc0de\" }", File.ReadAllText(path));
        }
        finally
        {
            // Runs even when an assertion throws, and before the folder is disposed at the end of
            // the method.
            folder.MakeWritable();
        }
    }

    [Fact]
    public void A_full_disk_is_one_line_and_the_file_unchanged()
    {
        using var disk = TinyDisk.TryMount(out var why);
        Assert.SkipWhen(disk is null, $"no tiny file system can be mounted here: {why}");
        var path = Path.Combine(disk.Path, "settings.json");
        // Has to come before Fill, since afterwards no block is free for the file's own text.
        File.WriteAllText(path, "{ \"adAppKey\": \"0badc0de\" }");
        disk.Fill();

        var log = new ListLog();
        Assert.False(new PlayerChoicesFile(path, log).Write(Chosen));
        Assert.StartsWith("Cannot keep the choices", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal("{ \"adAppKey\": \"0badc0de\" }", File.ReadAllText(path));
        // Shows that the failed write left no partial file. The filler does not appear here
        // because Fill puts it one folder above disk.Path.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Choices_kept_in_a_burst_are_written_off_the_callers_thread_and_the_last_one_wins()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var file = new PlayerChoicesFile(path, new ListLog());
        // Runs from 100 to 150 in steps of 10, so six choices are queued without waiting between
        // them, and the file must end at 150.
        for (var percent = TextScale.Least; percent <= TextScale.Most; percent += TextScale.Step)
        {
            file.Keep(Chosen with { TextScale = percent });
        }

        Assert.True(file.WaitUntilWritten(TimeSpan.FromSeconds(10)));
        Assert.Equal(Chosen with { TextScale = TextScale.Most }, SettingsFile.Load(path, _ => { }).player);
    }
}
