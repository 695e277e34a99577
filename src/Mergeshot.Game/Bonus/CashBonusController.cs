using Mergeshot.Game.Effects;
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// What the bonus controllers have in common: the cheering banner that may hand over to the cash
/// bonus button, the button's timeout, the claim (a rewarded video, else an interstitial that pays
/// at once, else nothing) and the pay step. Each controller keeps its own banner, button, note
/// spawner and state; they share only the player data and the ad controller.
/// </summary>
public abstract class CashBonusController : Component
{
    public const float BannerShow = 1f;
    public const float BannerOut = 0.5f;
    public const float BannerHandOver = 0.3f;
    public const float BannerHandOverRest = 0.366f;
    public const float ButtonOnOffer = 15f;
    public const float ButtonExit = 0.5f;
    public const float ClaimedWait = 0.5f;
    public const float MaxTilt = 20f;

    /// <summary>The banner; its object has an animator with the triggers "Out" and "End".</summary>
    public Label? appreciation;

    /// <summary>The cash bonus button; its object has an animator with the trigger "End".</summary>
    public Button? paypalVidBtn;

    /// <summary>Switched on by a payment: cash notes fly to the balance.</summary>
    public SceneObject? paypalSpawnner;

    /// <summary>The scene's random numbers.</summary>
    public IRandom random = null!;

    protected GlobalDataHandler gdHandler = null!;

    /// <summary>The running button timeout.</summary>
    protected Routine? co;

    /// <summary>The button is on offer.</summary>
    protected bool isPaypalBonus;

    private readonly RewardedOffer showRewardedPayal = new();
    private bool paidThisOffer;

    /// <summary>The button is on offer (for the host and tests).</summary>
    public bool IsOffering => isPaypalBonus;

    /// <summary>The banner's texts, one drawn at random each time.</summary>
    protected abstract IReadOnlyList<Phrase> BannerTexts { get; }

    /// <summary>Which child of the button holds, on its first child, the amount label.</summary>
    protected abstract int AmountChild { get; }

    /// <summary>The claim, bound to the button.</summary>
    public void videoBonusPaypal()
    {
        // One payment per opening: the button stays a second after paying, and a tap in that
        // second would otherwise run a second claim.
        if (paidThisOffer)
        {
            return;
        }

        // A tap while the claim's video runs finds no video available (the network is showing it)
        // and would pay at once through an interstitial, and then the video would pay again.
        if (showRewardedPayal.IsRunning)
        {
            return;
        }

        if (AdGateway.rewardedAvailable())
        {
            showRewardedPayal.Start(this, pay);
            return;
        }

        if (AdGateway.interstitialReady())
        {
            AdGateway.playInterstitial();
            pay();
        }
    }

    /// <summary>The banner test at one second: whether the button is offered.</summary>
    protected abstract bool offerTest();

    /// <summary>What this controller does after the shared pay step.</summary>
    protected virtual void afterPay()
    {
    }

    /// <summary>Lets the next claim pay again (a new offer has appeared).</summary>
    protected void openClaims() => paidThisOffer = false;

    /// <summary>The banner sequence: the banner shows after <paramref name="delay"/>, and
    /// <paramref name="done"/> runs once it is off again.</summary>
    protected IEnumerator<Wait> paypalBonus(float delay = 0f, Action? done = null)
    {
        if (delay > 0f)
        {
            yield return Wait.ForSeconds(delay);
        }

        Haptic.Request();
        var banner = appreciation?.gameObject;
        if (appreciation != null && BannerTexts.Count > 0)
        {
            var cheer = BannerTexts[random.Range(0, BannerTexts.Count)];
            appreciation.Say(() => Words.Of(cheer));
            // The tilt is drawn from the random numbers calm or not; a calm screen shows the banner level.
            var tilt = random.Range(-MaxTilt, MaxTilt);
            appreciation.transform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, tilt * ScreenMotion.Of(Scene).Flourish));
        }

        if (AmountLabel() is { } amount)
        {
            amount.text = MoneyText.Cash(gdHandler.paypalReward);
        }

        banner?.SetActive(true);
        yield return Wait.ForSeconds(BannerShow);

        var animator = banner?.GetComponent<Animator>();
        if (offerTest())
        {
            animator?.SetTrigger(Motion.End);
            yield return Wait.ForSeconds(BannerHandOver);
            paypalVidBtn?.gameObject.SetActive(true);
            openClaims();
            StopCoroutine(co);
            co = StartCoroutine(paypalBonusBtn());
            yield return Wait.ForSeconds(BannerHandOverRest);
            banner?.SetActive(false);
            isPaypalBonus = true;
        }
        else
        {
            animator?.SetTrigger("Out");
            yield return Wait.ForSeconds(BannerOut);
            banner?.SetActive(false);
        }

        done?.Invoke();
    }

    protected override void Start() => gdHandler = FindObjectOfType<GlobalDataHandler>()!;

    /// <summary>The pay step: notes fly, the reward is paid and lowered, the button leaves.</summary>
    private void pay()
    {
        paidThisOffer = true;
        paypalSpawnner?.SetActive(true);
        gdHandler.payPaypalReward();
        StopCoroutine(co);
        StartCoroutine(paypalBonusBtnReward());
        afterPay();
    }

    /// <summary>An unclaimed button leaves when its offer runs out.</summary>
    private IEnumerator<Wait> paypalBonusBtn() => buttonLeaves(ButtonOnOffer);

    /// <summary>A claimed button leaves a moment after the pay step.</summary>
    private IEnumerator<Wait> paypalBonusBtnReward() => buttonLeaves(ClaimedWait);

    private IEnumerator<Wait> buttonLeaves(float after)
    {
        yield return Wait.ForSeconds(after);
        ButtonTrigger(Motion.End);
        yield return Wait.ForSeconds(ButtonExit);
        ButtonOff();
    }

    private void ButtonTrigger(string trigger) => paypalVidBtn?.GetComponent<Animator>()?.SetTrigger(trigger);

    private void ButtonOff()
    {
        paypalVidBtn?.gameObject.SetActive(false);
        isPaypalBonus = false;
    }

    private Label? AmountLabel()
    {
        var button = paypalVidBtn?.gameObject;
        if (button == null || button.Children.Count <= AmountChild || button.GetChild(AmountChild).Children.Count == 0)
        {
            return null;
        }

        return button.GetChild(AmountChild).GetChild(0).GetComponent<Label>();
    }
}
