using Mergeshot.Game.Scenes;

namespace Mergeshot.Bench;

/// <summary>
/// How much of a run's allocation its board saves explain: the writes the store took, times the
/// bytes one save of the board allocates (measured on the board before and after the run).
/// </summary>
internal sealed class SaveShare
{
    private readonly PlayScene play;
    private readonly InMemoryPreferenceStore store;
    private readonly double bytesBefore;
    private readonly int writesBefore;

    public SaveShare(PlayScene play)
    {
        this.play = play;
        store = (InMemoryPreferenceStore)play.Services.Store;
        bytesBefore = BytesOfOneSave();
        writesBefore = store.Writes;
    }

    /// <summary>Board saves since this share was made, and the bytes they are estimated to have allocated.</summary>
    public (int Writes, double Bytes) Taken()
    {
        var writes = store.Writes - writesBefore;
        return (writes, writes * (bytesBefore + BytesOfOneSave()) / 2);
    }

    public static string Figures(int writes, double bytes, int frames) =>
        Measure.Invariant($"board_saves={writes} save_alloc_bytes_per_frame_est={bytes / Math.Max(1, frames):F1}");

    private double BytesOfOneSave()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        play.Save.saveDelay();
        return GC.GetAllocatedBytesForCurrentThread() - bytes;
    }
}
