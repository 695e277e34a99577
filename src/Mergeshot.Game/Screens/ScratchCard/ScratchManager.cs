using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.ScratchCard;

/// <summary>
/// The daily scratch card: on the first start of each calendar day the card comes up over the
/// board with the day's prize under its cover (<c>cashReward</c> coins, or <c>paypalReward</c>
/// dollars in cash mode). Rubbed past 60 % it reveals itself and pays, with notes flying to the
/// balance; closed, it pays nothing and comes back the next day.
/// </summary>
public sealed class ScratchManager : Component
{
    public const float RevealThreshold = 0.6f;
    public const float PayDelay = 0.2f;
    public const float EndDelay = 1f;
    public const float OffDelay = 0.5f;

    /// <summary>What <see cref="PrefKeys.ScratchPrizeOwed"/> holds: nothing owed, coins, or cash.</summary>
    public const int OwesNothing = 0;
    public const int OwesCoins = 1;
    public const int OwesCash = 2;

    /// <summary>The whole card panel; its animation controller plays "End" as it leaves.</summary>
    public SceneObject? container;

    /// <summary>The erasable card.</summary>
    public ScratchCard? card;

    /// <summary>The prizes under the cover: [0] coins, [1] cash; each one's first child holds its amount.</summary>
    public SceneObject[] currencyHolder = [];

    /// <summary>Note spawners: [0] coins, [1] cash notes.</summary>
    public SceneObject[] spawnner = [];

    /// <summary>Played when the prize is paid.</summary>
    public AudioClip? prize;

    /// <summary>Today's date (set by the scene); without a calendar no card is offered.</summary>
    public ICalendar? calendar;

    private GlobalDataHandler gdHandler = null!;
    private AudioSource? audSrc;
    private bool isPaypal;
    private bool isProgressTrack;
    private Vector2 lastPointer;
    private bool lastHeld;

    /// <summary>Whether the card on show is watched for scratching.</summary>
    public bool IsTracking => isProgressTrack;

    public void activateDailyReward()
    {
        // From here the day's card counts as given, scratched or not.
        if (calendar != null)
        {
            store.SetString(PrefKeys.DailyReward, DailyDate.Write(calendar.Today));
        }

        SetAmount(0, MoneyText.Coins(gdHandler.cashReward));
        SetAmount(1, MoneyText.CashPrize(gdHandler.paypalReward));
        var cash = GlobalDataHandler.isPayPalActive;
        currencyHolder.ElementAtOrDefault(cash ? 1 : 0)?.SetActive(true);
        isPaypal = cash;
        container?.SetActive(true);
        isProgressTrack = true;
        Scene.Log.Line("Daily scratch card offered");
    }

    public void closeDailyReward() => StartCoroutine(rewardEnd());

    protected override void Start()
    {
        gdHandler = FindObjectOfType<GlobalDataHandler>()!;
        audSrc = GetComponent<AudioSource>();
        PayOwed();
        if (calendar != null && IsDue(calendar.Today))
        {
            activateDailyReward();
        }
    }

    protected override void Update()
    {
        if (!isProgressTrack || card == null)
        {
            return;
        }

        // The card buzzes while the pointer is held and moving on it (the desktop's pointer stands
        // for the first touch: it is moving when it was held a frame ago and is somewhere else now).
        var input = Scene.Input;
        if (input.PointerHeld && lastHeld && input.PointerPosition != lastPointer && card.isActiveAndEnabled && card.IsUnderPointer())
        {
            Haptic.Request();
        }

        lastPointer = input.PointerPosition;
        lastHeld = input.PointerHeld;
        if (card.isActiveAndEnabled && card.progress > RevealThreshold)
        {
            card.fillInstantly();

            // Revealed, the prize is the player's: a game killed before it is paid pays it at the next start.
            store.SetInt(PrefKeys.ScratchPrizeOwed, isPaypal ? OwesCash : OwesCoins);
            StartCoroutine(getRewardEnd());
            isProgressTrack = false;
        }
    }

    private IPreferenceStore store => gdHandler.store;

    /// <summary>
    /// The daily check: no card when the stored day is on or after today in each of year, month and
    /// day taken one by one (today is then stored); otherwise, or with no stored day, the card.
    /// A stored day that cannot be read gives the card rather than cost the player a day's prize.
    /// </summary>
    private bool IsDue(DateTime today)
    {
        if (!store.HasKey(PrefKeys.DailyReward))
        {
            return true;
        }

        var text = store.GetString(PrefKeys.DailyReward);
        if (DailyDate.Read(text) is not { } stored)
        {
            Scene.Log.Line($"The scratch card's last day \"{text}\" cannot be read: today's card is offered");
            return true;
        }

        if (stored.Year >= today.Year && stored.Month >= today.Month && stored.Day >= today.Day)
        {
            store.SetString(PrefKeys.DailyReward, DailyDate.Write(today));
            return false;
        }

        return true;
    }

    private IEnumerator<Wait> getRewardEnd()
    {
        yield return Wait.ForSeconds(PayDelay);
        Haptic.Request();
        audSrc?.PlayOneShot(prize);
        Pay(isPaypal);
        yield return Wait.ForSeconds(EndDelay);
        container?.GetComponent<Animator>()?.SetTrigger(Motion.End);
        yield return Wait.ForSeconds(OffDelay);
        container?.SetActive(false);
    }

    private IEnumerator<Wait> rewardEnd()
    {
        container?.GetComponent<Animator>()?.SetTrigger(Motion.End);
        yield return Wait.ForSeconds(OffDelay);
        container?.SetActive(false);
    }

    /// <summary>Pays the prize and moves the next one on, and clears the debt, in one transaction.</summary>
    private void Pay(bool cash)
    {
        var paid = cash ? MoneyText.Cash(gdHandler.paypalReward) : MoneyText.Coins(gdHandler.cashReward) + " coins";
        spawnner.ElementAtOrDefault(cash ? 1 : 0)?.SetActive(true);
        gdHandler.Transaction(() =>
        {
            if (cash)
            {
                gdHandler.payPaypalReward();
            }
            else
            {
                gdHandler.payCashReward();
            }

            store.SetInt(PrefKeys.ScratchPrizeOwed, OwesNothing);
        });

        Scene.Log.Line($"Scratch card paid {paid}");
    }

    /// <summary>A card revealed in a run that ended before its payment is paid now.</summary>
    private void PayOwed()
    {
        var owed = store.GetInt(PrefKeys.ScratchPrizeOwed);
        if (owed is not (OwesCoins or OwesCash))
        {
            return;
        }

        Scene.Log.Line("The scratch card revealed in the last run was not paid before it ended: its prize is paid now");
        Pay(owed == OwesCash);
    }

    private void SetAmount(int holder, string text)
    {
        if (currencyHolder.ElementAtOrDefault(holder) is { } o && o.Children.Count > 0 && o.Children[0].GetComponent<Label>() is { } label)
        {
            label.text = text;
        }
    }
}
