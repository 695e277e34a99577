namespace Mergeshot.Desktop.Audio;

/// <summary>Every clip the game synthesises, written into a folder as <c>NAME.wav</c>, to be listened
/// to and measured.</summary>
public static class SoundDump
{
    /// <summary>Writes the clips into <paramref name="folder"/> (made if missing) and gives the paths
    /// written; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// folder cannot be written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var name in ClipSynth.Names())
        {
            var path = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(path, WaveFile.Encode(ClipSynth.Make(name)!, ClipSynth.SampleRate));
            written.Add(path);
        }

        return written;
    }
}
