using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Board;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Screens.Shell;

/// <summary>
/// The main screen's shell. It follows cash mode (the cash panel and the launch ring show when it
/// is on), keeps the main screen's video buttons and the wheel button's marker up to date once a
/// second of game time, pays the coin video bonus, opens and closes the fortune wheel (and the
/// store) behind a short transition and closes the message panel.
/// </summary>
public sealed class UIManager : Component, IShell
{
    /// <summary>The screen changes half-way through the transition.</summary>
    public const float TransitionHalf = 0.25f;

    public const float StatusPeriod = 1f;

    /// <summary>The cash balance panel of the top bar; set in the scene.</summary>
    public SceneObject? paypalBox;

    /// <summary>The transition overlay: switching it on plays it from the start.</summary>
    public SceneObject? Transition;

    /// <summary>The skin-store screen.</summary>
    public SceneObject? StoreScreen;

    /// <summary>The fortune-wheel screen.</summary>
    public SceneObject? SpinScreen;

    /// <summary>The main screen's wheel button; its first child is the marker shown while the coins pay for a spin.</summary>
    public SceneObject? spinBtn;

    /// <summary>The coin video bonus; its second child is the label with the bonus amount.</summary>
    public Button? videoBonusBtn;

    /// <summary>The cash video bonus.</summary>
    public Button? videoBonusPaypalBtn;

    /// <summary>The hint; its first child is the marker shown while a video is ready.</summary>
    public Button? hintBtn;

    /// <summary>The spawn point that flies the coin video bonus's coins to the balance.</summary>
    public SceneObject? coinSpawnner;

    /// <summary>The message panel, closed by <see cref="closeMessage"/>.</summary>
    public SceneObject? message;

    private readonly RewardedOffer videoOffer = new();

    /// <summary>Escape went down while the overlay hid the screens: it takes effect as the overlay goes.</summary>
    private bool escapeUnderFade;

    /// <summary>The overlay was on at the end of the last frame, so this frame's keys met it.</summary>
    private bool fadeWasOn;
    private int abbreviatedReward = -1;
    private Func<string>? abbreviation;
    private GameController? gameController;
    private GlobalDataHandler? gdHandler;

    public void checkUI()
    {
        if (GlobalDataHandler.isPayPalActive)
        {
            paypalBox?.SetActive(true);
            gameController?.setRing();
        }
        else
        {
            paypalBox?.SetActive(false);
        }
    }

    /// <summary>The coin video bonus: a rewarded video pays <c>cashReward</c> coins. A press while
    /// its video is still running is ignored, so one video pays once.</summary>
    public void videoBonus() => videoOffer.Start(this, payVideoBonus);

    public void showStore() => StartCoroutine(storeTrans(true));

    public void hideStore() => StartCoroutine(storeTrans(false));

    public void showSpin() => StartCoroutine(spinTrans(true));

    public void hideSpin() => StartCoroutine(spinTrans(false));

    public void closeMessage() => StartCoroutine(DialogClose.closeDelay(message));

    protected override void Awake() => gameController = FindObjectOfType<GameController>();

    protected override void Start()
    {
        gdHandler = FindObjectOfType<GlobalDataHandler>();
        StartCoroutine(checkStatus());
        checkUI();
    }

    protected override void Update()
    {
        // An Escape that itself started a fade (it pressed a way out) was taken, not lost.
        var fadeOn = Transition is { ActiveInHierarchy: true };
        if (fadeOn && fadeWasOn && Scene.Input.GetKeyDown(Key.Escape))
        {
            escapeUnderFade = true;
        }

        fadeWasOn = fadeOn;
    }

    private IEnumerator<Wait> checkStatus()
    {
        while (true)
        {
            showVideoStatus();
            if (gdHandler != null && spinBtn is { Children.Count: > 0 })
            {
                spinBtn.GetChild(0).SetActive(gdHandler.coins >= gdHandler.spinCost);
            }

            yield return Wait.ForSeconds(StatusPeriod);
        }
    }

    /// <summary>
    /// The coin bonus's amount, and which video buttons can be pressed: all three while a rewarded
    /// video is ready (always, with ads off); without one, only the cash bonus, and only while an
    /// interstitial is ready to stand in for the video.
    /// </summary>
    private void showVideoStatus()
    {
        if (gdHandler != null && VideoBonusAmount() is { } amount)
        {
            // Composed again only when the amount changes or another text took the label (the check
            // runs every second, also at rest), and when the language does.
            if (gdHandler.cashReward != abbreviatedReward || amount.words != abbreviation)
            {
                abbreviatedReward = gdHandler.cashReward;
                var reward = abbreviatedReward;
                abbreviation = () => AbbrevationUtility.AbbreviateNumber(reward);
                amount.Say(abbreviation);
            }
        }

        var rewarded = AdGateway.rewardedAvailable();
        SetInteractable(videoBonusBtn, rewarded);
        SetInteractable(hintBtn, rewarded);
        SetInteractable(videoBonusPaypalBtn, rewarded || AdGateway.interstitialReady());
        if (hintBtn is { gameObject.Children.Count: > 0 })
        {
            hintBtn.gameObject.GetChild(0).SetActive(rewarded);
        }
    }

    /// <summary>Coins fly to the balance, the bonus is paid and raised in one write, and the button
    /// shows the new amount in full until the next status check abbreviates it.</summary>
    private void payVideoBonus()
    {
        if (gdHandler == null)
        {
            return;
        }

        coinSpawnner?.SetActive(true);
        gdHandler.payCashReward();
        if (VideoBonusAmount() is { } amount)
        {
            var reward = gdHandler.cashReward;
            amount.Say(() => MoneyText.Coins(reward));
        }
    }

    private Label? VideoBonusAmount() =>
        videoBonusBtn is { gameObject.Children.Count: > 1 } ? videoBonusBtn.gameObject.GetChild(1).GetComponent<Label>() : null;

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null)
        {
            button.interactable = on;
        }
    }

    private IEnumerator<Wait> storeTrans(bool b) => changeScreen(StoreScreen, b);

    private IEnumerator<Wait> spinTrans(bool b) => changeScreen(SpinScreen, b);

    /// <summary>The overlay plays from its start, the screen opens or closes under it half-way, and
    /// the overlay goes. Two transitions at once each run their own steps.</summary>
    private IEnumerator<Wait> changeScreen(SceneObject? screen, bool b)
    {
        Transition?.SetActive(false);
        Transition?.SetActive(true);
        yield return Wait.ForSeconds(TransitionHalf);
        screen?.SetActive(b);
        yield return Wait.ForSeconds(TransitionHalf);
        Transition?.SetActive(false);
        fadeWasOn = false;
        if (escapeUnderFade)
        {
            // Pressed while nothing could take it: it reaches whatever the fade has left on top.
            escapeUnderFade = false;
            Scene.Input.PressNextFrame(Key.Escape);
        }

        if (screen != null)
        {
            Scene.Log.Line($"{screen.Name} {(b ? "shown" : "hidden")}");
        }
    }
}
