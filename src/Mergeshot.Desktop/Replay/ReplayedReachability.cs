using Mergeshot.Game.Platform;

namespace Mergeshot.Desktop.Replay;

/// <summary>The recorded answers to "is the device online?", in the order they were given. A replay
/// that asks more often than the recording did has drifted already; it hears the last answer again.</summary>
public sealed class ReplayedReachability(IEnumerable<bool> recorded) : INetworkReachability
{
    private readonly Queue<bool> answers = new(recorded);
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
}
