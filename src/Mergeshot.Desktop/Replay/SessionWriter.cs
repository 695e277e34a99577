using System.Text;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// Writes a recording as <see cref="SessionFile"/> reads it. What is written reaches the file at
/// every checkpoint, so a game that crashes keeps its session up to the last one.
/// </summary>
public sealed class SessionWriter : IDisposable
{
    private readonly Stream stream;
    private readonly BinaryWriter writer;
    private byte[] lastInput = [];
    private string lastSaving = string.Empty;
    /// <summary>
    /// No real window has this size, so the first frame writes its own.
    /// </summary>
    private (int W, int H) lastSize = (-1, -1);
    private int frames;
    private bool ended;

    public SessionWriter(Stream stream)
    {
        this.stream = stream;
        writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
    }

    public int Frames => frames;

    public void WriteHeader(SessionHeader header)
    {
        writer.Write(SessionFile.Magic);
        writer.Write(SessionFile.FormatVersion);
        writer.Write(header.ToJson());
        Flush();
    }

    public void WriteFrame(RecordedFrame frame)
    {
        var flags = (byte)((frame.Focused ? SessionFile.Focused : 0) | (frame.Minimised ? SessionFile.Minimised : 0) | (frame.AdvertClosed ? SessionFile.AdvertClosed : 0));
        var resized = (frame.Width, frame.Height) != lastSize;
        var saving = frame.Saving != lastSaving;
        // The first frame writes its input whatever it holds, because the reader refuses a first
        // frame marked SameInput.
        var same = frames > 0 && frame.Input.AsSpan().SequenceEqual(lastInput);
        flags |= (byte)((resized ? SessionFile.Resized : 0) | (saving ? SessionFile.SavingChanged : 0)
            | (frame.Online.Count > 0 ? SessionFile.Answers : 0) | (same ? SessionFile.SameInput : 0));
        writer.Write(SessionFile.FrameTag);
        writer.Write(frame.Seconds);
        writer.Write(flags);
        if (resized)
        {
            // Sizes are stored in 16 bits, so a width of 70000 is written as 65535. The comparison
            // for the next frame uses the unclamped size.
            writer.Write((ushort)Math.Clamp(frame.Width, 0, ushort.MaxValue));
            writer.Write((ushort)Math.Clamp(frame.Height, 0, ushort.MaxValue));
            lastSize = (frame.Width, frame.Height);
        }

        if (saving)
        {
            writer.Write(frame.Saving);
            lastSaving = frame.Saving;
        }

        if (frame.Online.Count > 0)
        {
            writer.Write7BitEncodedInt(frame.Online.Count);
            foreach (var answer in frame.Online)
            {
                writer.Write(answer);
            }
        }

        if (!same)
        {
            writer.Write(frame.Input);
            // Keeps the caller's array, not a copy: reusing that buffer for the next frame would
            // make changed input look the same.
            lastInput = frame.Input;
        }

        frames++;
    }

    public void WriteCheckpoint(IReadOnlyList<string> lines)
    {
        writer.Write(SessionFile.CheckpointTag);
        writer.Write(frames);
        // The count and the loop share one cap, so the reader finds exactly as many lines as
        // announced.
        writer.Write((ushort)Math.Min(lines.Count, ushort.MaxValue));
        for (var i = 0; i < lines.Count && i < ushort.MaxValue; i++)
        {
            writer.Write(lines[i]);
        }

        Flush();
    }

    /// <summary>Closes the recording: nothing may be written after.</summary>
    public void WriteEnd()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        writer.Write(SessionFile.EndTag);
        writer.Write(frames);
        Flush();
    }

    /// <summary>Lets go of the file after a write failed, dropping what could not be written.</summary>
    public void Abandon()
    {
        ended = true;
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // The flush on the way out failed again; the stream has let go of its file all the same.
        }
    }

    public void Dispose()
    {
        // The writer goes first, since disposing it flushes into the stream, which must still be
        // open. It was told to leave the stream open, so that is closed separately.
        writer.Dispose();
        stream.Dispose();
    }

    private void Flush()
    {
        writer.Flush();
        stream.Flush();
    }
}
