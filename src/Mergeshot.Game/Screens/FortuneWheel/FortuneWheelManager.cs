using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>
/// The fortune wheel. A spin costs <c>spinCost</c> coins (the cost then rises), or a rewarded video
/// when the coins fall short; the wheel turns eight full turns and more in 4 s, easing in and out,
/// ticks every 45 degrees, and stops on a sector drawn before it started. Prizes are multiples of the
/// cost, read again 0.5 s into every spin, so a spin pays from the cost it raised. A calm screen
/// draws the disc taking the short way to the same stop in the same 4 s.
///
/// A spin once started is always paid: a press while one turns (or while its video plays) does
/// nothing, closing the wheel mid-turn pays at once, and the prize is stored with the charge so a
/// game closed mid-spin pays it at its next start.
/// </summary>
public sealed class FortuneWheelManager : Component
{
    public const float SpinSeconds = 4f;
    public const float SetSectorDelay = 0.5f;
    public const float TickStep = 45f;
    public const float NoCashSeconds = 1.5f;

    /// <summary>Eight full turns beyond the sector's own angle.</summary>
    public const float ExtraTurns = 2880f;

    /// <summary>The spin button; its picture switches between <see cref="btnImgs"/> 0 and 1.</summary>
    public Button? TurnButton;

    /// <summary>The disc, turned about the screen's axis.</summary>
    public SceneObject? Circle;

    /// <summary>Note spawners: [0] flies coins, [1] bank notes.</summary>
    public SceneObject[] noteSpawnner = [];

    /// <summary>[0] the tick, [1] the win.</summary>
    public AudioClip[] audio = [];

    /// <summary>The spin button's faces: [0] coins (its first child is the cost label), [1] video.</summary>
    public SceneObject[] buttonTypes = [];

    /// <summary>One per sector; children in order: coin picture, bank-note picture, prize label.</summary>
    public SceneObject[] sectors = [];

    /// <summary>Each sector's prize, as <see cref="setSector"/> last reckoned it.</summary>
    public float[] rewards = new float[WheelSectors.Count];

    /// <summary>The spin button's pictures: [0] ready, [1] dimmed.</summary>
    public string[] btnImgs = [string.Empty, string.Empty];

    /// <summary>The not-enough-coins message.</summary>
    public SceneObject? notEnoughCash;

    /// <summary>The pointer, flicked by each tick.</summary>
    public PointerKick? pointer;

    /// <summary>The won sector's light and the prize over the hub at the end of a spin.</summary>
    public WinMoment? win;

    public IRandom random = null!;

    private readonly RewardedOffer video = new();

    private bool _isStarted;
    private float[] _sectorsAngles = WheelSectors.Angles();
    private float _finalAngle;
    private float _startAngle;
    private float _currentLerpRotationTime;
    private AudioSource? audSrc;
    private GlobalDataHandler gdHandler = null!;
    private readonly BriefMessage noCashTimer = new(NoCashSeconds);
    private float tickAngle = -TickStep;
    private int drawn;

    public bool IsSpinning => _isStarted;

    /// <summary>Where the last spin stopped (0 before the first): the next one starts here.</summary>
    public float StartAngle => _startAngle;

    public float FinalAngle => _finalAngle;

    /// <summary>The wheel's rotation as last set, in degrees (negative: turned clockwise).</summary>
    public float CurrentAngle { get; private set; }

    public bool IsVideoRunning => video.IsRunning;

    /// <summary>The spin button's handler.</summary>
    public void TurnWheel()
    {
        // One spin at a time: a second press would charge again and restart the wheel, and the
        // first spin's prize would never be paid.
        if (_isStarted || video.IsRunning)
        {
            return;
        }

        if (gdHandler.coins < gdHandler.spinCost)
        {
            if (AdGateway.rewardedAvailable())
            {
                showRewarded();
                return;
            }

            ShowNotEnough();
            return;
        }

        // The charge, the new cost and the prize owed reach the store together.
        gdHandler.Transaction(() =>
        {
            postTurnWheel();
            gdHandler.addCoins(-gdHandler.spinCost);
            gdHandler.redeemSpinCost();
            holdPrize();
        });

        // The button asks the new cost from the press on, not only once the prize is paid.
        showCost();
    }

    /// <summary>Starts a spin: the sector is drawn now and the wheel heads for it.</summary>
    public void postTurnWheel()
    {
        Invoke(setSector, SetSectorDelay);
        win?.End();
        tickAngle = -TickStep;
        if (TurnButton?.GetComponent<UiImage>() is { } image)
        {
            image.sprite = btnImgs[1];
        }

        _currentLerpRotationTime = 0f;
        _sectorsAngles = WheelSectors.Angles();
        drawn = WheelSectors.Draw(random);
        _isStarted = true;
        _finalAngle = -(_sectorsAngles[drawn] + ExtraTurns);
    }

    /// <summary>Sets the spin button's face, its picture and the cost on it.</summary>
    public void checkPreSpin()
    {
        if (buttonTypes.Length < 2)
        {
            return;
        }

        showCost();
        var enough = gdHandler.coins >= gdHandler.spinCost;
        var byVideo = !enough && AdGateway.rewardedAvailable();
        if (TurnButton?.GetComponent<UiImage>() is { } image)
        {
            image.sprite = enough || byVideo ? btnImgs[0] : btnImgs[1];
        }

        buttonTypes[0].SetActive(!byVideo);
        buttonTypes[1].SetActive(byVideo);
    }

    private void showCost()
    {
        if (buttonTypes.Length > 0 && buttonTypes[0].GetChild(0).GetComponent<Label>() is { } cost)
        {
            cost.text = AbbrevationUtility.AbbreviateNumber(gdHandler.spinCost);
        }
    }

