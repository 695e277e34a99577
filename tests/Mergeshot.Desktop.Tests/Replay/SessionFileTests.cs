/*
 * Makes recordings in memory and reads them with SessionFile.Parse, which must give back what was
 * written or throw a RecordingException that names the damage. Write produces the sample of four
 * frames that the tests start from. Damage is made in two ways: Recordings.Write and HeaderOf
 * build a file with wrong contents, while Patch and slices change the bytes of a good one. Valid,
 * Header and WithStore serve other test classes too, so a change to the sample reaches their
 * expectations as well.
 */
using System.Numerics;
using System.Text;
using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Desktop.Tests;

/// <summary>The recording's file: what is written reads back the same, and a damaged or foreign file
/// is refused with what is wrong, never an exception of the reader's own.</summary>
public class SessionFileTests
{
    [Fact]
    public void Frames_checkpoints_and_the_starting_progress_read_back_as_they_were_written()
    {
        var bytes = Write(out var frames, end: true);
        using var recording = SessionFile.Parse(bytes);
        var steps = Recordings.Steps(recording);

        Assert.True(recording.Closed);
        // Both counts are known once the file is parsed, before any step is played.
        Assert.Equal((frames.Count, 1), (recording.FrameCount, recording.CheckpointCount));
        Assert.Equal(frames.Count, steps.Count);
        for (var i = 0; i < frames.Count; i++)
        {
            var (want, got) = (frames[i], steps[i].Frame);
            // Compared bit by bit, so that a time off by the smallest rounding step fails.
            Assert.Equal(BitConverter.SingleToInt32Bits(want.Seconds), BitConverter.SingleToInt32Bits(got.Seconds));
            Assert.Equal((want.Focused, want.Minimised, want.AdvertClosed, want.Width, want.Height, want.Saving), (got.Focused, got.Minimised, got.AdvertClosed, got.Width, got.Height, got.Saving));
            Assert.Equal(want.Online, got.Online);
            // The second frame's input is not in the file, so the reader has to fill in the first
            // one's bytes for it.
            Assert.Equal(want.Input, got.Input);
        }

        // The checkpoint was written after the second frame and comes back on that frame's step.
        Assert.Equal(["cubes 1", "cube 0 level 2 open at (0.00, 12.00)"], steps[1].Checkpoint);
        Assert.Equal([null, null], [steps[2].Checkpoint, steps[3].Checkpoint]);
        var header = recording.Header;
        Assert.Equal((7, new DateTime(2026, 3, 10)), (header.Seed, header.Day));
        Assert.Equal(("test", "39dff83d7441105436ebd964d09178621ecdafac"), (header.GameVersion, header.GameCommit));
        // One value of each kind: an int, a float and a text.
        Assert.Equal([new("CoinCount", StoredValue.Of(120)), new("CurrentLevelVal", StoredValue.Of(0.1f + 0.2f)), new("SaveData", StoredValue.Of("1|(0.0, 0.0, 25.0)"))], header.Store);
    }

