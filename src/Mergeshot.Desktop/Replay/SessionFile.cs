/*
 * Decodes the bytes of a recording into a Recording, and holds the tags and flag bits that
 * SessionWriter shares. Read loads the file and hands it to Parse, which checks the leading bytes
 * and the version, decodes the header, then has ReadRecords fill the frame list and the checkpoint
 * map. Size, save notice and input carry over from one frame record to the next, so records can
 * only be decoded in order from the start. Bad content surfaces as a RecordingException whose
 * wording depends on how far the parse got.
 */
using System.Text;
using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// The recording's file: eight bytes that name it, the format version, the header as JSON, then
/// one record per frame, a checkpoint record every so many frames, and an end record. A frame
/// whose input is the same as the one before leaves it out, so a board at rest costs a few bytes
/// a frame. A game that stopped without closing its recording leaves a file that ends after a
/// whole record: it replays as far as it goes.
/// </summary>
public static class SessionFile
{
    public const int FormatVersion = 1;

    /// <summary>More than an hour of play at sixty frames a second.</summary>
    public const int MaxBytes = 256 << 20;

    /// <summary>
    /// The first byte of each record, by which ReadRecords picks its layout. Changing a value makes
    /// existing recordings unreadable.
    /// </summary>
    internal const byte FrameTag = (byte)'F';
    internal const byte CheckpointTag = (byte)'C';
    internal const byte EndTag = (byte)'E';

    /// <summary>
    /// Bits of a frame's flag byte. Focused, AdvertClosed and Minimised are the values themselves;
    /// Resized, SavingChanged and Answers say that a field follows, and SameInput that the input
    /// does not. For example 37 (1 + 4 + 32) is a focused frame that carries a size but no input.
    /// </summary>
    internal const byte Focused = 1;
    internal const byte AdvertClosed = 2;
    internal const byte Resized = 4;
    internal const byte SavingChanged = 8;
    internal const byte Answers = 16;
    internal const byte SameInput = 32;
    internal const byte Minimised = 64;

    internal static ReadOnlySpan<byte> Magic => "MSREPLAY"u8;

    /// <summary>Reads a whole recording; anything wrong with it throws <see cref="RecordingException"/>.</summary>
    public static Recording Read(string path)
    {
        return Parse(ReadBytes(path));
    }

    /// <summary>The recording in <paramref name="bytes"/>.</summary>
    public static Recording Parse(byte[] bytes)
    {
        // The extra 4 bytes are the version's, so ReadInt32 below cannot run out of data.
        if (bytes.Length < Magic.Length + 4 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new RecordingException("is not a Mergeshot recording");
        }

        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        reader.BaseStream.Position = Magic.Length;
        var version = reader.ReadInt32();
        if (version != FormatVersion)
        {
            throw new RecordingException($"is a recording of format {version}; this build reads format {FormatVersion}");
        }

        SessionHeader header;
        try
        {
            // Only a failure to read the string itself is caught here. What FromJson finds wrong
            // is already a RecordingException, which the filter lets through with its more exact
            // message.
            header = SessionHeader.FromJson(reader.ReadString());
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            throw new RecordingException("is cut short or damaged in its header");
        }

        var frames = new List<RecordedFrame>();
        var checkpoints = new Dictionary<int, IReadOnlyList<string>>();
        var closed = false;
        try
        {
            closed = ReadRecords(reader, header, frames, checkpoints);
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException is a kind of IOException, so this catch must stay ahead of the
            // wider one. The list holds whole frames only, so a file cut inside its 61st frame has
            // 60 and reports 61.
            throw new RecordingException($"is cut short in frame {frames.Count + 1}: it ends inside a record");
        }
        catch (Exception e) when (e is IOException or ArgumentException or FormatException)
        {
            throw new RecordingException($"is damaged after frame {frames.Count}: {e.Message}");
        }

        return new Recording(header, frames, checkpoints, closed);
    }

