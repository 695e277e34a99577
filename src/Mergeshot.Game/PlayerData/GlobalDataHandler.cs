using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.PlayerData;

/// <summary>
/// The one owner of the player's persistent data. Every value is read from and written to the
/// preference store on each access; nothing is kept here. Also starts the analytics and ad
/// services, keeps the balance labels up to date and opens the rating dialog at set levels.
/// </summary>
public sealed partial class GlobalDataHandler : Component
{
    /// <summary>The most levels a player can have cleared: the level shown, one more, must still be
    /// a whole number, so the count saturates here instead of wrapping negative.</summary>
    public const int MaxLevelCleared = int.MaxValue - 1;

    /// <summary>The level bar holds at most a full bar plus one merge's step.</summary>
    public const float MaxLevelProgress = 1f + LevelStep.Max;

    /// <summary>The first cash reward, and the largest: each payment lowers it.</summary>
    public const float StartPaypalReward = 10.5f;

    /// <summary>Shots that one bought hint guides.</summary>
    public const int HintShotsBought = 3;

    private readonly PlausibleRead read = new();

    /// <summary>Coin balance on the main screen.</summary>
    public Label? coinText;

    /// <summary>Cash balance on the main screen.</summary>
    public Label? paypalText;

    /// <summary>The rating dialog.</summary>
    public SceneObject? ratePage;

    /// <summary>Opens a screen in its turn (the scene's stack of screens); else at once.</summary>
    public Action<SceneObject>? openScreen;

    /// <summary>The interstitial counter; 0 at each start of the scene, never stored (the current scene's).</summary>
    public static int interShow
    {
        get => GameContext.Current?.InterShow ?? 0;
        set
        {
            if (GameContext.Current is { } context)
            {
                context.InterShow = value;
            }
        }
    }

    /// <summary>The preference store (set by the scene).</summary>
    public IPreferenceStore store = null!;

    public IAnalyticsSdk? analytics;

    /// <summary>The ad-mediation app key: eight hexadecimal characters, from the settings.</summary>
    public string adAppKey = string.Empty;

    /// <summary>Cash mode: whether the cash side of the economy is offered. Once on, it stays on.
    /// Kept in the current scene's store.</summary>
    public static bool isPayPalActive
    {
        get => GameContext.Current?.Store is { } store && store.GetInt(PrefKeys.IsPayPalActive) == 1;
        set => GameContext.Current?.Store?.SetInt(PrefKeys.IsPayPalActive, value ? 1 : 0);
    }

    public int coins
    {
        get => ReadInt(PrefKeys.CoinCount, 0);
        set
        {
            ShowBalance(coinText, value, () => MoneyText.Coins(value));
            store.SetInt(PrefKeys.CoinCount, value);
        }
    }

    public float paypal
    {
        get => ReadFloat(PrefKeys.PaypalCount, 0f);
        set
        {
            Scene.Log.Line("Here");
            ShowBalance(paypalText, value, () => MoneyText.CashBalance(value));
            store.SetFloat(PrefKeys.PaypalCount, value);
        }
    }

    public float paypalReward
    {
        get => ReadFloat(PrefKeys.PaypalReward, StartPaypalReward, max: StartPaypalReward);
        set => store.SetFloat(PrefKeys.PaypalReward, value);
    }

    public int cashReward
    {
        get => ReadInt(PrefKeys.CashReward, 100, min: 100);
        set => store.SetInt(PrefKeys.CashReward, value);
    }

    public int startNoVid
    {
        get => ReadInt(PrefKeys.StartNoVid, 0);
        set => store.SetInt(PrefKeys.StartNoVid, value);
    }

    public int rewardCount
    {
        get => ReadInt(PrefKeys.RewardCount, 0);
        set => store.SetInt(PrefKeys.RewardCount, value);
    }

    public float rewardFill
    {
        get => ReadFloat(PrefKeys.RewardFill, 0.2f);
        set => store.SetFloat(PrefKeys.RewardFill, value);
    }

    public float paypalProgress
    {
        get => ReadFloat(PrefKeys.PaypalProgress, 0f);
        set => store.SetFloat(PrefKeys.PaypalProgress, value);
    }

    /// <summary>Levels cleared. The count stops at <see cref="MaxLevelCleared"/>, so a stored count
    /// past it (the end of the range an older build's wrap could leave) reads as that top, not as 0.</summary>
    public int levelCleared
    {
        get => read.Int(store, Scene.Log, PrefKeys.LevelCleared, 0, 0, MaxLevelCleared, saturates: true);
        set
        {
            value = Math.Clamp(value, 0, MaxLevelCleared);
            store.SetInt(PrefKeys.LevelCleared, value);
            if (!isAppRated && value is 5 or 12 or 20)
            {
                StartCoroutine(rateAppDelay());
            }
        }
    }

