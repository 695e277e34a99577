using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Screens.SkinStore;

/// <summary>
/// The skin store. A skin is a background: choosing skin j puts picture j of <see cref="bgImages"/> on
/// every image of <see cref="bgs"/>. Owned skins are chosen with their buttons; the buy button unlocks
/// a random locked one for <c>storeCost</c> coins, or for a video when the coins fall short, behind a
/// highlight that jumps among the locked skins, blinks on the winner and unlocks it (on a calm
/// screen, a steady highlight on the winner for the same time).
/// The entries j of the skin arrays all belong to skin j.
/// </summary>
public sealed class StoreController : Component
{
    public const float AnimationVolume = 0.1f;
    public const float UnlockVolume = 0.5f;
    public const int Jumps = 25;
    public const float JumpWaitMin = 0.1f;
    public const float JumpWaitMax = 0.2f;
    public const int Blinks = 5;
    public const float BlinkSeconds = 0.15f;
    public const float NoCashSeconds = 1.5f;

    /// <summary>The L key cycles through skins 0 to 8.</summary>
    public const int KeyCycle = 9;

    /// <summary>The skin every player owns from the start.</summary>
    public const int DefaultSkin = 1;

    public static readonly Phrase BuyCaption = Say.UnlockRandomSkin;
    public static readonly Phrase AllOwnedCaption = Say.AllSkinsUnlocked;
    public static readonly Phrase LockedText = Say.LockedSkin;

    /// <summary>The skin buttons; only owned skins' are interactable.</summary>
    public Button[] btns = [];

    /// <summary>One highlight per skin, for the unlock animation.</summary>
    public SceneObject[] highlights = [];

    /// <summary>One mark per skin; exactly the worn skin's is on.</summary>
    public SceneObject[] seleted = [];

    /// <summary>One padlock per skin, on while the skin is locked.</summary>
    public SceneObject[] locks = [];

    /// <summary>The buy button; its picture switches between <see cref="btnImgs"/> 0 (ready) and 1 (dimmed).</summary>
    public Button spinButton = null!;

    /// <summary>The buy button's faces: [0] the coin face, whose first child holds the cost; [1] the video face.</summary>
    public SceneObject[] buttonTypes = [];

    /// <summary>[0] the animation's tick, [1] the unlock sound.</summary>
    public AudioClip[] audios = [];

    /// <summary>The backgrounds that wear the skin.</summary>
    public UiImage[] bgs = [];

    /// <summary>One background picture per skin.</summary>
    public string[] bgImages = [];

    /// <summary>The buy button's pictures: [0] ready, [1] dimmed.</summary>
    public string[] btnImgs = [];

    /// <summary>The not-enough-coins message.</summary>
    public SceneObject? notEnoughCash;

    /// <summary>The message a tap on a locked skin shows.</summary>
    public SceneObject? lockedMessage;

    /// <summary>Each skin's picture on its card, which shakes when a locked one is tapped.</summary>
    public Shake[] thumbs = [];

    /// <summary>The store's own coin balance, over the main screen's.</summary>
    public Label? coinText;

    /// <summary>Keeps <see cref="coinText"/> as the top bar's balance reads, counting up with coins still
    /// landing there: the store covers the bar.</summary>
    public Mirror? balanceMirror;

    /// <summary>The line over the buy button: what it does, or that every skin is owned.</summary>
    public Label? buyCaption;

    public IRandom random = null!;

    private GlobalDataHandler gdHandler = null!;
    private AudioSource? audSrc;
    private readonly BriefMessage noCashTimer = new(NoCashSeconds);
    private readonly BriefMessage lockedTimer = new(NoCashSeconds);
    private int bb;

    /// <summary>The skin the unlock animation stands on; it keeps its value between purchases.</summary>
    private int selectedBox;
    private readonly RewardedOffer video = new();
    private Routine? unlocking;

    /// <summary>The skin an unlock has bought and not yet shown: owned in the store, still locked on screen.</summary>
    private int pending = -1;

    /// <summary>The unlock's highlight as its jumps and blinks set it: the skin it stands on, and whether it is lit.</summary>
    private (int Box, bool On) light = (-1, false);
    private bool lightCalm;

    /// <summary>An unlock, or the video that buys one, is under way.</summary>
    public bool IsUnlocking => unlocking is { IsRunning: true } || video.IsRunning;

