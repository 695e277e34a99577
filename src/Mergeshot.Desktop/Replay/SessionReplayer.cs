using System.Globalization;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// Plays a recording back frame by frame: each frame's time, focus, advert close and input, in
/// place of the devices', and after each tick the comparison with the recorded checkpoint. The
/// first checkpoint that differs is logged with what differs; the last line is the verdict. The
/// frames are read from the file one ahead of the one played, so the network answers of the next
/// frame (and of the first, which the scene may ask for while it is built) are there in time.
/// </summary>
public sealed class SessionReplayer
{
    private readonly Recording recording;
    private readonly RecordReader records;
    private readonly ILog log;
    private RecordedStep? ahead;
    private IReadOnlyList<string>? checkpoint;
    private int next;
    private int compared;
    private int matched;

    public SessionReplayer(Recording recording, ILog log)
    {
        this.recording = recording;
        this.log = log;
        Clock = new SessionClock(recording.Header.StartUtc);
        records = recording.Play();
        ReadAhead();
    }

    public SessionClock Clock { get; }

    /// <summary>The device's network answers as the recording heard them.</summary>
    public ReplayedReachability Network { get; } = new();

    /// <summary>The frame being played; valid after <see cref="Next"/> returned true.</summary>
    public RecordedFrame Frame { get; private set; } = null!;

    /// <summary>Frames played so far.</summary>
    public int Played => next;

    /// <summary>The frame whose checkpoint first differed, if one has.</summary>
    public int? DriftedAt { get; private set; }

    /// <summary>The file stopped reading as it did when it was opened (it was changed during the replay).</summary>
    public bool Damaged { get; private set; }

    /// <summary>Moves on to the next recorded frame; false once every frame has been played.</summary>
    public bool Next()
    {
        if (ahead is not { } step)
        {
            return false;
        }

        (Frame, checkpoint) = (step.Frame, step.Checkpoint);
        next++;
        ReadAhead();
        return true;
    }

    /// <summary>Puts the frame's recorded input into the scene's, every field of it.</summary>
    public void Apply(InputState input)
    {
        using var reader = new BinaryReader(new MemoryStream(Frame.Input, writable: false));
        InputCodec.Read(reader, input);
    }

    /// <summary>After the frame's tick: compares with the checkpoint recorded there, if any.</summary>
    public void AfterTick(Func<List<string>> summary)
    {
        // The clock moves on after the tick, as the recorder's does, so the next frame's simulators read what they read then.
        Clock.Advance(Frame.Seconds);
        if (checkpoint is not { } recorded)
        {
            return;
        }

        compared++;
        var replayed = summary();
        if (FirstDifference(recorded, replayed) is not { } difference)
        {
            matched++;
            return;
        }

        if (DriftedAt == null)
        {
            DriftedAt = next;
            log.Line(difference);
        }
    }

    /// <summary>One line: every checkpoint matched, or where the replay went another way.</summary>
    public string Verdict()
    {
        var of = next < recording.FrameCount
            ? string.Create(CultureInfo.InvariantCulture, $"{next} of {recording.FrameCount} recorded frames")
            : string.Create(CultureInfo.InvariantCulture, $"{next} frames");
        return DriftedAt is { } frame
            ? string.Create(CultureInfo.InvariantCulture, $"Replay drifted at frame {frame} ({matched} of {compared} checkpoints matched, {of} played)")
            : string.Create(CultureInfo.InvariantCulture, $"Replay matched {compared} checkpoints ({of} played)");
    }

    private void ReadAhead()
    {
        ahead = null;
        try
        {
            if (records.TryNext(out var step))
            {
                ahead = step;
                Network.Hear(step.Frame.Online);
            }
        }
        catch (RecordingException e)
        {
            Damaged = true;
            log.Line($"The recording {e.Message}: it was changed while it was replayed, and the replay stops");
        }
    }

    private string? FirstDifference(IReadOnlyList<string> recorded, List<string> replayed)
    {
        for (var i = 0; i < Math.Max(recorded.Count, replayed.Count); i++)
        {
            var was = i < recorded.Count ? recorded[i] : null;
            var now = i < replayed.Count ? replayed[i] : null;
            if (!string.Equals(was, now, StringComparison.Ordinal))
            {
                var differs = SessionSummary.Differs(was ?? now!);
                return string.Create(CultureInfo.InvariantCulture, $"Replay: {differs} at frame {next}: recorded {was ?? "nothing"}, replayed {now ?? "nothing"}");
            }
        }

        return null;
    }
}
