namespace Mergeshot.Bench;

/// <summary>
/// A returning player's data folder: what an earlier run of the game left (the day's scratch card
/// already given, so none comes up over the board, and the first shot taken, so the lesson's hand
/// no longer loops over the launch cube), copied afresh for each start.
/// </summary>
internal sealed class ReturningPlayer : IDisposable
{
    private readonly TempFolder earlier = new();

    /// <param name="game">The game program whose earlier run leaves the folder.</param>
    public ReturningPlayer(string game) => Programs.Run(game, ["--autoplay", .. Programs.GameArguments(earlier.Path, frames: 600)]);

    /// <summary>Copies the earlier run's folder into <paramref name="folder"/>, without its lock file.</summary>
    public void CopyInto(string folder)
    {
        foreach (var file in Directory.GetFiles(earlier.Path).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => earlier.Dispose();
}