    public float currentLevelVal
    {
        get => ReadFloat(PrefKeys.CurrentLevelVal, 0f, max: MaxLevelProgress);
        set => store.SetFloat(PrefKeys.CurrentLevelVal, value);
    }

    public bool isAppRated
    {
        get => store.GetInt(PrefKeys.IsAppRated, 0) == 1;
        set => store.SetInt(PrefKeys.IsAppRated, value ? 1 : 0);
    }

    /// <summary>Shots still guided by a hint bought with a video: kept, so a hint outlives a restart.</summary>
    public int hintShots
    {
        get => ReadInt(PrefKeys.HintShots, 0, max: HintShotsBought);
        set => store.SetInt(PrefKeys.HintShots, Math.Clamp(value, 0, HintShotsBought));
    }

    public string addCoins(int i)
    {
        var sum = (long)coins + i;
        if (sum < 0)
        {
            return Balance.InsufficientAmount;
        }

        // A balance past the largest whole number stays at it rather than wrapping negative.
        coins = (int)Math.Min(sum, int.MaxValue);
        return Balance.Ok;
    }

    public string addPaypal(float i)
    {
        if (!float.IsFinite(i))
        {
            Scene.Log.Line($"Cash payment of {i} refused: not a finite amount");
            return Balance.InsufficientAmount;
        }

        var sum = paypal + i;
        if (!float.IsFinite(sum))
        {
            Scene.Log.Line($"Cash payment of {i} refused: the balance would not be a finite amount");
            return Balance.InsufficientAmount;
        }

        if (sum >= 0f)
        {
            paypal = sum;
            return Balance.Ok;
        }

        return Balance.InsufficientAmount;
    }

    /// <summary>
    /// Every value <paramref name="change"/> sets reaches the store in one transaction, so a kill
    /// keeps all of an event or none of it: <c>data.Transaction(() => { addCoins(cashReward); redeemCashReward(); })</c>.
    /// Reads inside see what was set inside; a transaction inside another joins it; a change that
    /// throws part-way keeps nothing.
    /// </summary>
    public void Transaction(Action change) => store.Transaction(change);

    /// <summary>Pays the coin reward and raises the next one, in one transaction.</summary>
    public void payCashReward()
    {
        Transaction(() =>
        {
            addCoins(cashReward);
            redeemCashReward();
        });
    }

    /// <summary>Pays the cash reward and lowers the next one, in one transaction. The payment's answer is not read.</summary>
    public void payPaypalReward()
    {
        Transaction(() =>
        {
            addPaypal(paypalReward);
            redeemPaypalReward();
        });
    }

    public void redeemPaypalReward() => paypalReward = Escalation.Scale(paypalReward, 0.964999f);

    public void redeemCashReward() => cashReward = Escalation.Scale(cashReward, 1.1f);

    public void redeemSpinCost() => spinCost = Escalation.Scale(spinCost, 1.33f);

    public void redeemStoreCost() => storeCost = Escalation.Scale(storeCost, 2.45f);

    protected override void Awake()
    {
        analytics?.Initialize();
        AdGateway.Initialize(adAppKey);
    }

    protected override void Start()
    {
        ShowBalance(coinText, coins, () => MoneyText.Coins(coins));
        ShowBalance(paypalText, paypal, () => MoneyText.CashBalance(paypal));
        Scene.Time.targetFrameRate = 60;
    }

    protected override void OnApplicationPause(bool paused)
    {
        AdGateway.OnApplicationPause(paused);

        // A calm moment: fold the store's journal into its file.
        if (paused)
        {
            store.Checkpoint();
        }
    }

    /// <summary>A balance label that counts up as notes land is told the stored value; any other shows
    /// it, in the language's number format, and again in another's when the language changes.</summary>
    private static void ShowBalance(Label? label, double value, Func<string> text)
    {
        if (label?.GetComponent<IBalanceLabel>() is { } tally)
        {
            tally.Stored = value;
        }
        else if (label != null)
        {
            label.Say(text);
        }
    }

    /// <summary>Counts, balances and prices: a value outside [min, max] reads as the start.</summary>
    private int ReadInt(string key, int start, int min = 0, int max = int.MaxValue) =>
        read.Int(store, Scene.Log, key, start, min, max);

    /// <summary>Amounts, bars and rewards: finite, zero or more, and at most <paramref name="max"/>;
    /// anything else reads as the start.</summary>
    private float ReadFloat(string key, float start, float max = float.MaxValue) =>
        read.Float(store, Scene.Log, key, start, 0f, max);

    private static void Show(SceneObject screen) => screen.SetActive(true);

    private IEnumerator<Wait> rateAppDelay()
    {
        yield return Wait.ForSeconds(0.5f);
        if (ratePage == null)
        {
            yield break;
        }

        (openScreen ?? Show)(ratePage);
    }
}
