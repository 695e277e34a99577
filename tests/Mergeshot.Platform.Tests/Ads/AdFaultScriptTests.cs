using Mergeshot.Engine;
using Mergeshot.Platform.Ads;
using Mergeshot.Tests.Shared;

namespace Mergeshot.Platform.Tests;

/// <summary>
/// The game's advert matrix plays each fault on a scripted service; here the simulator, set as the
/// settings file would set it, must send the same events at the same times, so the matrix tests what
/// the game meets when it is played.
/// </summary>
public class AdFaultScriptTests
{
    private const double Frame = 1.0 / 60.0;

    public static TheoryData<AdFault> Simulated()
    {
        var rows = new TheoryData<AdFault>();
        foreach (var script in AdFaultScript.All.Where(s => s.Network != null))
        {
            rows.Add(script.Fault);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Simulated))]
    public void The_simulator_set_for_a_fault_sends_the_events_the_game_is_tested_with(AdFault fault)
    {
        var script = AdFaultScript.Of(fault);
        var n = script.Network!;
        var knobs = new AdNetworkKnobs
        {
            rewardedFillRate = n.FillRate, interstitialFillRate = n.InterstitialFillRate, showFailureRate = n.ShowFailureRate,
            lateRewardSeconds = n.LateRewardSeconds, silentShowRate = n.SilentShowRate, videoSeconds = NetworkFault.VideoSeconds,
            rewardedLoadSeconds = 0.5, interstitialLoadSeconds = 0.5,
        };
        var ads = new AdNetworkSimulator(knobs, new SeededRandom(5), new ListLog());
        var now = 0.0;
        var shownAt = double.NaN;
        var heard = new List<AdEvent>();
        ads.RewardedOpened += () => heard.Add(new(now - shownAt, AdEvent.Opened));
        ads.Rewarded += _ => heard.Add(new(now - shownAt, AdEvent.Rewarded));
        ads.RewardedClosed += () => heard.Add(new(now - shownAt, AdEvent.Closed));
        ads.RewardedShowFailed += _ => heard.Add(new(now - shownAt, AdEvent.Failed));
        ads.Initialize(n.AppKey);

        void Run(double seconds)
        {
            for (var t = 0.0; t < seconds - 1e-9; t += Frame)
            {
                now += Frame;
                ads.Update(Frame);
            }
        }

        Run(1);
        Assert.Equal((script.Available, script.InterstitialReady), (ads.IsRewardedAvailable, ads.IsInterstitialReady));
        if (!script.Available)
        {
            return;
        }

        // The game asks only for an available video; what comes of it is the fault's.
        shownAt = now;
        ads.ShowRewarded();
        if (n.PlayerCloses is { } closes)
        {
            Run(closes);
            ads.Close();
        }

        Run(10);
        Assert.Equal(script.Events.Select(e => e.Name), heard.Select(e => e.Name));
        Assert.All(script.Events.Zip(heard), pair => Assert.InRange(pair.Second.At, pair.First.At - 1e-6, pair.First.At + (2.5 * Frame)));
    }
}
