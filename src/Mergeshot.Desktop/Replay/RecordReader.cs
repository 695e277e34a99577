using System.Text;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// Reads a recording's records after its header, a frame and its checkpoint at a time, as
/// <see cref="SessionWriter"/> wrote them. Anything wrong throws <see cref="RecordingException"/>
/// saying after which frame. A text longer than any the game writes is damage, so no record can ask
/// for more memory than a line's worth.
/// </summary>
public sealed class RecordReader
{
    /// <summary>A checkpoint line or a save notice: far above any the game writes (a notice may quote a path).</summary>
    public const int MaxTextBytes = 16 << 10;

    /// <summary>All the lines of one checkpoint: some twenty thousand cubes' worth.</summary>
    public const int MaxCheckpointBytes = 1 << 20;

    /// <summary>Answers to "is the device online?" in one frame: the game asks a few times at most.</summary>
    public const int MaxAnswers = 4096;

    private readonly BinaryReader reader;
    private readonly long length;
    private readonly int inputLength;
    private byte[] input = [];
    private string saving = string.Empty;
    private (int W, int H) size;
    private int? tag;

    internal RecordReader(BinaryReader reader, long length, int inputLength)
    {
        this.reader = reader;
        this.length = length;
        this.inputLength = inputLength;
    }

    /// <summary>Frames read so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The end record was read.</summary>
    public bool Closed { get; private set; }

    /// <summary>The next frame with its checkpoint; false after the last.</summary>
    public bool TryNext(out RecordedStep step)
    {
        try
        {
            return Next(out step);
        }
        catch (EndOfStreamException)
        {
            throw new RecordingException($"is cut short in frame {Frames + 1}: it ends inside a record");
        }
        catch (Exception e) when (e is IOException or ArgumentException or FormatException)
        {
            throw new RecordingException($"is damaged after frame {Frames}: {e.Message}");
        }
    }

    private bool Next(out RecordedStep step)
    {
        step = null!;
        RecordedFrame? frame = null;
        IReadOnlyList<string>? checkpoint = null;
        while (NextTag() is { } tag)
        {
            switch (tag)
            {
                case SessionFile.FrameTag when frame != null:
                    this.tag = tag;
                    step = new RecordedStep(frame, checkpoint);
                    return true;
                case SessionFile.FrameTag:
                    frame = ReadFrame();
                    Frames++;
                    break;
                case SessionFile.CheckpointTag:
                    var lines = ReadCheckpoint();

                    // A checkpoint before the first frame is read and compared with nothing.
                    checkpoint = frame != null ? lines : null;
                    break;
                case SessionFile.EndTag:
                    var total = reader.ReadInt32();
                    if (total != Frames || reader.BaseStream.Position != length)
                    {
                        throw new FormatException($"its end record counts {total} frames, but it holds {Frames}");
                    }

                    Closed = true;
                    break;
                default:
                    throw new FormatException($"byte {reader.BaseStream.Position - 1} starts an unknown record 0x{tag:x2}");
            }
        }

        if (frame == null)
        {
            return false;
        }

        step = new RecordedStep(frame, checkpoint);
        return true;
    }

    /// <summary>The tag of the next record, or null at the end of the file.</summary>
    private byte? NextTag()
    {
        if (tag is { } pending)
        {
            tag = null;
            return (byte)pending;
        }

        return !Closed && reader.BaseStream.Position < length ? reader.ReadByte() : null;
    }

    private RecordedFrame ReadFrame()
    {
        var seconds = reader.ReadSingle();
        var flags = reader.ReadByte();
        if ((flags & SessionFile.Resized) != 0)
        {
            size = (reader.ReadUInt16(), reader.ReadUInt16());
        }

        if ((flags & SessionFile.SavingChanged) != 0)
        {
            saving = ReadText(MaxTextBytes, "a save notice", out _);
        }

        IReadOnlyList<bool> online = [];
        if ((flags & SessionFile.Answers) != 0)
        {
            var count = reader.Read7BitEncodedInt();
            if (count < 0 || count > MaxAnswers)
            {
                throw new FormatException($"a frame holds {(uint)count} network answers, more than the game asks for");
            }

            var answers = new bool[count];
            for (var i = 0; i < answers.Length; i++)
            {
                answers[i] = reader.ReadBoolean();
            }

            online = answers;
        }

        if ((flags & SessionFile.SameInput) == 0)
        {
            input = reader.ReadBytes(inputLength);
            if (input.Length < inputLength)
            {
                throw new EndOfStreamException();
            }
        }
        else if (Frames == 0)
        {
            throw new FormatException("its first frame has no input");
        }

        if (!float.IsFinite(seconds) || seconds < 0)
        {
            throw new FormatException($"a frame lasts {seconds} s");
        }

        return new RecordedFrame(seconds, (flags & SessionFile.Focused) != 0, (flags & SessionFile.Minimised) != 0, (flags & SessionFile.AdvertClosed) != 0, size.W, size.H, saving, online, input);
    }

    private string[] ReadCheckpoint()
    {
        var frame = reader.ReadInt32();
        var lines = new string[reader.ReadUInt16()];
        var bytes = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = ReadText(MaxTextBytes, "a checkpoint line", out var count);
            bytes += count;
            if (bytes > MaxCheckpointBytes)
            {
                throw new FormatException($"the checkpoint of frame {frame} is larger than {MaxCheckpointBytes >> 20} MB");
            }
        }

        if (frame != Frames)
        {
            throw new FormatException($"a checkpoint of frame {frame} comes after frame {Frames}");
        }

        return lines;
    }

    /// <summary>A length and that many bytes of UTF-8, the length checked before anything is read.</summary>
    private string ReadText(int max, string what, out int count)
    {
        count = reader.Read7BitEncodedInt();
        if (count < 0 || count > max)
        {
            throw new FormatException($"{what} of {(uint)count} bytes is longer than any the game writes");
        }

        if (count == 0)
        {
            return string.Empty;
        }

        var bytes = reader.ReadBytes(count);
        return bytes.Length < count ? throw new EndOfStreamException() : Encoding.UTF8.GetString(bytes);
    }
}
