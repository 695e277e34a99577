/*
 * Drives a whole test game to the level-end card and reads the state of its objects and balances
 * at chosen moments. Make stores the currency mode before the game is built, Open switches the
 * card on and waits for its pieces, and the tests then press a button and advance game time. One
 * test compares which panels are on after each way of reaching an offer. The other walks a
 * timeline of samples, each taken just before or after an expected change.
 */
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>What the level-end card shows, and how it leaves, moment by moment.</summary>
public class LevelEndCardTests
{
    public enum Mode
    {
        Coin,
        Cash,
        /// <summary>
        /// The mode flips after the coin collect is pressed, so one card holds both offers in turn.
        /// </summary>
        CashComesOnWhileOpen,
        /// <summary>
        /// Begins as the case above, then closes the card and opens it afresh, which must clear
        /// what the handover left behind.
        /// </summary>
        CashAfterACoinCard,
    }

    /// <summary>
    /// The network is off unless asked for, because the decline button appears only when there is
    /// something to decline.
    /// </summary>
    private static TestGame Make(bool cash, bool network = false)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.IsPayPalActive, cash ? 1 : 0);
        var g = new TestGame(store: store, board: string.Empty, network: new FixedReachability(network));
        g.Frames(2);
        return g;
    }

    private static void Open(TestGame g)
    {
        g.Play.LevelEnd.Root.SetActive(true);
        g.Frames(40);
    }

    /// <summary>
    /// Reads the last trigger, not visibility: a piece that has been sent out can still be active.
    /// An object without an animator counts as not out.
    /// </summary>
    private static bool IsOut(SceneObject o) => o.GetComponent<Animator>()?.CurrentTrigger == "End";

    // On: coin icon, coin panel, cash icon, cash panel, progress panel. Handing over from the coin
    // offer to the cash one sends the coin pieces out and leaves the progress panel off.
    [Theory]
    [InlineData(Mode.Coin, new[] { true, true, false, false, false })]
    [InlineData(Mode.Cash, new[] { false, false, true, true, true })]
    [InlineData(Mode.CashComesOnWhileOpen, new[] { true, true, true, true, false })]
    [InlineData(Mode.CashAfterACoinCard, new[] { false, false, true, true, true })]
    public void The_card_shows_the_offer_panels_of_its_mode(Mode mode, bool[] on)
    {
        var g = Make(cash: mode == Mode.Cash);
        Open(g);
        var end = g.Play.LevelEnd.Controller;
        var coinPanel = g.Play.LevelEnd.CoinAmount.gameObject.Parent!;
        var cashPanel = g.Play.LevelEnd.CashAmount.gameObject.Parent!;
        if (mode is Mode.CashComesOnWhileOpen or Mode.CashAfterACoinCard)
        {
            // The press comes first so that it collects coins. The mode is on before the card
            // would leave at 1.2 s, and 1.4 s lies just past that moment.
            Assert.True(g.Click(g.Play.LevelEnd.Continue));
            GlobalDataHandler.isPayPalActive = true;
            g.Seconds(1.4f);
            Assert.True(IsOut(end.IconBox[0].gameObject) && IsOut(coinPanel), "the coin offer goes out");
            Assert.False(end.IsCoinStage);
        }

        if (mode == Mode.CashAfterACoinCard)
        {
            // The cash stage is collected and the card closes; the next level end is a cash one.
            g.Frames(30);
            Assert.True(g.Click(g.Play.LevelEnd.Continue));
            g.Seconds(2.5f);
            Assert.False(g.Play.LevelEnd.Root.ActiveSelf);
            Open(g);
        }

        var shown = new[] { end.IconBox[0].gameObject, coinPanel, end.IconBox[1].gameObject, cashPanel, g.Play.LevelEnd.ProgressPanel };
        Assert.Equal(on, Array.ConvertAll(shown, o => o.ActiveSelf));
        // ActiveInHierarchy also needs the parents to be on, so a cash piece under a switched-off
        // parent fails here although its own switch is on.
        Assert.Equal(mode != Mode.Coin, shown[2].ActiveInHierarchy && shown[3].ActiveInHierarchy);
    }

    public enum Leave
    {
        CollectCoins,
        CollectCash,
        Decline,
    }

    // Collect coins:  0 buttons out, coins fly ─ 1.0 coins paid ─ 1.2 card out ─ 2.2 closed
    // Collect cash:   0 buttons out, notes fly, cash paid ─ 1.0 card out ─ 2.0 closed
    // Decline:        0 buttons and card out ─ 1.5 closed, nothing paid
    public static TheoryData<Leave, (float At, bool CardOut, bool Open, int Coins, float Cash)[]> Timelines => new()
    {
        {
            Leave.CollectCoins,
            [(0.05f, false, true, 0, 0f), (0.95f, false, true, 0, 0f), (1.05f, false, true, 100, 0f), (1.15f, false, true, 100, 0f),
                (1.25f, true, true, 100, 0f), (2.15f, true, true, 100, 0f), (2.25f, true, false, 100, 0f)]
        },
        {
            Leave.CollectCash,
            [(0.05f, false, true, 100, 10.5f), (0.95f, false, true, 100, 10.5f), (1.05f, true, true, 100, 10.5f),
                (1.95f, true, true, 100, 10.5f), (2.05f, true, false, 100, 10.5f)]
        },
        {
            Leave.Decline,
            [(0.05f, true, true, 0, 0f), (1.45f, true, true, 0, 0f), (1.55f, true, false, 0, 0f)]
        },
    };

    /// <summary>
    /// Samples lie 0.05 s either side of each change, so moving a delay in the card by more than
    /// that breaks a row. Cash rows hold 100 coins from the first sample because cash mode pays
    /// them on opening.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timelines))]
    public void The_card_leaves_step_by_step(Leave leave, (float At, bool CardOut, bool Open, int Coins, float Cash)[] steps)
    {
        var g = Make(cash: leave == Leave.CollectCash, network: leave == Leave.Decline);
        Open(g);
        var card = g.Play.LevelEnd;
        Assert.True(g.Click(leave == Leave.Decline ? card.Decline : card.Continue));
        var pressed = g.Scene.Time.Time;
        Assert.All(card.Controller.btns, b => Assert.True(IsOut(b.gameObject), $"{b.gameObject.Name} goes out at the press"));
        var notes = leave switch
        {
            Leave.CollectCoins => card.CoinNotes.gameObject,
            Leave.CollectCash => card.CashNotes.gameObject,
            _ => null,
        };
        // The ?? binds last: a collect needs its own notes flying, while a decline, with no notes
        // to name, needs both kinds off.
        Assert.True(notes?.ActiveSelf ?? !card.CoinNotes.gameObject.ActiveSelf && !card.CashNotes.gameObject.ActiveSelf);

        foreach (var step in steps)
        {
            // Advancing by single frames stops on the first frame at or past the sample time, so
            // errors do not add up from step to step.
            while (g.Scene.Time.Time < pressed + step.At)
            {
                g.Frames(1);
            }

            var seen = (IsOut(card.Root), card.Root.ActiveSelf, g.Play.Data.coins, MathF.Round(g.Play.Data.paypal, 3));
            Assert.Equal((step.CardOut, step.Open, step.Coins, step.Cash), seen);
        }
    }
}