    [Fact]
    public void A_recording_the_game_never_closed_plays_as_far_as_it_goes()
    {
        // Nothing is cut here: only the end record is missing, so all four frames must still be
        // counted.
        using var recording = SessionFile.Parse(Write(out var frames, end: false));

        Assert.False(recording.Closed);
        Assert.Equal(frames.Count, recording.FrameCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_header_from_a_build_that_named_no_commit_reads_with_none(bool written)
    {
        // With written true the JSON stays as ToJson makes it for a null commit; with false the
        // property is taken out altogether. Both must read as null.
        var json = System.Text.Json.Nodes.JsonNode.Parse((Header() with { GameCommit = null }).ToJson())!.AsObject();
        if (!written)
        {
            json.Remove("commit");
        }

        var header = SessionHeader.FromJson(Encoding.UTF8.GetBytes(json.ToJsonString()));
        Assert.Equal(("test", null), (header.GameVersion, header.GameCommit));
    }

    /// <summary>
    /// Frames are counted from 1, so "after frame 0" means that the first one is refused. Some rows
    /// lie just past a limit: 1025 values where 1024 are allowed, and 1e39 where a float ends near
    /// 3.4e38.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "foreign", "is not a Mergeshot recording" },
        { "empty", "is not a Mergeshot recording" },
        { "format 2", "is a recording of format 2; this build reads format 1" },
        { "cut in the header", "is cut short or damaged in its header" },
        { "header not JSON", "its header cannot be read" },
        { "cut in a frame", "is cut short in frame 4: it ends inside a record" },
        { "unknown record", "is damaged after frame 4: byte" },
        { "wrong end count", "is damaged after frame 4: its end record counts 9 frames, but it holds 4" },
        { "null key", "a stored value in its header is not [key, type, value]" },
        { "null type", "a stored value in its header is not [key, type, value]" },
        { "null value", "the stored value \"CoinCount\" in its header is not an int" },
        { "endless float", "the stored value \"CurrentLevelVal\" in its header is not a float" },
        { "more values than a store holds", "its header holds 1025 stored values; a store of this game holds at most 1024" },
        { "header of 5 MB", "has a header of 5242880 bytes, more than the 4 MB" },
        { "start not in UTC", "is not a time in UTC" },
        { "line of 20 KB", "is damaged after frame 2: a checkpoint line of 20000 bytes is longer than any the game writes" },
        { "5000 answers", "is damaged after frame 0: a frame holds 5000 network answers" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_refused_saying_what_is_wrong(string damage, string message)
    {
        var good = Write(out _, end: true);
        // The file starts with 8 bytes of signature and 4 of format version, and ends with a kind
        // byte and a count of 4 bytes. So offset 8 is the version, the last four bytes are the
        // count, and cutting 8 bytes takes the end record and three bytes of the fourth frame. The
        // header of 5 MB is only announced: its length bytes give 64 × 16384 + 2 × 2097152 =
        // 5242880, with a single byte of text behind them. The last arm is the wrong end count.
        var bytes = damage switch
        {
            "foreign" => "{ \"ads\": {} }"u8.ToArray(),
            "empty" => [],
            "format 2" => Patch(good, 8, 2),
            "cut in the header" => good[..20],
            "header not JSON" => HeaderOf("not json"),
            "null key" => WithStore("[[null,\"int\",1]]"),
            "null type" => WithStore("[[\"CoinCount\",null,1]]"),
            "null value" => WithStore("[[\"CoinCount\",\"int\",null]]"),
            "endless float" => WithStore("[[\"CurrentLevelVal\",\"float\",1e39]]"),
            "more values than a store holds" => WithStore("[" + string.Join(',', Enumerable.Range(0, 1025).Select(i => $"[\"K{i}\",\"int\",{i}]")) + "]"),
            "header of 5 MB" => [.. "MSREPLAY"u8, .. BitConverter.GetBytes(SessionFile.FormatVersion), 0x80, 0x80, 0xC0, 0x02, (byte)'{'],
            "start not in UTC" => HeaderOf(Header().ToJson().Replace("T08:00:00.0000000Z", "T08:00:00.0000000+02:00", StringComparison.Ordinal)),
            "line of 20 KB" => Recordings.Write(Header(), [.. Recordings.Steps(SessionFile.Parse(good)).Select((s, i) => i == 1 ? s with { Checkpoint = [new string('x', 20000)] } : s)]),
            "5000 answers" => Recordings.Write(Header(), [.. Recordings.Steps(SessionFile.Parse(good)).Select((s, i) => i == 0 ? s with { Frame = s.Frame with { Online = new bool[5000] } } : s)]),
            "cut in a frame" => good[..(good.Length - 8)],
            "unknown record" => [.. good[..^5], (byte)'Z', .. good[^4..]],
            _ => Patch(good, good.Length - 4, 9),
        };

        // Parse itself has to throw, even for damage in the last record, so a bad file is refused
        // before a frame of it is played.
        var e = Assert.Throws<RecordingException>(() => SessionFile.Parse(bytes));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>A whole, closed recording of a few frames.</summary>
    internal static byte[] Valid() => Write(out _, end: true);

    /// <summary>Four frames: two alike at rest (the second leaves its input out), a press with a
    /// resize and a save notice and two network answers, a release; a checkpoint after the second.</summary>
    private static byte[] Write(out List<RecordedFrame> frames, bool end)
    {
        // One input state is changed from frame to frame. Frame encodes it at once, so each call
        // has to stand between the changes it should and should not show.
        var input = new InputState();
        frames = [];
        frames.Add(Frame(input, 1f / 60f, focused: true));
        frames.Add(Frame(input, 0.0171f, focused: true));
        input.SetPointer(new Vector2(270.5f, 700.25f), true);
        input.PressKey(Key.M);
        // Sets every field that Frame leaves at a resting value, so that a field lost or swapped
        // in the file shows up.
        frames.Add(Frame(input, 0.05f, focused: false) with { AdvertClosed = true, Width = 800, Height = 1000, Saving = "the disk is full", Online = [true, false] });
        input.SetPointer(new Vector2(300f, 700f), false);
        frames.Add(Frame(input, 1f / 60f, focused: true));

        var stream = new MemoryStream();
        using (var writer = new SessionWriter(stream))
        {
            writer.WriteHeader(Header());
            for (var i = 0; i < frames.Count; i++)
            {
                writer.WriteFrame(frames[i]);
                // The index counts from 0, so this is after the second frame, in line with the
                // header's CheckpointEvery of 2.
                if (i == 1)
                {
                    writer.WriteCheckpoint(["cubes 1", "cube 0 level 2 open at (0.00, 12.00)"]);
                }
            }

            if (end)
            {
                writer.WriteEnd();
            }

            return stream.ToArray();
        }
    }

    private static RecordedFrame Frame(InputState input, float seconds, bool focused)
    {
        var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer))
        {
            InputCodec.Write(input, w);
        }

        // Read after the BinaryWriter is disposed, so everything is flushed; a MemoryStream still
        // gives its bytes once closed.
        return new RecordedFrame(seconds, focused, !focused, false, 540, 960, string.Empty, [], buffer.ToArray());
    }

    /// <summary>
    /// Makes an equal header on each call. WithStore relies on that: it measures this header to
    /// find where the frames of Valid begin.
    /// </summary>
    internal static SessionHeader Header() => new()
    {
        GameVersion = "test",
        GameCommit = "39dff83d7441105436ebd964d09178621ecdafac",
        Seed = 7,
        Settings = "{}",
        Remote = "{}",
        Adid = "0123456789abcdef0123456789abcdef",
        Day = new DateTime(2026, 3, 10),
        StartUtc = new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Utc),
        Store = [new("CoinCount", StoredValue.Of(120)), new("CurrentLevelVal", StoredValue.Of(0.1f + 0.2f)), new("SaveData", StoredValue.Of("1|(0.0, 0.0, 25.0)"))],
        Input = InputCodec.Schema(new InputState()),
        CheckpointEvery = 2,
    };

    /// <summary>The good header with another store, and a frame after it.</summary>
    internal static byte[] WithStore(string store)
    {
        // The store is swapped in the JSON itself, so rows that StoredValue could not express get
        // into the file. The text must still be valid JSON, or this throws before the reader is
        // tried.
        var json = System.Text.Json.Nodes.JsonNode.Parse(Header().ToJson())!;
        json["store"] = System.Text.Json.Nodes.JsonNode.Parse(store);
        // Skips the good header by its length and puts the frames of the good recording behind the
        // new one. This holds only while HeaderOf lays a header out just as SessionWriter does.
        return [.. HeaderOf(json.ToJsonString()), .. Valid().AsSpan(HeaderOf(Header().ToJson()).Length)];
    }

    /// <summary>
    /// Takes any text, JSON or not. The signature goes in as bare bytes, while the text gets its
    /// length in UTF-8 bytes in front, in groups of seven bits.
    /// </summary>
    private static byte[] HeaderOf(string json)
    {
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8))
        {
            w.Write("MSREPLAY"u8);
            w.Write(SessionFile.FormatVersion);
            w.Write(json);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Overwrites four bytes of a copy, so the array passed in stays good; at least four bytes must
    /// follow the offset.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }
}
