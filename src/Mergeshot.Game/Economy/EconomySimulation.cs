using Mergeshot.Engine;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Economy;

/// <summary>
/// Plays one <see cref="EconomyPlayer"/> through level ends on a real play scene, with an
/// in-memory store and videos that are always watched, and reads each level's figures from the
/// game's own objects. Each level: the level is cleared by the level controller; the reward box,
/// when it opens, is opened with its video or declined; the card is collected (free, or with its
/// video) or declined; then the wheel is opened for one spin (paid when the coins reach the cost,
/// else a video spin if the player watches for spending, else none) and the store for one unlock
/// (the same rule), and both are closed again.
/// </summary>
public sealed class EconomySimulation
{
    /// <summary>The longest any one screen may take before the simulation calls it stuck.</summary>
    public const float StuckSeconds = 60f;

    private readonly EconomyPlayer player;
    private readonly WatchedVideoAds ads = new();
    private readonly PlayScene play;

    public EconomySimulation(EconomyPlayer player, int seed)
    {
        this.player = player;
        var log = new ListLog();
        var store = new InMemoryPreferenceStore(log);
        store.SetString(PrefKeys.SaveData, string.Empty);
        if (player.CashMode)
        {
            store.SetInt(PrefKeys.IsPayPalActive, 1);
        }

        play = GameScene.Build(new GameServices(store, new SeededRandom(seed), log) { Ads = ads });
        Frames(2);
    }

    /// <summary>The scene the player plays in.</summary>
    public PlayScene Play => play;

    /// <summary>Plays every path for <paramref name="levels"/> level ends, each on a scene of its own with the
    /// same seed. The paths play at once, each scene built and played on a worker of its own; the rows come
    /// in the paths' order, and a path that stops throws its own exception.</summary>
    public static List<EconomyLevel> RunAll(int levels, int seed)
    {
        var runs = EconomyPlayer.All.Select(p => Task.Run(() => new EconomySimulation(p, seed).Run(levels))).ToList();
        return [.. runs.SelectMany(r => r.GetAwaiter().GetResult())];
    }

    public List<EconomyLevel> Run(int levels)
    {
        var rows = new List<EconomyLevel>(levels);
        for (var i = 0; i < levels; i++)
        {
            rows.Add(NextLevel());
        }

        return rows;
    }

    /// <summary>One level end and the visit to the wheel and the store after it.</summary>
    public EconomyLevel NextLevel()
    {
        var data = play.Data;
        var cashMode = GlobalDataHandler.isPayPalActive;
        var coinReward = data.cashReward;
        var coins0 = data.coins;

        play.Levels.loadNextLevel();
        Frames(1);
        var box = play.RewardBox;
        var boxOpened = box.Root.ActiveSelf;
        var cashFromBox = 0f;
        if (boxOpened)
        {
            var before = data.paypal;
            Press(player.WatchesRewards ? box.Open : box.Decline);
            Until(() => !box.Root.ActiveSelf);
            cashFromBox = data.paypal - before;
        }

        // The card's cash offer as the player meets it: a box opened first has lowered it.
        var card = play.LevelEnd;
        float? cashReward = cashMode ? data.paypalReward : null;
        var cardCash0 = data.paypal;
        Until(() => card.Continue.gameObject.ActiveSelf || card.Video.gameObject.ActiveSelf);
        if (card.Continue.gameObject.ActiveSelf)
        {
            Press(card.Continue);
        }
        else
        {
            Press(player.WatchesRewards ? card.Video : card.Decline);
        }

        Until(() => !card.Root.ActiveSelf);

        // In cash mode the card pays the level's coins as it opens, before any press.
        var coinsFromCard = data.coins - coins0;
        var cashFromCard = data.paypal - cardCash0;

        var (spinCost, spin, prizeCoins, prizeCash) = VisitWheel();
        var (skinPrice, unlock) = VisitStore();
        return new EconomyLevel(
            player.Name, data.levelCleared, cashMode, coinReward, coinsFromCard, cashReward, cashFromCard, boxOpened, cashFromBox,
            spinCost, spin, prizeCoins, prizeCash, skinPrice, unlock, OwnedSkins(), data.coins, data.paypal);
    }

    private (int Cost, string How, int Coins, float Cash) VisitWheel()
    {
        var data = play.Data;
        var wheel = play.Wheel;
        Open(play.Shell.showSpin, wheel.Root);
        var cost = data.spinCost;
        var how = data.coins >= cost ? "paid" : player.WatchesForSpending ? "video" : "none";
        var coins = 0;
        var cash = 0f;
        if (how != "none")
        {
            Press(wheel.SpinButton);
            Until(() => wheel.Manager.IsSpinning);

            // The prize the turning wheel owes, stored with the spin.
            coins = data.spinPrizeCoins;
            cash = data.spinPrizeCash;
            Until(() => !wheel.Manager.IsSpinning);
        }

        Close(play.Shell.hideSpin, wheel.Root);
        return (cost, how, coins, cash);
    }

    private (int Price, string How) VisitStore()
    {
        var data = play.Data;
        var store = play.Store;
        Open(play.Shell.showStore, store.Root);
        var price = data.storeCost;
        var how = OwnedSkins() >= store.Skins.Length ? "all-owned"
            : data.coins >= price ? "paid"
            : player.WatchesForSpending ? "video" : "none";
        if (how is "paid" or "video")
        {
            Press(store.Buy);
            Until(() => store.Controller.IsUnlocking);
            Until(() => !store.Controller.IsUnlocking);
        }

        Close(play.Shell.hideStore, store.Root);
        return (price, how);
    }

    private int OwnedSkins() => play.Data.unlockedSkins.Distinct().Count(j => j >= 0 && j < play.Store.Skins.Length);

    private void Open(Action show, SceneObject screen)
    {
        show();
        Until(() => screen.ActiveSelf && !play.Transition.ActiveSelf);
    }

    private void Close(Action hide, SceneObject screen)
    {
        hide();
        Until(() => !screen.ActiveSelf && !play.Transition.ActiveSelf);
    }

    private void Press(Button button)
    {
        if (!button.Click())
        {
            throw new InvalidOperationException($"{player.Name}: the button {button.gameObject.Name} took no press at level {play.Data.levelCleared}");
        }
    }

    private void Until(Func<bool> done)
    {
        var frames = (int)(StuckSeconds / PhysicsWorld.FixedStep);
        for (var i = 0; i < frames && !done(); i++)
        {
            Frames(1);
        }

        if (!done())
        {
            throw new InvalidOperationException($"{player.Name}: a screen stood still for {StuckSeconds} s at level {play.Data.levelCleared}");
        }
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            ads.Deliver();
            play.Tick(PhysicsWorld.FixedStep);
        }
    }
}
