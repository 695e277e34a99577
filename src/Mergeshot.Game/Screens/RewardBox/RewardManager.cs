using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.RewardBox;

/// <summary>
/// The reward box: offers <c>paypalReward</c> dollars for a rewarded video. A watched video opens
/// the box, pays, and sends cash notes to the balance; a decline or a refused video closes it with
/// nothing paid. Closing writes the reward as it then stands into the level-end screen's cash offer.
/// </summary>
public sealed class RewardManager : Component
{
    public const float SpawnCoinDelay = 0.5f;
    public const float CloseDelay = 2f;
    public const float ShotOffDelay = 0.5f;

    /// <summary>Clip of the box's animation controllers that puts the box back shut.</summary>
    public const string Shut = "Shut";

    /// <summary>The offered amount, on the box.</summary>
    public Label? rewardTxt;

    /// <summary>The box; its animation controllers (its own and its parts') play the opening.</summary>
    public SceneObject? box;

    /// <summary>The cash note spawner.</summary>
    public SceneObject? paypalSpawnner;

    /// <summary>The cash offer that the box rewrites when it closes.</summary>
    public Label? endRewardTxt;

    private readonly RewardedOffer video = new();
    private readonly List<Animator> boxAnimators = [];
    private GlobalDataHandler gdHandler = null!;

    // One grant per opening: after the first press that pays or closes, the box takes no press.
    private bool closing;

    public void videoBonus()
    {
        if (closing)
        {
            return;
        }

        showRewarded();
    }

    public void loose()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        ADController.CountedInterstitial();
        closeBox();
    }

    protected override void OnEnable()
    {
        gdHandler = FindObjectOfType<GlobalDataHandler>()!;
        closing = false;
        holdBox();
        if (rewardTxt != null)
        {
            rewardTxt.text = MoneyText.Cash(gdHandler.paypalReward);
        }
    }

    private void showRewarded() => video.Start(this, grant, () =>
    {
        closing = true;
        closeBox();
    });

    private void grant()
    {
        closing = true;
        playBox();
        Invoke(spawnCoin, SpawnCoinDelay);

        // Paid before the notes take off: the balance waits for them.
        paypalSpawnner?.GetComponent<NoteSpawnner>()?.Announce(SpawnCoinDelay + 0.1f);
        gdHandler.payPaypalReward();
        Invoke(closeBox, CloseDelay);
    }

    private void spawnCoin() => paypalSpawnner?.SetActive(true);

    private void closeBox()
    {
        if (endRewardTxt != null)
        {
            endRewardTxt.text = MoneyText.CashOffer(gdHandler.paypalReward);
        }

        GetComponent<Animator>()?.SetTrigger(Motion.End);
        Invoke(shotOff, ShotOffDelay);
    }

    private void shotOff()
    {
        // Shut the box while it can still be posed (a switched-off object plays nothing), so the
        // next opening finds it closed rather than as the last grant left it.
        foreach (var a in boxAnimators)
        {
            a.enabled = true;
            a.SetTrigger(Shut);
            a.enabled = false;
        }

        gameObject.SetActive(false);
    }

    /// <summary>The box stands still: its controllers are switched off until a grant.</summary>
    private void holdBox()
    {
        boxAnimators.Clear();
        box?.GetComponentsInChildren(boxAnimators);
        foreach (var a in boxAnimators)
        {
            a.enabled = false;
        }
    }

    /// <summary>Switching the controllers on plays the opening.</summary>
    private void playBox()
    {
        foreach (var a in boxAnimators)
        {
            a.enabled = true;
        }
    }
}
