using System.Text;
using Mergeshot.Engine;
using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// The recording's file: eight bytes that name it, the format version, the header as JSON, then
/// one record per frame, a checkpoint record every so many frames, and an end record. A frame
/// whose input is the same as the one before leaves it out, so a board at rest costs a few bytes
/// a frame. A game that stopped without closing its recording leaves a file that ends after a
/// whole record: it replays as far as it goes. Nothing in it can make the reader hold more than its
/// header and one frame: every length is checked before what it counts is read.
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

    /// <summary>
    /// The header and all the settings, remote switches and saved values in it: what a session of
    /// this game records comes to a few hundred kilobytes (the settings and remote files it copies
    /// are 1 MB at most each).
    /// </summary>
    public const int MaxHeaderBytes = 4 << 20;

    /// <summary>Opens a recording and checks it through; anything wrong with it throws
    /// <see cref="RecordingException"/>. Its frames are read as they are played.</summary>
    public static Recording Read(string path)
    {
        var file = Open(path);
        try
        {
            return Parse(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>The recording in <paramref name="bytes"/>.</summary>
    public static Recording Parse(byte[] bytes) => Parse(new MemoryStream(bytes, writable: false));

    private static Recording Parse(Stream file)
    {
        var length = Math.Min(file.Length, MaxBytes);
        Span<byte> magic = stackalloc byte[Magic.Length];
        if (length < Magic.Length + 4 || file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) < magic.Length || !magic.SequenceEqual(Magic))
        {
            throw new RecordingException("is not a Mergeshot recording");
        }

        var reader = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
        var version = reader.ReadInt32();
        if (version != FormatVersion)
        {
            throw new RecordingException($"is a recording of format {version}; this build reads format {FormatVersion}");
        }

        var header = SessionHeader.FromJson(ReadHeader(reader));
        var ours = InputCodec.Schema(new InputState());
        if (!ours.SequenceEqual(header.Input, StringComparer.Ordinal))
        {
            throw new RecordingException($"records the input fields {string.Join(", ", header.Input)}; this build's are {string.Join(", ", ours)}");
        }

        return new Recording(header, file, file.Position, length, InputCodec.Length);
    }

    private static byte[] ReadHeader(BinaryReader reader)
    {
        try
        {
            var length = reader.Read7BitEncodedInt();
            if (length < 0 || length > MaxHeaderBytes)
            {
                throw new RecordingException($"has a header of {(uint)length} bytes, more than the {MaxHeaderBytes >> 20} MB a session of this game records");
            }

            var bytes = reader.ReadBytes(length);
            return bytes.Length == length ? bytes : throw new EndOfStreamException();
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            throw new RecordingException("is cut short or damaged in its header");
        }
    }

    private static FileStream Open(string path)
    {
        try
        {
            var handle = SmallTextFile.OpenRegular(path, MaxBytes, $"is larger than {MaxBytes >> 20} MB") ?? throw new RecordingException("does not exist");
            return new FileStream(handle, FileAccess.Read, bufferSize: 1 << 16);
        }
        catch (UnreadableFileException e)
        {
            throw new RecordingException(e.Reason);
        }
    }
}
