using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Game.Soak;

/// <summary>
/// Watches the economy and the board after every frame and logs one line for each breach of what
/// must always hold: no balance, price, reward or counter below zero or not finite; no payment
/// without its escalation and no escalation without its payment (the coin reward rises by 1.1,
/// the cash reward falls by 0.964999, the spin cost rises by 1.33 and the skin price by 2.45,
/// each exactly when it is paid or charged); no offer paying twice in one opening; every cube
/// finite, of a known level, above the plane under the board and never standing still off it. It reads the player data as the game
/// reads it (what the game plays with, not what a damaged file holds) and the scene as it is, and changes nothing. A frame at rest allocates nothing.
/// </summary>
public sealed class EconomyWatch
{
    /// <summary>Game seconds a cube may stand still off the board. A cube that leaves the board
    /// flies or falls until the plane under it takes it away (every scramble makes it hop again, so
    /// that may take long); one that stands still off the board rests where no cube should.</summary>
    public const float OffBoardSeconds = 3f;

    /// <summary>Below this speed a cube stands still.</summary>
    public const float StillSpeed = 0.1f;

    /// <summary>The top of the plane under the board that takes away what falls off it, with a cube's
    /// margin: a cube below this has fallen through it.</summary>
    public const float BelowEverything = -9f;

    private const float CoinRewardFactor = 1.1f;
    private const float CashRewardFactor = 0.964999f;
    private const float SpinCostFactor = 1.33f;
    private const float StoreCostFactor = 2.45f;

    // A frame pays at most a few rewards; more steps than this are read as a wrong factor.
    private const int MostSteps = 4;

    private readonly PlayScene play;
    private readonly ILog log;
    private readonly OfferWatch[] offers;
    private readonly Dictionary<CubeController, float> offBoard = [];
    private readonly HashSet<CubeController> reported = [];
    private readonly List<CubeController> gone = [];
    private readonly bool[] below = new bool[Fields];
    private EconomyReading last;
    private bool started;

    public EconomyWatch(PlayScene play, ILog log)
    {
        this.play = play;
        this.log = log;
        var bonusClicks = play.Main.VideoBonus.ClickCount;
        offers =
        [
            // The coin video bonus opens nothing: each press may pay once.
            new OfferWatch("the coin video bonus", () => Pressed(play.Main.VideoBonus, ref bonusClicks), coins: true, cash: false),
            new OfferWatch("the level-end card", () => play.LevelEnd.Root.ActiveInHierarchy, coins: true, cash: true, false, play.LevelEnd.Video, play.LevelEnd.Continue),
            new OfferWatch("the reward box", () => play.RewardBox.Root.ActiveInHierarchy, coins: false, cash: true, false, play.RewardBox.Open),
            new OfferWatch("the scratch card", () => play.Scratch.Root.ActiveInHierarchy, coins: true, cash: true, eitherOnce: true),
            new OfferWatch("the combo's cash button", () => play.Combo.Claim.gameObject.ActiveInHierarchy, coins: false, cash: true, false, play.Combo.Claim),
            new OfferWatch("the cash bubble", () => play.Combo.Bubble.gameObject.ActiveInHierarchy, coins: false, cash: true, false, play.Combo.Bubble),
            new OfferWatch("the bubble bonus's cash button", () => play.BubbleBonus.Claim.gameObject.ActiveInHierarchy, coins: false, cash: true, false,
                play.BubbleBonus.Claim),
        ];
    }

    private const int Fields = 16;

    public int Breaches { get; private set; }

    public int Frames { get; private set; }

    public int CoinPayments { get; private set; }

    public int CashPayments { get; private set; }

    public int Charges { get; private set; }

    public IReadOnlyList<OfferWatch> Offers => offers;

    /// <summary>Call after each frame of the scene. The first call only takes the store as it
    /// stands (a prize owed from the last run may be paid at start).</summary>
    public void Check()
    {
        var dt = play.Scene.Time.deltaTime;
        for (var i = 0; i < offers.Length; i++)
        {
            offers[i].Update(dt, play.Scene.Time.FrameCount);
        }

        var now = EconomyReading.Of(play.Data);
        if (started)
        {
            Frames++;
            CheckBalances(now);
            CheckPayments(last, now);
        }

        started = true;
        last = now;
        CheckBoard(dt);
    }

    private static bool Pressed(Button button, ref int clicks)
    {
        var pressed = button.ClickCount != clicks;
        clicks = button.ClickCount;
        return pressed;
    }