    /// <summary>
    /// Fills the caller's collections in place, so Parse can still say how many frames were read
    /// when this throws. Returns true on an end record, false when the bytes run out exactly
    /// between two records.
    /// </summary>
    private static bool ReadRecords(BinaryReader reader, SessionHeader header, List<RecordedFrame> frames, Dictionary<int, IReadOnlyList<string>> checkpoints)
    {
        var inputLength = InputLength(header);
        var input = Array.Empty<byte>();
        var saving = string.Empty;
        var (width, height) = (0, 0);
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            var at = reader.BaseStream.Position;
            switch (reader.ReadByte())
            {
                case FrameTag:
                    var seconds = reader.ReadSingle();
                    var flags = reader.ReadByte();
                    // The optional fields have to be read in the order WriteFrame writes them:
                    // size, save notice, answers, input. Nothing in the file marks where one
                    // starts.
                    if ((flags & Resized) != 0)
                    {
                        (width, height) = (reader.ReadUInt16(), reader.ReadUInt16());
                    }

                    if ((flags & SavingChanged) != 0)
                    {
                        saving = reader.ReadString();
                    }

                    var online = new List<bool>();
                    if ((flags & Answers) != 0)
                    {
                        var count = reader.Read7BitEncodedInt();
                        for (var i = 0; i < count; i++)
                        {
                            online.Add(reader.ReadBoolean());
                        }
                    }

                    if ((flags & SameInput) == 0)
                    {
                        input = reader.ReadBytes(inputLength);
                        // ReadBytes returns a shorter array at the end of the data instead of
                        // throwing, so the cut is raised here and reported like one in any other
                        // field.
                        if (input.Length < inputLength)
                        {
                            throw new EndOfStreamException();
                        }
                    }
                    else if (frames.Count == 0)
                    {
                        throw new FormatException("its first frame has no input");
                    }

                    // The session clock sums these lengths, so a single NaN, infinite or negative
                    // one would spoil the times after it. Zero is accepted.
                    if (!float.IsFinite(seconds) || seconds < 0)
                    {
                        throw new FormatException($"a frame lasts {seconds} s");
                    }

                    // Frames with the same input share one array, so changing the bytes of one
                    // frame would change its neighbours too.
                    frames.Add(new RecordedFrame(seconds, (flags & Focused) != 0, (flags & Minimised) != 0, (flags & AdvertClosed) != 0, width, height, saving, online, input));
                    break;
                case CheckpointTag:
                    var frame = reader.ReadInt32();
                    var lines = new string[reader.ReadUInt16()];
                    for (var i = 0; i < lines.Length; i++)
                    {
                        lines[i] = reader.ReadString();
                    }

                    // The replayer looks checkpoints up by the number of frames played, so the
                    // stored number must equal the frames read so far: 60 after the 60th frame.
                    if (frame != frames.Count)
                    {
                        throw new FormatException($"a checkpoint of frame {frame} comes after frame {frames.Count}");
                    }

                    checkpoints[frame] = lines;
                    break;
                case EndTag:
                    var total = reader.ReadInt32();
                    // The end record must also be the last thing in the file: bytes after it are
                    // refused even if the count agrees.
                    if (total != frames.Count || reader.BaseStream.Position != reader.BaseStream.Length)
                    {
                        throw new FormatException($"its end record counts {total} frames, but it holds {frames.Count}");
                    }

                    return true;
                case var tag:
                    throw new FormatException($"byte {at} starts an unknown record 0x{tag:x2}");
            }
        }

        return false;
    }

    /// <summary>How many bytes one frame's input takes, from the header's list of fields.</summary>
    private static int InputLength(SessionHeader header)
    {
        var length = 0;
        foreach (var field in header.Input)
        {
            // Takes what follows the first colon. Without a colon IndexOf gives -1, so the slice
            // starts at 0 and the whole text is the kind. Flags are packed eight to a byte and
            // rounded up: "flags10" takes (10 + 7) / 8 = 2 bytes.
            var kind = field[(field.IndexOf(':', StringComparison.Ordinal) + 1)..];
            length += kind switch
            {
                "bool" => 1,
                "float" => 4,
                "vector2" => 8,
                _ when kind.StartsWith("flags", StringComparison.Ordinal) && int.TryParse(kind.AsSpan(5), out var n) && n >= 0 => (n + 7) / 8,
                _ => throw new RecordingException($"its input field \"{field}\" is of an unknown kind"),
            };
        }

        return length;
    }

    private static byte[] ReadBytes(string path)
    {
        try
        {
            // A null result is reported as a missing file. That RecordingException is not an
            // UnreadableFileException, so it passes the catch below unchanged.
            return SmallTextFile.ReadBytes(path, MaxBytes, $"is larger than {MaxBytes >> 20} MB") ?? throw new RecordingException("does not exist");
        }
        catch (UnreadableFileException e)
        {
            throw new RecordingException(e.Reason);
        }
    }
}