    public void buy()
    {
        // A second press while an unlock runs would pay again and race it for the highlight, and with
        // every skin owned there is nothing to buy: neither charges anything.
        if (IsUnlocking || Locked(Owned()).Count == 0)
        {
            return;
        }

        if (gdHandler.coins < gdHandler.storeCost)
        {
            if (AdGateway.rewardedAvailable())
            {
                video.Start(this, () => postBuy(paid: false));
                return;
            }

            lockedMessage?.SetActive(false);
            noCashTimer.Show(notEnoughCash, popAgain: false);
            return;
        }

        postBuy(paid: true);
    }

    public void selectSkin(int j)
    {
        if (j < 0 || j >= bgImages.Length)
        {
            Scene.Log.Line($"Skin {j} does not exist; wearing skin {DefaultSkin}");
            j = DefaultSkin;
        }

        gdHandler.selectedSkin = j;
        SetAll(seleted, false);
        SetAll(highlights, false);
        seleted[j].SetActive(true);
        foreach (var bg in bgs)
        {
            bg.sprite = bgImages[j];
        }
    }

    public void checkPreBuy()
    {
        // The skin an unlock is still showing stays locked on screen until its highlight lands.
        var owned = Owned();
        owned.Remove(pending);
        foreach (var j in owned)
        {
            btns[j].interactable = true;
        }

        for (var j = 0; j < locks.Length; j++)
        {
            locks[j].SetActive(!btns[j].interactable);
        }

        SetAll(seleted, false);
        seleted[Worn()].SetActive(true);
        if (owned.Count < btns.Length)
        {
            ShowCost();
            if (gdHandler.coins >= gdHandler.storeCost)
            {
                Face(ready: true, video: false);
            }
            else if (AdGateway.rewardedAvailable())
            {
                Face(ready: true, video: true);
            }
            else
            {
                Face(ready: false, video: false);
            }
        }
        else
        {
            Face(ready: false, video: true);
        }

        // Reopened while an unlock still shows: the button stays dimmed until it lands.
        if (pending >= 0)
        {
            SetSprite(btnImgs[1]);
        }

        if (buyCaption != null)
        {
            var caption = owned.Count < btns.Length ? BuyCaption : AllOwnedCaption;
            buyCaption.Say(() => Words.Of(caption));
        }

        ShowCoins();
    }

    protected override void Awake()
    {
        audSrc = GetComponent<AudioSource>();
        gdHandler = FindObjectOfType<GlobalDataHandler>()!;
        selectSkin(gdHandler.selectedSkin);
    }

    protected override void Update()
    {
        if (Scene.Input.GetKeyDown(Key.L))
        {
            if (bb >= KeyCycle)
            {
                bb = 0;
            }

            selectSkin(bb);
            bb++;
        }

        noCashTimer.Tick(notEnoughCash, Scene.Time.deltaTime);
        lockedTimer.Tick(lockedMessage, Scene.Time.deltaTime);

        // A change of the motion chosen shows at once, mid-unlock too.
        if (unlocking is { IsRunning: true } && ScreenMotion.Of(Scene).Calm != lightCalm)
        {
            ShowLight();
        }
    }

    /// <summary>A tap on a locked skin: its picture shakes and the store says how to unlock one.
    /// Nothing is chosen, charged or stored.</summary>
    public void tapLocked(int j)
    {
        if (j < 0 || j >= btns.Length || btns[j].interactable)
        {
            return;
        }

        thumbs.ElementAtOrDefault(j)?.Play();
        notEnoughCash?.SetActive(false);
        lockedTimer.Show(lockedMessage, popAgain: true);
        Haptic.Request();
    }

    /// <summary>
    /// Starts an unlock, paid (the price is charged and raised) or bought with a video. The highlight's
    /// path is drawn now, so the skin it lands on is known: it is stored in the same transaction as the
    /// charge, and a game killed during the animation finds that skin owned at its next start.
    /// </summary>
    private void postBuy(bool paid)
    {
        var owned = Owned();
        var locked = Locked(owned);
        if (locked.Count == 0)
        {
            return;
        }

        SetSprite(btnImgs[1]);
        var path = locked.Count >= 2 ? HighlightJumps.Draw(random, Jumps, highlights.Length, selectedBox, owned) : [];
        var winner = path.Length > 0 ? path[^1] : locked[0];
        gdHandler.Transaction(() =>
        {
            if (paid)
            {
                gdHandler.addCoins(-gdHandler.storeCost);
                gdHandler.redeemStoreCost();
            }

            gdHandler.unlockedSkins = [.. gdHandler.unlockedSkins, winner];
        });

        pending = winner;
        Scene.Log.Line(paid ? $"Skin store: skin {winner} unlocked for coins" : $"Skin store: skin {winner} unlocked for a video");
        ShowCoins();

        // The raised price shows with the charge, not only once the highlight has landed.
        ShowCost();
        unlocking = StartCoroutine(selectRandom(path, winner));
    }

