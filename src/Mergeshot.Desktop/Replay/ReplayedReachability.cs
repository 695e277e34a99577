using Mergeshot.Game.Platform;

namespace Mergeshot.Desktop.Replay;

/// <summary>The recorded answers to "is the device online?", in the order they were given, handed
/// in frame by frame as the recording is read. A replay that asks more often than the recording did
/// has drifted already; it hears the last answer again.</summary>
public sealed class ReplayedReachability : INetworkReachability
{
    private readonly Queue<bool> answers = new();
    private bool last;

    public bool IsReachable
    {
        get
        {
            lock (answers)
            {
                if (answers.TryDequeue(out var answer))
                {
                    last = answer;
                }

                return last;
            }
        }
    }

    /// <summary>The answers one recorded frame heard, after those of the frames before it.</summary>
    public void Hear(IReadOnlyList<bool> recorded)
    {
        lock (answers)
        {
            foreach (var answer in recorded)
            {
                answers.Enqueue(answer);
            }
        }
    }
}
