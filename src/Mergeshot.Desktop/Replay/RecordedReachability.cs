using Mergeshot.Game.Platform;

namespace Mergeshot.Desktop.Replay;

/// <summary>Asks the device whether it is online, as the game would, and keeps each answer for the
/// recording. The game may ask from the worker that builds the scene, hence the lock.</summary>
public sealed class RecordedReachability(INetworkReachability device) : INetworkReachability
{
    private readonly List<bool> answers = [];

    public bool IsReachable
    {
        get
        {
            var answer = device.IsReachable;
            lock (answers)
            {
                answers.Add(answer);
            }

            return answer;
        }
    }

    /// <summary>The answers given since the last call.</summary>
    public List<bool> Take()
    {
        lock (answers)
        {
            var taken = new List<bool>(answers);
            answers.Clear();
            return taken;
        }
    }
}
