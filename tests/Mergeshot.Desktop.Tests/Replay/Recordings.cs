/*
 * Turns a recording into a list of steps and such a list back into a file's bytes, so that a test
 * can alter single frames or checkpoints of a good recording and hand the result to the reader.
 */
using Mergeshot.Desktop.Replay;

namespace Mergeshot.Desktop.Tests;

/// <summary>A recording's frames read whole, and written back as a file, for tests that look at or change them.</summary>
internal static class Recordings
{
    public static List<RecordedStep> Steps(Recording recording)
    {
        var steps = new List<RecordedStep>();
        var records = recording.Play();
        while (records.TryNext(out var step))
        {
            steps.Add(step);
        }

        return steps;
    }

    /// <summary>
    /// A step's checkpoint goes right after its frame, which is how the reader pairs them again;
    /// without the end record the recording counts as not closed.
    /// </summary>
    public static byte[] Write(SessionHeader header, IEnumerable<RecordedStep> steps, bool end = true)
    {
        var stream = new MemoryStream();
        using (var writer = new SessionWriter(stream))
        {
            writer.WriteHeader(header);
            foreach (var step in steps)
            {
                writer.WriteFrame(step.Frame);
                if (step.Checkpoint != null)
                {
                    writer.WriteCheckpoint(step.Checkpoint);
                }
            }

            if (end)
            {
                writer.WriteEnd();
            }

            return stream.ToArray();
        }
    }
}
