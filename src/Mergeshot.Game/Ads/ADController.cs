using Mergeshot.Engine;

namespace Mergeshot.Game.Ads;

/// <summary>
/// The game's advertising component. It publishes the outcome of a rewarded video through two
/// flags that every screen's rewarded routine polls.
/// </summary>
public sealed class ADController : Component
{
    /// <summary>The current rewarded video has ended (closed or failed), or the test callback ran.</summary>
    public bool isRewardedCallback;

    /// <summary>The reward of the current rewarded video was earned, or the test callback ran.</summary>
    public bool isRewardedGet;

    public void testCallback() => StartCoroutine(testCallbackDelay());

    protected override void Start()
    {
        var sdk = AdGateway.Sdk;
        if (sdk == null)
        {
            return;
        }

        sdk.RewardedClosed += RewardedVideoAdClosedEvent;
        sdk.Rewarded += RewardedVideoAdRewardedEvent;
        sdk.RewardedShowFailed += RewardedVideoAdShowFailedEvent;
    }

    public void RewardedVideoAdClosedEvent() => isRewardedCallback = true;

    public void RewardedVideoAdRewardedEvent(string placement) => isRewardedGet = true;

    public void RewardedVideoAdShowFailedEvent(string error) => isRewardedCallback = true;

    private IEnumerator<Wait> testCallbackDelay()
    {
        yield return Wait.ForSeconds(0.1f);
        isRewardedCallback = true;
        isRewardedGet = true;
    }
}
