using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Audio;

/// <summary>Every clip the game synthesises, written into a folder as <c>NAME.wav</c>, to be listened
/// to and measured.</summary>
public static class SoundDump
{
    /// <summary>The files <see cref="Write"/> makes in <paramref name="folder"/>.</summary>
    public static IEnumerable<string> Files(string folder) => ClipSynth.Names().Select(name => Path.Combine(folder, name + ".wav"));

    /// <summary>Writes the clips into <paramref name="folder"/> (made, for this user alone, if missing;
    /// the folder above it must exist) and gives the paths written. Each file is written whole or not
    /// at all: a full disk leaves the clips written so far and no part of the next. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when one cannot be written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        if (!Directory.Exists(folder))
        {
            MakeFolder(folder);
        }

        var written = new List<string>();
        foreach (var (name, path) in ClipSynth.Names().Zip(Files(folder)))
        {
            AtomicFile.Write(path, WaveFile.Encode(ClipSynth.Make(name)!, ClipSynth.SampleRate));
            written.Add(path);
        }

        return written;
    }

    private static void MakeFolder(string folder)
    {
        if (Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))) is { } above && !Directory.Exists(above))
        {
            throw new DirectoryNotFoundException($"the folder {above} does not exist");
        }

        PrivateMode.CreateFolder(folder);
    }
}
