using System.Diagnostics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Bench;

/// <summary>
/// The bonuses during play, on the opening board in cash mode with ads off (every advert ready,
/// a claim paid 0.3 s after the tap): the resting frame; the frame while the level-end confetti
/// rains; and one whole combo bonus, from the combo through its banner, the button, a claim and
/// the notes flying home, with the cash bubble on show meanwhile.
/// </summary>
internal static class BonusBench
{
    private const int SettleFrames = 300;
    private const int Frames = 6000;
    private const int Rounds = 40;

    /// <summary>From the combo to the last note home: 1.8 s to the button, the claim, 2.5 s of notes.</summary>
    private const int SequenceFrames = 300;

    public static void Run()
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()));
        GlobalDataHandler.isPayPalActive = true;
        AdGateway.adActive = false;
        play.Data.startNoVid = 2;
        Boards.Settle(play, SettleFrames);
        ConfettiBench.Time(play, Frames);
        var (restUs, restBytes) = ConfettiBench.Time(play, Frames);

        play.LevelEnd.Root.SetActive(true);
        ConfettiBench.Time(play, 600);
        var (rainUs, rainBytes) = ConfettiBench.Time(play, Frames);
        play.LevelEnd.Root.SetActive(false);
        Boards.Settle(play, 10);

        play.Combo.Bubble.gameObject.SetActive(true);
        var sequence = new List<double>();
        long bytes = 0;
        var paid = play.Data.paypal;
        for (var round = 0; round < Rounds + 5; round++)
        {
            var timed = round >= 5;
            Measure.Quiet();
            var before = GC.GetAllocatedBytesForCurrentThread();
            play.Bonus.initiatePaypalBonus();
            for (var i = 0; i < SequenceFrames; i++)
            {
                if (i == 110)
                {
                    play.Combo.Claim.Click();
                }

                var start = Stopwatch.GetTimestamp();
                play.Scene.Tick(Boards.Frame);
                if (timed)
                {
                    sequence.Add(Measure.Microseconds(start));
                }
            }

            bytes += timed ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            play.Combo.Bubble.gameObject.SetActive(true);
        }

        if (play.Data.paypal == paid)
        {
            throw new InvalidOperationException("no combo bonus was paid");
        }

        sequence.Sort();
        Console.WriteLine(
            Measure.Invariant($"bonus frames={Frames} rest_us={restUs:F1} rain_us={rainUs:F1} rest_alloc_bytes_per_frame={restBytes:F1} ") +
            Measure.Invariant($"rain_alloc_bytes_per_frame={rainBytes:F1} combo_frame_us={Measure.Median(sequence):F1} ") +
            Measure.Invariant($"combo_p99_us={sequence[(int)(sequence.Count * 0.99)]:F1} combo_max_us={sequence[^1]:F1} ") +
            Measure.Invariant($"alloc_bytes_per_combo={(double)bytes / Rounds:F0}"));
    }
}
