using Mergeshot.Engine;

namespace Mergeshot.Game.Ads;

/// <summary>
/// One rewarded button's handshake. A press while its video is still being watched is ignored:
/// the two flags are shared, so a second routine would grant the same video's reward again.
/// </summary>
public sealed class RewardedOffer
{
    private Routine? running;

    public bool IsRunning => running is { IsRunning: true };

    /// <summary>Starts the handshake unless one of this offer's is still running.</summary>
    public void Start(Component owner, Action grant, Action? notRewarded = null)
    {
        if (IsRunning)
        {
            return;
        }

        running = owner.StartCoroutine(RewardedVideo.Run(owner.Scene, grant, notRewarded, owner.gameObject.Name));
    }
}
