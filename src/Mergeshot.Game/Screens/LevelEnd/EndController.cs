using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.LevelEnd;

/// <summary>
/// The level-end reward screen. In coin mode it offers <c>cashReward</c> coins; in cash mode it pays
/// the coins at once and offers <c>paypalReward</c> dollars, moves the cash progress bar, and every
/// third time opens the reward box. The player collects (through a video, or for free early on) or
/// declines; the screen pays, animates out and switches itself off.
/// </summary>
public sealed class EndController : Component
{
    public const float ProgressStep = 0.0833f;
    public const float ProgressFull = 0.9999f;
    public const float ProgressAfterReset = 0.0659f;
    public const float RewardFillStep = 0.2f;
    public const float RewardFillAfterReset = 0.2f;
    public const int RewardBoxPeriod = 3;
    public const int FreeCollections = 3;

    /// <summary>[0] the coin reward's icon box, [1] the cash reward's.</summary>
    public UiImage[] IconBox = [];

    /// <summary>[0] the coin amount, [1] the cash amount; each label's parent is its reward panel.</summary>
    public Label[] costBox = [];

    /// <summary>[0] flies coins to the coin balance, [1] cash notes to the cash balance.</summary>
    public SceneObject[] noteSpawnner = [];

    /// <summary>[0] video, [1] continue, [2] decline.</summary>
    public Button[] btns = [];

    /// <summary>[0] the cash progress bar's fill (its parent is the progress panel), [1] the reward fill.</summary>
    public UiImage[] payaplFill = [];

    /// <summary>The reward box screen.</summary>
    public SceneObject? rewardScreen;

    /// <summary>The device's network reachability; set in the scene.</summary>
    public INetworkReachability network = new Platform.StandIns.FixedReachability(false);

    /// <summary>Called after the screen has switched itself off: the way back to the board.</summary>
    public Action? onClosed;

    private readonly RewardedOffer video = new();
    private GlobalDataHandler gdHandler = null!;
    private bool isCoin = true;

    // Taken by the first press that starts a pay-out or an exit; given back when the screen opens
    // again or its coin stage hands over to a cash stage. Without it a second press during the
    // pay-out would pay the level's reward again.
    private bool pressTaken;

    public bool IsCoinStage => isCoin;

    public void contVid()
    {
        if (!TakePress())
        {
            return;
        }

        if (AdGateway.rewardedAvailable())
        {
            showRewarded();
            return;
        }

        if (AdGateway.interstitialReady())
        {
            AdGateway.playInterstitial();
        }

        StartCoroutine(EndAction(false, true));
    }

    public void cont()
    {
        if (!TakePress())
        {
            return;
        }

        var isRedeem = !(GlobalDataHandler.isPayPalActive && gdHandler.startNoVid > FreeCollections);
        StartCoroutine(EndAction(false, isRedeem));
    }

    public void loose()
    {
        if (!TakePress())
        {
            return;
        }

        StartCoroutine(EndAction(false, false));
        ADController.CountedInterstitial();
    }

    protected override void Awake() => gdHandler = FindObjectOfType<GlobalDataHandler>()!;

    protected override void OnEnable()
    {
        pressTaken = false;
        isCoin = true;
        costBox[0].text = MoneyText.CoinOffer(gdHandler.cashReward);
        costBox[1].text = MoneyText.CashOffer(gdHandler.paypalReward);

        if (!GlobalDataHandler.isPayPalActive)
        {
            IconBox[0].gameObject.SetActive(true);
            PanelOf(costBox[0]).SetActive(true);
            if (OfferIsWatchable())
            {
                btns[0].gameObject.SetActive(true);
                btns[2].gameObject.SetActive(true);
            }
            else
            {
                btns[1].gameObject.SetActive(true);
            }

            Haptic.Request();
            return;
        }

        // The coin offer has no place in cash mode; one left on from a coin-mode level end would
        // stand under the cash offer.
        IconBox[0].gameObject.SetActive(false);
        PanelOf(costBox[0]).SetActive(false);

        // The bar, the reward box's count, the coins and the free collections change together:
        // one transaction (it joins the level-up's when the level-up opens the screen).
        gdHandler.Transaction(() =>
        {
            OpenCashStage();
        });
    }

    protected override void Update()
    {
        if (!GlobalDataHandler.isPayPalActive)
        {
            return;
        }

        var fill = payaplFill[0];
        var k = Math.Clamp(Scene.Time.deltaTime, 0f, 1f);
        fill.fillAmount += (gdHandler.paypalProgress - fill.fillAmount) * k;
    }

    private void showRewarded() => video.Start(this, () => StartCoroutine(EndAction(true, true)), () => StartCoroutine(refused()));

