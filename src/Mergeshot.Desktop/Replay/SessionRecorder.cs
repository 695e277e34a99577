using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// Records a session as it is played: the header once the saved progress is open, then each
/// frame after its tick, with a checkpoint every <see cref="CheckpointEvery"/> frames and one at
/// the end. A write that fails (a full disk) stops the recording with one line in the log; the game
/// plays on without it, and the file keeps what reached it before.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    /// <summary>A second of play at sixty frames a second.</summary>
    public const int CheckpointEvery = 60;

    private readonly SessionWriter writer;
    private readonly ILog log;
    private readonly MemoryStream inputBytes = new();
    private readonly BinaryWriter inputWriter;
    private byte[] lastInput = [];
    private byte[] input = [];
    private (float Seconds, bool Focused, bool Minimised, bool AdvertClosed, int Width, int Height, string Saving) frame;

    /// <summary>Puts a new, empty file of this user's alone in place of whatever was at
    /// <paramref name="path"/> (a link there is replaced, not followed); IO errors go to the caller.</summary>
    public SessionRecorder(string path, DateTime startUtc, ILog log)
    {
        Path = path;
        Clock = new SessionClock(startUtc);
        this.log = log;
        // A recording must reach its own name as it goes (a crash keeps what was written), so it is
        // not renamed into place at the end: an empty file is, and the session is written into it.
        AtomicFile.Write(path, _ => { });
        writer = new SessionWriter(new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read));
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

    /// <summary>True once a write failed: nothing more is recorded.</summary>
    public bool Stopped { get; private set; }

    public void Start(SessionHeader header)
    {
        Started = true;
        Guard(() => writer.WriteHeader(header));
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
        var answers = Network?.Take() ?? [];
        Guard(() =>
        {
            writer.WriteFrame(new RecordedFrame(frame.Seconds, frame.Focused, frame.Minimised, frame.AdvertClosed, frame.Width, frame.Height, frame.Saving, answers, input));
            if (writer.Frames % CheckpointEvery == 0)
            {
                writer.WriteCheckpoint(summary());
            }
        });
    }

    /// <summary>The last checkpoint (unless the last frame had one) and the end of the recording.</summary>
    public void Close(Func<List<string>> summary)
    {
        if (!Started)
        {
            return;
        }

        Guard(() =>
        {
            if (writer.Frames % CheckpointEvery != 0)
            {
                writer.WriteCheckpoint(summary());
            }

            writer.WriteEnd();
        });
    }

    public void Dispose()
    {
        // What is still buffered after a failed write fails again on the way out: it is not told twice.
        Guard(writer.Dispose);
        inputWriter.Dispose();
    }

    private void Guard(Action write)
    {
        if (Stopped)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stopped = true;
            log.Line($"Recording stopped after {writer.Frames} frames, the rest of the session goes unrecorded: {OneLine.Of(e.Message)}");
            writer.Abandon();
        }
    }
}
