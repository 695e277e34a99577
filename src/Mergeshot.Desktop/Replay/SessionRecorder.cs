using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// Records a session as it is played: the header once the saved progress is open, then each
/// frame after its tick, with a checkpoint every <see cref="CheckpointEvery"/> frames and one at
/// the end.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    /// <summary>A second of play at sixty frames a second.</summary>
    public const int CheckpointEvery = 60;

    private readonly SessionWriter writer;
    private readonly MemoryStream inputBytes = new();
    private readonly BinaryWriter inputWriter;
    private byte[] lastInput = [];
    private byte[] input = [];
    private (float Seconds, bool Focused, bool Minimised, bool AdvertClosed, int Width, int Height, string Saving) frame;

    /// <summary>Creates (or empties) the file; IO errors go to the caller.</summary>
    public SessionRecorder(string path, DateTime startUtc)
    {
        Path = path;
        Clock = new SessionClock(startUtc);
        writer = new SessionWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        inputWriter = new BinaryWriter(inputBytes);
    }

    public string Path { get; }

    /// <summary>The session's wall clock, for the attribution reports' stamps.</summary>
    public SessionClock Clock { get; }

    private RecordedReachability? Network { get; set; }

    /// <summary>The device's network, its answers kept as they are given.</summary>
    public INetworkReachability Watch(INetworkReachability device) => Network = new RecordedReachability(device);

    public int Frames => writer.Frames;

    public bool Started { get; private set; }

    public void Start(SessionHeader header)
    {
        writer.WriteHeader(header);
        Started = true;
    }

    /// <summary>What the host gave the scene this frame, taken just before the tick.</summary>
    public void Capture(float seconds, bool focused, bool minimised, bool advertClosed, int width, int height, string saving, InputState sceneInput)
    {
        inputBytes.SetLength(0);
        InputCodec.Write(sceneInput, inputWriter);
        inputWriter.Flush();

        // Frames at rest share one array, so the writer sees at once that nothing changed.
        input = inputBytes.GetBuffer().AsSpan(0, (int)inputBytes.Length).SequenceEqual(lastInput) ? lastInput : inputBytes.ToArray();
        lastInput = input;
        frame = (seconds, focused, minimised, advertClosed, width, height, saving);
    }

    /// <summary>The frame, once ticked, with the answers the device gave during it.</summary>
    public void AfterTick(Func<List<string>> summary)
    {
        Clock.Advance(frame.Seconds);
        writer.WriteFrame(new RecordedFrame(frame.Seconds, frame.Focused, frame.Minimised, frame.AdvertClosed, frame.Width, frame.Height, frame.Saving, Network?.Take() ?? [], input));
        if (writer.Frames % CheckpointEvery == 0)
        {
            writer.WriteCheckpoint(summary());
        }
    }

    /// <summary>The last checkpoint (unless the last frame had one) and the end of the recording.</summary>
    public void Close(Func<List<string>> summary)
    {
        if (!Started)
        {
            return;
        }

        if (writer.Frames % CheckpointEvery != 0)
        {
            writer.WriteCheckpoint(summary());
        }

        writer.WriteEnd();
    }

    public void Dispose()
    {
        writer.Dispose();
        inputWriter.Dispose();
    }
}
