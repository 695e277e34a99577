using Mergeshot.Engine;

namespace Mergeshot.Game.Soak;

/// <summary>
/// One offer of the economy and what it may still pay: each opening grants it one coin payment
/// and one cash payment at most (or one of either, for an offer that pays one prize), and a
/// payment spends what it grants. What an opening grants lasts while the offer is open and a
/// little game time after it closes, as a payment follows the video that a tap starts.
/// </summary>
public sealed class OfferWatch
{
    /// <summary>Game seconds after an offer closes within which it may still pay (its video stops
    /// game time, so this is the handshake's own wait and a few frames).</summary>
    public const float PayAfterClose = 3f;

    private readonly Func<bool> open;
    private readonly bool coins;
    private readonly bool cash;
    private readonly bool eitherOnce;
    private readonly Button[] claims;
    private int clicks;
    private bool wasOpen;
    private float closedFor = float.PositiveInfinity;
    private int coinsLeft;
    private int cashLeft;

    /// <param name="open">True while the offer is on the screen; each rise is an opening (for a
    /// button that opens nothing, its press).</param>
    /// <param name="eitherOnce">An opening pays one prize, coins or cash, not one of each.</param>
    /// <param name="claims">The buttons that claim it: a payment is taken for the offer last claimed,
    /// where several are up at once.</param>
    public OfferWatch(string name, Func<bool> open, bool coins, bool cash, bool eitherOnce = false, params Button[] claims)
    {
        Name = name;
        this.open = open;
        this.coins = coins;
        this.cash = cash;
        this.eitherOnce = eitherOnce;
        this.claims = claims;
        clicks = Clicks();
    }

    public string Name { get; }

    public int Openings { get; private set; }

    /// <summary>Follows the offer's openings and closings by a frame of <paramref name="gameSeconds"/>;
    /// <paramref name="frame"/> numbers the frame, to tell which offer was claimed last.</summary>
    public void Update(float gameSeconds, long frame)
    {
        var isOpen = open();
        if (isOpen && !wasOpen)
        {
            Openings++;
            Claimed = false;
            coinsLeft = coins ? 1 : 0;
            cashLeft = cash ? 1 : 0;
        }

        wasOpen = isOpen;
        closedFor = isOpen ? 0f : closedFor + gameSeconds;
        if (closedFor > PayAfterClose)
        {
            coinsLeft = 0;
            cashLeft = 0;
            Claimed = false;
        }

        var now = Clicks();
        if (now != clicks && (coinsLeft > 0 || cashLeft > 0))
        {
            Claimed = true;
            ClaimedAt = frame;
        }

        clicks = now;
    }

    /// <summary>One of its claim buttons has been pressed since it last paid.</summary>
    public bool Claimed { get; private set; }

    /// <summary>The frame of its last claim.</summary>
    public long ClaimedAt { get; private set; }

    /// <summary>Whether this opening may still pay in coins or in cash.</summary>
    public bool CanPay(bool inCash) => (inCash ? cashLeft : coinsLeft) > 0;

    /// <summary>Spends what this opening granted for one payment; false when it has none left.</summary>
    public bool TrySpend(bool inCash)
    {
        ref var left = ref inCash ? ref cashLeft : ref coinsLeft;
        if (left <= 0)
        {
            return false;
        }

        left--;
        Claimed = false;
        if (eitherOnce)
        {
            coinsLeft = 0;
            cashLeft = 0;
        }

        return true;
    }

    public bool IsOpen => wasOpen;

    private int Clicks()
    {
        var n = 0;
        foreach (var b in claims)
        {
            n += b.ClickCount;
        }

        return n;
    }

    /// <summary>For a breach's line: whether it is open, and what its opening may still pay.</summary>
    public override string ToString() =>
        $"{Name} ({(wasOpen ? "open" : "closed")}, opened {Openings} times, {coinsLeft} coin and {cashLeft} cash payment(s) left)";
}
