using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.Shell;

namespace Mergeshot.Game.Tests;

/// <summary>What a button offers when no rewarded video is ready at the press.</summary>
internal enum NoVideo
{
    /// <summary>Nothing (or only a message).</summary>
    Nothing,

    /// <summary>Pays without a video, showing an interstitial first if one is ready.</summary>
    PaysAnyway,

    /// <summary>Shows a ready interstitial and pays at once; with none ready, nothing.</summary>
    InterstitialPays,
}

/// <summary>
/// A button that plays a rewarded video, as the advert matrix drives it: how to bring it on
/// offer (every advert ready), the button, what its grant moves, read as text, and that reading
/// after exactly one grant. A new button is one more entry in <see cref="All"/>.
/// </summary>
internal sealed record RewardButton(string Name, Func<ScriptedAdSdk, TestGame> Bring, Func<TestGame, Button> Button,
    Func<TestGame, string> Read, string Once, NoVideo WithoutVideo = NoVideo.Nothing, bool StaysOnOffer = true)
{
    public override string ToString() => Name;

    public static readonly RewardButton[] All =
    [
        new("MIX", ads => Game(ads), g => g.Play.Controls.Scramble,
            g => $"scrambles {g.Play.Game.blockAudClip[10].PlayCount}", "scrambles 1"),
        new("level-end CLAIM", ads =>
            {
                var g = Game(ads, network: true);
                g.Play.LevelEnd.Root.SetActive(true);
                g.Frames(40);
                return g;
            }, g => g.Play.LevelEnd.Video, Coins, "coins 100, next 110, cash 0.00, next cash 10.50", NoVideo.PaysAnyway, StaysOnOffer: false),
        new("reward box OPEN", ads =>
            {
                var g = Game(ads, cash: true);
                g.Play.RewardBox.Root.SetActive(true);
                g.Frames(40);
                return g;
            }, g => g.Play.RewardBox.Open, Coins, "coins 0, next 100, cash 10.50, next cash 10.13", StaysOnOffer: false),
        new("combo CASH BONUS", ads =>
            {
                var g = Game(ads, cash: true, startNoVid: 2);
                g.Play.Bonus.initiatePaypalBonus();
                g.Seconds(1.8f);
                return g;
            }, g => g.Play.Combo.Claim, Coins, "coins 0, next 100, cash 10.50, next cash 10.13", NoVideo.InterstitialPays, StaysOnOffer: false),
        new("bubble bonus cash", ads =>
            {
                var g = Game(ads, cash: true, startNoVid: 3);
                BubbleBonusTests.Pop(g, 4);
                g.Seconds(1.7f);
                return g;
            }, g => g.Play.BubbleBonus.Claim, Coins, "coins 0, next 100, cash 10.50, next cash 10.13", NoVideo.InterstitialPays, StaysOnOffer: false),
        new("cash bubble", ads =>
            {
                var g = Game(ads, cash: true);
                while (!g.Play.Combo.Bubble.gameObject.ActiveSelf && g.Scene.Time.Time < 40)
                {
                    g.Frames(1);
                }

                g.Frames(10);
                return g;
            }, g => g.Play.Combo.Bubble, Coins, "coins 0, next 100, cash 10.50, next cash 10.13", NoVideo.InterstitialPays, StaysOnOffer: false),
        new("wheel free spin", ads => WheelGame.Open(coins: 0, ads: ads, sectors: 4), g => g.Play.Wheel.SpinButton,
            g => $"coins {g.Play.Data.coins}, spin cost {g.Play.Data.spinCost}, spinning {g.Play.Wheel.Manager.IsSpinning}",
            "coins 120, spin cost 300, spinning False"),
        new("skin store FREE", ads =>
            {
                var g = Game(ads);
                Assert.True(g.Click(g.Play.Store.OpenButton));
                g.Seconds(UIManager.TransitionHalf * 2f);
                return g;
            }, g => g.Play.Store.Buy,
            g => $"skins {g.Play.Data.unlockedSkins.Count}, price {g.Play.Data.storeCost}, coins {g.Play.Data.coins}",
            "skins 2, price 500, coins 0"),
        new("coin video bonus", ads => Game(ads), g => g.Play.Main.VideoBonus, Coins, "coins 100, next 110, cash 0.00, next cash 10.50"),
        new("hint", ads => Game(ads), g => g.Play.Main.Hint, g => $"guided shots {g.Play.Data.hintShots}", "guided shots 3"),
    ];

    /// <summary>Both balances and the rewards their payments move on.</summary>
    private static string Coins(TestGame g) => string.Create(CultureInfo.InvariantCulture,
        $"coins {g.Play.Data.coins}, next {g.Play.Data.cashReward}, cash {g.Play.Data.paypal:0.00}, next cash {g.Play.Data.paypalReward:0.00}");

    /// <summary>A started game on an empty board, in cash mode or not, with the level ends it has seen.</summary>
    private static TestGame Game(ScriptedAdSdk ads, bool cash = false, int startNoVid = 0, bool network = false)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.IsPayPalActive, cash ? 1 : 0);
        var g = new TestGame(store: store, ads: ads, board: string.Empty, network: new FixedReachability(network));
        g.Frames(2);
        g.Play.Data.startNoVid = startNoVid;
        return g;
    }
}