    /// <summary>A prize as its sector and the win show it: the cash with two decimals, or the coins abbreviated.</summary>
    public static string PrizeText(float amount, bool cash) => cash ? MoneyText.Cash(amount) : AbbrevationUtility.AbbreviateNumber(amount);

    /// <summary>Lays out the sectors' pictures and labels and reckons their prizes from the cost as it now stands.</summary>
    public void setSector()
    {
        var cashMode = GlobalDataHandler.isPayPalActive;
        for (var i = 0; i < sectors.Length && i < rewards.Length; i++)
        {
            var (amount, cash) = WheelSectors.Prize(i, gdHandler.spinCost, gdHandler.paypalReward, cashMode);
            rewards[i] = amount;
            var sector = sectors[i];
            sector.GetChild(0).SetActive(!cash);
            sector.GetChild(1).SetActive(cash);
            if (sector.GetChild(2).GetComponent<Label>() is { } label)
            {
                label.text = PrizeText(amount, cash);
            }
        }
    }

    protected override void Awake()
    {
        audSrc = GetComponent<AudioSource>();
        gdHandler = FindObjectOfType<GlobalDataHandler>()!;
    }

    protected override void OnEnable()
    {
        UprightPrizes.Orient(sectors, _sectorsAngles, CurrentAngle);
        setSector();
        checkPreSpin();
    }

    protected override void OnDisable()
    {
        // Closed while it turns: the wheel jumps to its stop and the spin pays now.
        if (_isStarted)
        {
            setSector();
            _currentLerpRotationTime = SpinSeconds;
            stop();
            Turn(_finalAngle);
        }

        win?.End();
    }

    protected override void Update()
    {
        noCashTimer.Tick(notEnoughCash, Scene.Time.deltaTime);

        if (!_isStarted)
        {
            return;
        }

        _currentLerpRotationTime += Scene.Time.deltaTime;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            stop();
        }

        var t = _currentLerpRotationTime / SpinSeconds;
        var e = Math.Clamp(t * t * t * ((t * ((6f * t) - 15f)) + 10f), 0f, 1f);
        var angle = _startAngle + ((_finalAngle - _startAngle) * e);
        Turn(angle);

        if (angle < tickAngle)
        {
            Haptic.Request();
            audSrc?.PlayOneShot(audio.Length > 0 ? audio[0] : null);
            pointer?.Kick();
            tickAngle = angle - TickStep;
        }
    }

    /// <summary>The spin ends where it was aimed; the remainder keeps its sign (−0 for a whole number of turns).</summary>
    private void stop()
    {
        _isStarted = false;
        _startAngle = _finalAngle % 360f;
        GiveAwardByAngle();
    }

    private void GiveAwardByAngle()
    {
        var stopAt = (int)_startAngle;
        var sector = Array.FindIndex(_sectorsAngles, a => (int)(-a % 360f) == stopAt);

        // The stop always comes from the table; the drawn sector stands in should it ever not.
        if (sector < 0)
        {
            sector = drawn;
        }

        var cash = WheelSectors.IsLarge(sector) && GlobalDataHandler.isPayPalActive;
        RewardCoins(rewards[sector], cash);
        win?.Show(_sectorsAngles[sector], "+" + PrizeText(cash ? rewards[sector] : WholeCoins(rewards[sector]), cash));
    }

    private void RewardCoins(float awardCoins, bool payapl)
    {
        Haptic.Request();

        // The prize and the end of what is owed reach the store together.
        gdHandler.Transaction(() =>
        {
            if (payapl)
            {
                noteSpawnner[1].SetActive(true);
                gdHandler.addPaypal(awardCoins);
                gdHandler.redeemPaypalReward();
            }
            else
            {
                noteSpawnner[0].SetActive(true);
                gdHandler.addCoins(WholeCoins(awardCoins));
            }

            gdHandler.spinPrizeCoins = 0;
            gdHandler.spinPrizeCash = 0f;
        });

        audSrc?.PlayOneShot(audio.Length > 1 ? audio[1] : null);
        checkPreSpin();
    }

    /// <summary>A prize cut to whole coins; one past the largest whole number stays at it.</summary>
    public static int WholeCoins(float amount) => (int)Math.Clamp(amount, 0.0, int.MaxValue);

    /// <summary>Stores what the drawn sector will pay, as the cost now stands (already raised for a paid spin).</summary>
    private void holdPrize()
    {
        var (amount, cash) = WheelSectors.Prize(drawn, gdHandler.spinCost, gdHandler.paypalReward, GlobalDataHandler.isPayPalActive);
        if (cash)
        {
            gdHandler.spinPrizeCash = amount;
        }
        else
        {
            gdHandler.spinPrizeCoins = WholeCoins(amount);
        }
    }

    private void showRewarded() => video.Start(this, () =>
    {
        // A free spin: no charge and no rise of the cost, but its prize is owed all the same.
        gdHandler.Transaction(() =>
        {
            postTurnWheel();
            holdPrize();
        });
    });

    /// <summary>Shows the message for 1.5 s from this press; it pops in again if it was showing.</summary>
    private void ShowNotEnough()
    {
        noCashTimer.Show(notEnoughCash, popAgain: true);
    }

    /// <summary>Sets the wheel's rotation, and draws the disc there, or, on a calm screen while it
    /// turns, on its short way to the same stop (the ticks and the payment keep to the rotation).</summary>
    private void Turn(float angle)
    {
        CurrentAngle = angle;
        var drawn = _isStarted ? ScreenMotion.Of(Scene).WheelAngle(_startAngle, _finalAngle, angle) : angle;
        if (Circle != null)
        {
            Circle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, drawn * (MathF.PI / 180f));
        }

        UprightPrizes.Orient(sectors, _sectorsAngles, drawn);
    }
}
