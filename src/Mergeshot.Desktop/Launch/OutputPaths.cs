using Mergeshot.Desktop.Audio;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Settings;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Launch;

/// <summary>
/// Every file this run was asked to write (the recording, the last frame, the sounds, or the
/// economy report's two files from its tool), checked before anything plays, so a path that cannot take it costs one line and nothing
/// else. Besides what <see cref="OutputTarget"/> refuses, no output may land among the game's own
/// files: in a data folder (the usual one or <c>--data-dir</c>), in the usual settings folder, on the
/// settings file read or on the recording replayed. An output there would replace the player's
/// progress, identifiers or settings before the store had even opened.
/// </summary>
public static class OutputPaths
{
    /// <summary>The one line that refuses the run, or null when every output can be written.</summary>
    public static string? Problem(LaunchOptions options) => Problem(Outputs(options), options);

    /// <summary>As <see cref="Problem(LaunchOptions)"/> for the given outputs (each with what a refusal
    /// calls it, and whether it is a folder), kept out of the game's own places as <paramref name="options"/> name them.</summary>
    public static string? Problem(IEnumerable<(string What, string Path, bool Folder)> outputs, LaunchOptions options)
    {
        var own = OwnPlaces(options);
        var earlier = new List<(string What, string Path)>();
        foreach (var (what, path, folder) in outputs)
        {
            var why = Among(path, own)
                ?? (folder ? OutputTarget.FolderProblem(path) : OutputTarget.FileProblem(path))
                ?? earlier.Where(e => RealPath.Same(e.Path, path)).Select(e => $"{e.What} goes there").FirstOrDefault();
            if (why != null)
            {
                return $"Cannot write {what} to {OneLine.Of(path)}: {why}";
            }

            earlier.Add((what, path));
        }

        return null;
    }

    /// <summary>What this run writes, in the order the launcher takes the flags: the sounds, else the
    /// game's recording and last frame.</summary>
    private static IEnumerable<(string What, string Path, bool Folder)> Outputs(LaunchOptions options)
    {
        if (options.DumpSounds is { } sounds)
        {
            yield return ("the sounds", sounds, true);
            if (Directory.Exists(sounds))
            {
                foreach (var file in SoundDump.Files(sounds))
                {
                    yield return ("the sounds", file, false);
                }
            }
        }
        else
        {
            if (options.Record is { } record)
            {
                yield return ("the recording", record, false);
            }

            if (options.Screenshot is { } shot)
            {
                yield return ("the last frame", shot, false);
            }
        }
    }

    /// <summary>The game's own folders and files, each with what a refusal calls it.</summary>
    private static List<(string Path, bool Folder, string Name)> OwnPlaces(LaunchOptions options)
    {
        var places = new List<(string, bool, string)>();
        foreach (var given in new[] { null, options.DataDir }.Distinct())
        {
            try
            {
                places.Add((DataFolder.PathFor(given), true, "the game's data folder"));
            }
            catch (PreferenceStoreException)
            {
                // No such folder can be named: nothing can be written into it either.
            }
        }

        if (ConfigFolder.DefaultSettingsFile(Environment.GetEnvironmentVariable) is { } usual && Path.GetDirectoryName(usual) is { } settingsFolder)
        {
            places.Add((settingsFolder, true, "the game's settings folder"));
        }

        if (options.Settings != null && ServiceSetup.SettingsPath(options.Settings) is { } settings)
        {
            places.Add((settings, false, "the settings file"));
        }

        if (options.Replay is { } replay)
        {
            places.Add((replay, false, "the recording replayed"));
        }

        return places;
    }

    private static string? Among(string path, List<(string Path, bool Folder, string Name)> own)
    {
        try
        {
            foreach (var (place, folder, name) in own)
            {
                if (folder ? RealPath.IsWithin(path, place) : RealPath.Same(path, place))
                {
                    return folder ? $"it is in {name} {OneLine.Of(place)}" : $"it is {name}";
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            // A name the system cannot take: the target's own check says so.
        }

        return null;
    }
}
