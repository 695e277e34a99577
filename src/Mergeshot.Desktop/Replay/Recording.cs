namespace Mergeshot.Desktop.Replay;

/// <summary>
/// A recorded session, checked whole when it was opened: where it started, how many frames and
/// checkpoints it holds, whether the game closed it. Its frames stay in the file and are read as
/// they are played, so a long recording costs the memory of one frame.
/// </summary>
public sealed class Recording : IDisposable
{
    private readonly Stream file;
    private readonly long firstRecord;
    private readonly long length;
    private readonly int inputLength;

    internal Recording(SessionHeader header, Stream file, long firstRecord, long length, int inputLength)
    {
        Header = header;
        this.file = file;
        this.firstRecord = firstRecord;
        this.length = length;
        this.inputLength = inputLength;
        var records = Play();
        while (records.TryNext(out var step))
        {
            CheckpointCount += step.Checkpoint != null ? 1 : 0;
        }

        (FrameCount, Closed) = (records.Frames, records.Closed);
    }

    public SessionHeader Header { get; }

    public int FrameCount { get; }

    /// <summary>Frames with a checkpoint after them.</summary>
    public int CheckpointCount { get; }

    /// <summary>The game closed the recording; one that stopped without closing plays as far as it goes.</summary>
    public bool Closed { get; }

    /// <summary>The frames from the first, read one at a time; reading again starts again.</summary>
    public RecordReader Play()
    {
        file.Position = firstRecord;
        return new RecordReader(new BinaryReader(file, System.Text.Encoding.UTF8, leaveOpen: true), length, inputLength);
    }

    public void Dispose() => file.Dispose();
}