    private IEnumerator<Wait> refused()
    {
        Fire(gameObject);
        yield return Wait.ForSeconds(1.5f);
        closeScreen();
    }

    /// <summary>The pay-out and the way out. <paramref name="isVid"/> only says a video came first.</summary>
    private IEnumerator<Wait> EndAction(bool isVid, bool isRedeem)
    {
        _ = isVid;
        foreach (var b in btns)
        {
            Fire(b.gameObject);
        }

        if (!isRedeem)
        {
            Fire(gameObject);
            yield return Wait.ForSeconds(1.5f);
            closeScreen();
            yield break;
        }

        if (isCoin)
        {
            noteSpawnner[0].SetActive(true);
            yield return Wait.ForSeconds(1f);
            gdHandler.payCashReward();
            if (GlobalDataHandler.isPayPalActive)
            {
                // Cash mode came on while the screen was open: the coin offer makes way for the cash one.
                Fire(IconBox[0].gameObject);
                Fire(PanelOf(costBox[0]));
                yield return Wait.ForSeconds(0.3f);
                pressTaken = false;
                ShowCashStage();
                yield break;
            }

            yield return Wait.ForSeconds(0.2f);
            Fire(gameObject);
            yield return Wait.ForSeconds(1f);
            closeScreen();
            yield break;
        }

        noteSpawnner[1].SetActive(true);
        gdHandler.payPaypalReward();
        yield return Wait.ForSeconds(1f);
        Fire(gameObject);
        yield return Wait.ForSeconds(1f);
        closeScreen();
    }

    /// <summary>The opening of a cash-mode level end: the bar moves, the coins are paid, the cash offer shows.</summary>
    private void OpenCashStage()
    {
        var progressPanel = PanelOf(payaplFill[0]);
        progressPanel.SetActive(true);
        payaplFill[0].fillAmount = gdHandler.paypalProgress;
        payaplFill[1].fillAmount = gdHandler.rewardFill;
        gdHandler.paypalProgress += ProgressStep;

        gdHandler.rewardCount += 1;
        if (gdHandler.rewardCount % RewardBoxPeriod == 0)
        {
            gdHandler.rewardFill += RewardFillStep;
            payaplFill[1].fillAmount = gdHandler.rewardFill;
            rewardScreen?.SetActive(true);
        }

        if (gdHandler.paypalProgress >= ProgressFull)
        {
            // A full bar starts a new cycle; nothing is paid for it.
            payaplFill[0].fillAmount = 0f;
            gdHandler.rewardFill = RewardFillAfterReset;
            payaplFill[1].fillAmount = RewardFillAfterReset;
            gdHandler.paypalProgress = ProgressAfterReset;
        }

        gdHandler.payCashReward();

        progressPanel.SetActive(true);
        ShowCashStage();
        Haptic.Request();
    }

    /// <summary>The cash offer with its buttons; the early ones are collected without a video.</summary>
    private void ShowCashStage()
    {
        IconBox[1].gameObject.SetActive(true);
        PanelOf(costBox[1]).SetActive(true);
        Haptic.Request();
        isCoin = false;

        if (OfferIsWatchable() && gdHandler.startNoVid >= FreeCollections)
        {
            Show(btns[0]);
            Show(btns[2]);
        }
        else
        {
            btns[1].gameObject.SetActive(false);
            btns[1].gameObject.SetActive(true);
            gdHandler.startNoVid += 1;
        }
    }

    private void closeScreen()
    {
        gameObject.SetActive(false);
        IconBox[1].gameObject.SetActive(false);
        PanelOf(costBox[1]).SetActive(false);
        foreach (var b in btns)
        {
            b.gameObject.SetActive(false);
        }

        onClosed?.Invoke();
    }

    private bool OfferIsWatchable() => AdGateway.rewardedAvailable() || AdGateway.interstitialReady() || network.IsReachable;

    private bool TakePress()
    {
        if (pressTaken)
        {
            return false;
        }

        pressTaken = true;
        return true;
    }

    private static SceneObject PanelOf(Component c) => c.gameObject.Parent ?? c.gameObject;

    private static void Fire(SceneObject o) => o.GetComponent<Animator>()?.SetTrigger(Motion.End);

    /// <summary>Shows a button; one still on from the coin stage, gone out with its "End", comes back in.</summary>
    private static void Show(Button b)
    {
        var o = b.gameObject;
        if (!o.ActiveSelf)
        {
            o.SetActive(true);
            return;
        }

        if (o.GetComponent<Animator>() is { CurrentTrigger: Motion.End } animator)
        {
            animator.enabled = false;
            animator.enabled = true;
        }
    }
}
