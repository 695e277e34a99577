using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Tests.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Every button that plays a rewarded video against everything the ad network can do to it: each
/// row either grants exactly once or grants nothing, and the balances and counters the grant
/// moves say which. The events are those the simulator sends for the same fault (its own tests
/// check that), played on the scripted service frame by frame.
/// </summary>
public class RewardedButtonMatrixTests
{
    /// <summary>Short videos, so a show that never reports is given up after 65 s of quiet.</summary>
    private const float LongestVideo = 5f;

    public static TheoryData<string, AdFault> Rows()
    {
        var rows = new TheoryData<string, AdFault>();
        foreach (var button in RewardButton.All)
        {
            foreach (var script in AdFaultScript.All)
            {
                rows.Add(button.Name, script.Fault);
            }
        }

        return rows;
    }

    /// <summary>What the game's rules grant for a button under a fault.</summary>
    internal static bool Grants(RewardButton button, AdFault fault) => fault switch
    {
        AdFault.RewardBeforeClose or AdFault.RewardAfterCloseWithinGrace or AdFault.SecondPress or AdFault.AdsOff
            or AdFault.SecondPressAdsOff => true,
        AdFault.NoFill or AdFault.BadAppKey => button.WithoutVideo == NoVideo.PaysAnyway,
        AdFault.NoFillInterstitialReady => button.WithoutVideo != NoVideo.Nothing,
        _ => false,
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_rewarded_button_grants_once_or_not_at_all_under_every_advert_fault(string name, AdFault fault)
    {
        var button = Array.Find(RewardButton.All, b => b.Name == name)!;
        var script = AdFaultScript.Of(fault);
        var (g, ads, before) = Pressed(button, script);

        g.Seconds(fault == AdFault.NoEventEver ? LongestVideo + ADController.GiveUpGraceSeconds + 5f : 8f);

        var grants = Grants(button, fault);
        Assert.Equal(grants ? button.Once : before, button.Read(g));
        Assert.Equal(script.Available && !script.AdsOff ? 1 : 0, ads.RewardedShows);
        Assert.Equal((1f, 1f), (g.Scene.Time.timeScale, g.Scene.Audio.volume));
        Assert.Equal(fault == AdFault.NoEventEver, g.Log.Lines.Any(l => l.Contains("given up", StringComparison.Ordinal)));

        // Nothing that comes later pays the same video again.
        g.Seconds(5f);
        Assert.Equal(grants ? button.Once : before, button.Read(g));
    }

    /// <summary>Brings the button on offer, makes ready what the fault has ready, presses, and plays
    /// the fault's events at their times (counted in real seconds: game time stands still under a
    /// covering advert).</summary>
    internal static (TestGame Game, ScriptedAdSdk Ads, string Before) Pressed(RewardButton button, AdFaultScript script)
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = true, IsInterstitialReady = true };
        var g = button.Bring(ads);
        g.Play.Ads.longestVideoSeconds = LongestVideo;
        var before = button.Read(g);
        ads.IsRewardedAvailable = script.Available;
        ads.IsInterstitialReady = script.InterstitialReady;
        if (script.AdsOff)
        {
            AdGateway.adActive = false;
        }

        var pressable = button.Button(g);
        Assert.True(pressable.gameObject.ActiveInHierarchy, $"{button} is on offer");
        Assert.True(g.Click(pressable), $"{button} takes the press");
        if (script.Fault == AdFault.NoEventEver)
        {
            ads.Swallow();
        }

        var steps = script.Events.Select(e => (e.At, Act: (Action)(() => Fire(ads, e.Name)))).ToList();
        if (script.SecondPressAt is { } again)
        {
            steps.Add((again, () => g.Click(pressable)));
        }

        var elapsed = 0.0;
        foreach (var (at, act) in steps.OrderBy(s => s.At))
        {
            do
            {
                g.Frames(1);
                elapsed += TestGame.Frame;
            }
            while (elapsed < at - 1e-9);

            act();
        }

        return (g, ads, before);
    }

    private static void Fire(ScriptedAdSdk ads, string name)
    {
        switch (name)
        {
            case AdEvent.Opened:
                ads.Open();
                break;
            case AdEvent.Rewarded:
                ads.Reward();
                break;
            case AdEvent.Closed:
                ads.Close();
                break;
            case AdEvent.Failed:
                ads.FailToShow();
                break;
            default:
                throw new ArgumentException($"no such advert event: {name}", nameof(name));
        }
    }
}