    /// <summary>The stored values arrive as the game reads them, so these hold unless that reading
    /// lets through a value play cannot reach (or a counter kept in memory goes wrong).</summary>
    private void CheckBalances(in EconomyReading r)
    {
        Sound(0, r.Coins >= 0, "the coin balance", r.Coins);
        Sound(1, IsAmount(r.Cash), "the cash balance", r.Cash);
        Sound(2, IsAmount(r.CashReward), "the cash reward", r.CashReward);
        Sound(3, r.CoinReward >= 0, "the coin reward", r.CoinReward);
        Sound(4, r.SpinCost >= 0, "the spin cost", r.SpinCost);
        Sound(5, r.StoreCost >= 0, "the skin price", r.StoreCost);
        Sound(6, r.SpinPrizeCoins >= 0, "the wheel's owed coins", r.SpinPrizeCoins);
        Sound(7, IsAmount(r.SpinPrizeCash), "the wheel's owed cash", r.SpinPrizeCash);
        Sound(8, r.StartNoVid >= 0, "the count of free cash rewards", r.StartNoVid);
        Sound(9, r.RewardCount >= 0, "the count of level-end rewards", r.RewardCount);
        Sound(10, IsAmount(r.RewardFill), "the reward bar", r.RewardFill);
        Sound(11, IsAmount(r.CashProgress), "the cash progress", r.CashProgress);
        Sound(12, r.LevelCleared >= 0, "the count of cleared levels", r.LevelCleared);
        Sound(13, IsAmount(r.LevelProgress), "the level bar", r.LevelProgress);
        Sound(14, r.HintShots >= 0, "the hint's shots", r.HintShots);
        Sound(15, r.InterShow >= 0, "the interstitial counter", r.InterShow);
    }

    /// <summary>A finite amount, zero or more.</summary>
    private static bool IsAmount(float v) => float.IsFinite(v) && v >= 0f;

    /// <summary>Logs a value's fall below zero (or out of the finite numbers) once, when it happens.</summary>
    private void Sound(int field, bool sound, string what, float value)
    {
        if (!sound && !below[field])
        {
            Breach($"{what} is {Text(value)}: below zero or not a finite amount");
        }

        below[field] = !sound;
    }

    private void CheckPayments(in EconomyReading was, in EconomyReading now)
    {
        var coinSteps = Steps(was.CoinReward, now.CoinReward, CoinRewardFactor, "the coin reward");
        var cashSteps = Steps(was.CashReward, now.CashReward, CashRewardFactor, "the cash reward");
        var spinSteps = Steps(was.SpinCost, now.SpinCost, SpinCostFactor, "the spin cost");
        var storeSteps = Steps(was.StoreCost, now.StoreCost, StoreCostFactor, "the skin price");
        if (coinSteps < 0 || cashSteps < 0 || spinSteps < 0 || storeSteps < 0)
        {
            return;
        }

        // What the escalations seen say the coins must now be: each reward paid at the value it had,
        // each price charged at the value it had, and a wheel's owed prize paid when it is cleared.
        var coins = (long)was.Coins;
        var reward = was.CoinReward;
        for (var i = 0; i < coinSteps; i++)
        {
            coins += reward;
            reward = Escalation.Scale(reward, CoinRewardFactor);
        }

        var cost = was.SpinCost;
        for (var i = 0; i < spinSteps; i++)
        {
            coins -= cost;
            cost = Escalation.Scale(cost, SpinCostFactor);
        }

        var price = was.StoreCost;
        for (var i = 0; i < storeSteps; i++)
        {
            coins -= price;
            price = Escalation.Scale(price, StoreCostFactor);
        }

        var wheelCoins = was.SpinPrizeCoins > 0 && now.SpinPrizeCoins == 0 ? was.SpinPrizeCoins : 0;
        coins = Math.Min(coins + wheelCoins, int.MaxValue);
        // A balance already reported below zero is its own breach; the payments do not explain it twice.
        var coinsMatch = coins == now.Coins;
        if (!coinsMatch && !below[0])
        {
            Breach($"the coins went from {was.Coins} to {now.Coins}, but the payments and charges escalated this frame make them {coins}"
                + Steps(coinSteps, spinSteps, storeSteps, wheelCoins));
        }

        var cash = was.Cash;
        var cashReward = was.CashReward;
        for (var i = 0; i < cashSteps; i++)
        {
            cash += cashReward;
            cashReward = Escalation.Scale(cashReward, CashRewardFactor);
        }

        var cashMatch = cash == now.Cash;
        if (!cashMatch && !below[1])
        {
            Breach($"the cash went from {Text(was.Cash)} to {Text(now.Cash)}, but the {cashSteps} cash reward(s) paid this frame make it {Text(cash)}");
        }

        Charges += spinSteps + storeSteps;
        CoinPayments += coinSteps;
        CashPayments += cashSteps;

        // A wheel's cash prize is its own: a spin pays once, when its owed prize is cleared.
        var wheelCash = was.SpinPrizeCash > 0f && now.SpinPrizeCash == 0f ? 1 : 0;
        // A payment that did not reach the balance has been reported; the offers are asked only about those that did.
        for (var i = 0; coinsMatch && i < coinSteps; i++)
        {
            Spend(inCash: false, was.CoinReward);
        }

        for (var i = wheelCash; cashMatch && i < cashSteps; i++)
        {
            Spend(inCash: true, was.CashReward);
        }
    }

