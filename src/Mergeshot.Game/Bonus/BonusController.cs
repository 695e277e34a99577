using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// Extra cash during play. A combo cheers with a banner that, in cash mode, may hand over to the
/// cash bonus button; and in cash mode a cash bubble floats by about every 35 s while an advert is
/// ready. Tapping either claims the same reward. The banner, button and claim are shared with the
/// bubble bonus; the bubble cycle is this controller's own.
/// </summary>
public sealed class BonusController : CashBonusController
{
    public const float BannerDelay = 0.05f;

    /// <summary>The button is offered from this many level ends without a video on.</summary>
    public const int LeastStartNoVid = 2;

    public const float ReleaseWait = 25f;
    public const float PollPeriod = 2f;
    public const float BubbleOnShow = 10f;
    public const float BubbleExit = 0.25f;

    private static readonly Phrase[] Texts = [Say.ComboAwesome, Say.ComboSuper, Say.ComboAmazing];

    /// <summary>The cash bubble; its object has an animator with the trigger "End".</summary>
    public SceneObject? paypalBubble;

    /// <summary>The bubble is due: its release wait is over and it has not been shown yet.</summary>
    private bool isActivatePaypalBubble;

    /// <summary>The running bubble exit.</summary>
    private Routine? co1;

    /// <summary>The running release wait.</summary>
    private Routine? co2;

    /// <summary>The banner sequence runs; a combo meanwhile is dropped.</summary>
    private bool isBonusActive;

    /// <summary>The banner sequence runs (for the host and tests).</summary>
    public bool IsCheering => isBonusActive;

    protected override IReadOnlyList<Phrase> BannerTexts => Texts;

    protected override int AmountChild => 2;

    /// <summary>A combo: the banner, unless one is already cheering.</summary>
    public void initiatePaypalBonus()
    {
        if (isBonusActive)
        {
            return;
        }

        StartCoroutine(paypalBonus(BannerDelay, () => isBonusActive = false));
        isBonusActive = true;
    }

    /// <summary>Starts the bubble cycle; without cash mode no bubble comes until the next start.</summary>
    public void launchBubble()
    {
        if (!GlobalDataHandler.isPayPalActive)
        {
            return;
        }

        StopCoroutine(co2);
        co2 = StartCoroutine(paypalBubbleReleaseCycle());
        StartCoroutine(checkAvailablityCycle());
    }

    protected override void Start()
    {
        base.Start();
        launchBubble();
    }

    protected override bool offerTest() =>
        GlobalDataHandler.isPayPalActive && !isPaypalBonus && gdHandler.startNoVid >= LeastStartNoVid && AdReady();

    /// <summary>A payment also sends the bubble away, whether or not it was on show, so the next
    /// one comes a full release wait later.</summary>
    protected override void afterPay()
    {
        if (!GlobalDataHandler.isPayPalActive)
        {
            return;
        }

        StopCoroutine(co1);
        co1 = StartCoroutine(paypalBubbleEnd());
    }

    private static bool AdReady() => AdGateway.rewardedAvailable() || AdGateway.interstitialReady();

    private IEnumerator<Wait> paypalBubbleReleaseCycle()
    {
        yield return Wait.ForSeconds(ReleaseWait);
        isActivatePaypalBubble = true;
    }

    private IEnumerator<Wait> checkAvailablityCycle()
    {
        while (true)
        {
            yield return Wait.ForSeconds(PollPeriod);
            if (isActivatePaypalBubble && AdReady())
            {
                activatePaypalBubble();
                isActivatePaypalBubble = false;
            }
        }
    }

    private void activatePaypalBubble()
    {
        isActivatePaypalBubble = false;
        paypalBubble?.SetActive(true);
        openClaims();
        Invoke(activePayaplBubble, BubbleOnShow);
    }

    /// <summary>The bubble's timeout. Never cancelled: after an early claim it runs the exit again,
    /// which restarts the release wait once more.</summary>
    private void activePayaplBubble()
    {
        StopCoroutine(co1);
        co1 = StartCoroutine(paypalBubbleEnd());
    }

    private IEnumerator<Wait> paypalBubbleEnd()
    {
        isActivatePaypalBubble = false;
        paypalBubble?.GetComponent<Animator>()?.SetTrigger(Motion.End);
        yield return Wait.ForSeconds(BubbleExit);
        paypalBubble?.SetActive(false);
        StopCoroutine(co2);
        co2 = StartCoroutine(paypalBubbleReleaseCycle());
    }
}