    private IEnumerator<Wait> selectRandom(int[] path, int winner)
    {
        if (audSrc != null)
        {
            audSrc.volume = AnimationVolume;
        }

        if (path.Length > 0)
        {
            foreach (var next in path)
            {
                selectedBox = next;
                Light(selectedBox, on: true);
                Tick();
                yield return Wait.ForSeconds(random.Range(JumpWaitMin, JumpWaitMax));
            }
        }
        else
        {
            // One skin locked: no jumps, it simply blinks.
            selectedBox = winner;
        }

        for (var i = 0; i < Blinks; i++)
        {
            Light(selectedBox, on: false);
            yield return Wait.ForSeconds(BlinkSeconds);
            Light(selectedBox, on: true);
            Tick();
            yield return Wait.ForSeconds(BlinkSeconds);
        }

        if (audSrc != null)
        {
            audSrc.volume = UnlockVolume;
            audSrc.PlayOneShot(audios[1]);
        }

        // The skin was stored with its charge; now it is shown as owned and worn.
        pending = -1;
        light = (-1, false);
        Haptic.Request();
        gdHandler.selectedSkin = selectedBox;
        SetAll(seleted, false);
        SetAll(highlights, false);
        seleted[gdHandler.selectedSkin].SetActive(true);
        btns[selectedBox].interactable = true;
        checkPreBuy();
        selectSkin(gdHandler.selectedSkin);
    }

    private void Light(int box, bool on)
    {
        light = (box, on);
        ShowLight();
    }

    // A calm screen lights the skin won steadily from the press until it is worn, instead of the
    // frame jumping to it and blinking; the jumps' ticks and waits run all the same.
    private void ShowLight()
    {
        lightCalm = ScreenMotion.Of(Scene).Calm;
        var calm = pending >= 0 && lightCalm;
        for (var j = 0; j < highlights.Length; j++)
        {
            highlights[j].SetActive(calm ? j == pending : light.On && j == light.Box);
        }
    }

    /// <summary>The owned skins that exist, each once.</summary>
    private HashSet<int> Owned() => [.. gdHandler.unlockedSkins.Where(j => j >= 0 && j < btns.Length)];

    private List<int> Locked(HashSet<int> owned) => [.. Enumerable.Range(0, btns.Length).Where(j => !owned.Contains(j))];

    /// <summary>The worn skin, or the first one everyone owns when the stored one does not exist.</summary>
    private int Worn()
    {
        var j = gdHandler.selectedSkin;
        return j >= 0 && j < seleted.Length ? j : DefaultSkin;
    }

    private void Tick()
    {
        Haptic.Request();
        audSrc?.PlayOneShot(audios[0]);
    }

    private void Face(bool ready, bool video)
    {
        SetSprite(btnImgs[ready ? 0 : 1]);
        buttonTypes[0].SetActive(!video);
        buttonTypes[1].SetActive(video);
    }

    private void SetSprite(string sprite)
    {
        if (spinButton.GetComponent<UiImage>() is { } image)
        {
            image.sprite = sprite;
        }
    }

    private void ShowCost()
    {
        if (buttonTypes.ElementAtOrDefault(0)?.GetChild(0).GetComponent<Label>() is { } cost)
        {
            cost.text = AbbrevationUtility.AbbreviateNumber(gdHandler.storeCost);
        }
    }

    private void ShowCoins()
    {
        if (coinText == null)
        {
            return;
        }

        // The bar's label is the scene's to set, after the store is built: bound at the first opening.
        if (balanceMirror is { labels.Count: 0 } && gdHandler.coinText is { } bar)
        {
            balanceMirror.labels.Add((bar, coinText));
        }

        coinText.text = gdHandler.coinText?.text ?? MoneyText.Coins(gdHandler.coins);
    }

    private static void SetAll(SceneObject[] objects, bool on)
    {
        foreach (var o in objects)
        {
            o.SetActive(on);
        }
    }
}
