/*
 * Writes large recordings to a temporary folder and plays them with SessionReplayer straight from
 * the file. One test compares the managed heap before opening with the heap halfway through the
 * play; the other halves the file between opening and playing. Both get their file from Write,
 * which puts the frames out one by one.
 */
using Mergeshot.Desktop.Replay;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// A recording is read as it is played: opening a long one, and playing it, holds the memory of a
/// frame, not of the file; and a file changed while it is replayed stops the replay with a line.
/// The memory is the whole process's, so these run alone.
/// </summary>
[Collection(Name)]
public class RecordingMemoryTests
{
    /// <summary>
    /// Used by the attribute above and by the collection definition below; the two must agree for
    /// the ban on parallel runs to reach this class.
    /// </summary>
    public const string Name = "recording memory";

    [Fact]
    public void A_long_recording_with_swollen_checkpoints_holds_little_memory_while_it_plays()
    {
        using var folder = new TempFolder();
        var path = folder.File("long.rec");
        // One checkpoint per thousand frames makes 400 of them, or 24 million lines: kept as
        // references of 8 bytes they would take some 190 MB.
        Write(path, frames: 400_000, emptyCheckpointLines: 60_000);
        // Taken before the file is opened, so that what opening it leaves behind counts as held
        // too.
        var before = GC.GetTotalMemory(forceFullCollection: true);

        using var recording = SessionFile.Read(path);
        var replayer = new SessionReplayer(recording, new ListLog());
        var played = 0;
        // Stops halfway, so the memory is measured in the middle of a replay and not after its
        // end.
        while (played < 200_000 && replayer.Next())
        {
            played++;
            replayer.AfterTick(() => ["cubes 0"]);
        }

        var held = GC.GetTotalMemory(forceFullCollection: true) - before;
        // Without this the collection just above could free the replayer, which is not used again,
        // and the measure would miss what it holds.
        GC.KeepAlive(replayer);
        Assert.Equal(400_000, recording.FrameCount);
        // 4 << 20 is 4 MB.
        Assert.True(held < 4 << 20, $"{held >> 10} KB held for a file of {new FileInfo(path).Length >> 20} MB");
    }

    [Fact]
    public void A_recording_cut_short_while_it_is_replayed_stops_the_replay_with_a_line()
    {
        using var folder = new TempFolder();
        var path = folder.File("cut.rec");
        Write(path, frames: 100_000, emptyCheckpointLines: 0);
        using var recording = SessionFile.Read(path);
        var log = new ListLog();
        var replayer = new SessionReplayer(recording, log);
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            // Read has already accepted the whole file, so it is the replay that meets the cut.
            file.SetLength(file.Length / 2);
        }

        var played = 0;
        while (replayer.Next())
        {
            played++;
        }

        Assert.True(replayer.Damaged);
        Assert.InRange(played, 1, 99_999);
        var line = Assert.Single(log.Lines);
        // Only whole frames are counted in played, so the broken one is the next.
        Assert.StartsWith($"The recording is cut short in frame {played + 1}", line, StringComparison.Ordinal);
    }

    /// <summary>Frames of alternating input (each writes its own), a checkpoint of empty lines after every thousandth.</summary>
    private static void Write(string path, int frames, int emptyCheckpointLines)
    {
        var inputs = new[] { new InputState(), new InputState() };
        inputs[1].SetAim(1f);
        // Encoded once, since all the frames share these two byte arrays.
        var bytes = inputs.Select(i =>
        {
            var buffer = new MemoryStream();
            using (var w = new BinaryWriter(buffer))
            {
                InputCodec.Write(i, w);
            }

            return buffer.ToArray();
        }).ToArray();
        var empty = new string[emptyCheckpointLines];
        // A new array holds nulls; the checkpoint needs real, empty strings.
        Array.Fill(empty, string.Empty);
        using var writer = new SessionWriter(File.Create(path));
        writer.WriteHeader(new SessionHeader
        {
            GameVersion = "test", Seed = 1, Settings = "{}", Remote = "{}", Adid = IdentifierStandIns.Adid,
            Day = new DateTime(2026, 3, 10), StartUtc = new DateTime(2026, 3, 10, 8, 0, 0, DateTimeKind.Utc),
            Store = [], Input = InputCodec.Schema(new InputState()), CheckpointEvery = 1000,
        });
        // No end record follows the last frame, so the file is like that of a session never
        // closed.
        for (var i = 1; i <= frames; i++)
        {
            writer.WriteFrame(new RecordedFrame(1f / 60f, true, false, false, 540, 960, string.Empty, [], bytes[i % 2]));
            if (emptyCheckpointLines > 0 && i % 1000 == 0)
            {
                writer.WriteCheckpoint(empty);
            }
        }
    }
}

[CollectionDefinition(RecordingMemoryTests.Name, DisableParallelization = true)]
public sealed class RecordingMemoryCollection;