    private static string Steps(int coinSteps, int spinSteps, int storeSteps, int wheelCoins) =>
        string.Create(CultureInfo.InvariantCulture, $" ({coinSteps} coin reward(s), {spinSteps} spin(s), {storeSteps} skin(s) charged, {wheelCoins} owed by the wheel)");

    /// <summary>How many escalations by <paramref name="factor"/> lead from one value to the other;
    /// -1 (with its breach logged) when none does.</summary>
    private int Steps(float was, float now, float factor, string what)
    {
        var v = was;
        for (var n = 0; n <= MostSteps; n++)
        {
            if (v == now)
            {
                return n;
            }

            v = Escalation.Scale(v, factor);
        }

        Breach($"{what} went from {Text(was)} to {Text(now)}: not an escalation by {Text(factor)}");
        return -1;
    }

    private int Steps(int was, int now, float factor, string what)
    {
        var v = was;
        for (var n = 0; n <= MostSteps; n++)
        {
            if (v == now)
            {
                return n;
            }

            v = Escalation.Scale(v, factor);
        }

        Breach($"{what} went from {was} to {now}: not an escalation by {Text(factor)}");
        return -1;
    }

    /// <summary>Finds the offer that paid: the one claimed last, of those claimed since they last
    /// paid; else one open now (the topmost first); else one closed a moment ago.</summary>
    private void Spend(bool inCash, float amount)
    {
        OfferWatch? payer = null;
        foreach (var o in offers)
        {
            if (o.Claimed && o.CanPay(inCash) && (payer == null || o.ClaimedAt > payer.ClaimedAt))
            {
                payer = o;
            }
        }

        for (var pass = 0; payer == null && pass < 2; pass++)
        {
            for (var i = offers.Length - 1; i >= 0 && payer == null; i--)
            {
                var o = offers[i];
                if ((pass == 1 || o.IsOpen) && o.CanPay(inCash))
                {
                    payer = o;
                }
            }
        }

        if (payer != null && payer.TrySpend(inCash))
        {
            return;
        }

        var what = inCash ? "cash reward of " + Text(amount) : "coin reward of " + Text(amount);
        var seen = string.Join("; ", offers.Where(o => o.Openings > 0));
        Breach($"a {what} was paid with no offer open that had not paid it already (an offer paid twice); offers seen: {seen}");
    }

    private void CheckBoard(float dt)
    {
        var cubes = play.Scene.ActiveComponents<CubeController>();
        for (var i = 0; i < cubes.Count; i++)
        {
            var c = cubes[i];
            if (c.gameObject.IsPendingDestroy || reported.Contains(c))
            {
                continue;
            }

            var p = c.transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                Cube(c, $"is at {p}, not a finite place");
            }
            else if (c.level < 0 || c.level > BoardText.MaxLevel)
            {
                Cube(c, $"has level {c.level}, not one of 0 to {BoardText.MaxLevel}");
            }
            else if (p.Y < BelowEverything)
            {
                Cube(c, $"is at {p}, under the plane that takes away what falls off the board");
            }
            else if (BoardText.IsOnBoard(p))
            {
                offBoard.Remove(c);
            }
            else
            {
                offBoard.TryGetValue(c, out var still);
                still = c.rb != null && c.rb.velocity.Length() < StillSpeed ? still + dt : 0f;
                offBoard[c] = still;
                if (still > OffBoardSeconds)
                {
                    Cube(c, $"is at {p}, standing still off the board for more than {OffBoardSeconds} s");
                }
            }
        }

        if (offBoard.Count > 0 || reported.Count > 0)
        {
            Forget();
        }
    }

    private void Cube(CubeController c, string what)
    {
        reported.Add(c);
        offBoard.Remove(c);
        Breach($"a cube of level {c.level} ({c.state}) {what}");
    }

    /// <summary>Drops the cubes that have left the scene.</summary>
    private void Forget()
    {
        gone.Clear();
        foreach (var c in offBoard.Keys)
        {
            if (c.gameObject.IsDestroyed)
            {
                gone.Add(c);
            }
        }

        foreach (var c in reported)
        {
            if (c.gameObject.IsDestroyed)
            {
                gone.Add(c);
            }
        }

        foreach (var c in gone)
        {
            offBoard.Remove(c);
            reported.Remove(c);
        }
    }

    private void Breach(string what)
    {
        Breaches++;
        log.Line(string.Create(CultureInfo.InvariantCulture, $"Economy breach at frame {play.Scene.Time.FrameCount}: {what}"));
    }

    private static string Text(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
