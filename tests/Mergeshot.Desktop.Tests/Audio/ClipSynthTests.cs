/*
 * Holds the synthesiser to the game's list of sounds by generating clips and measuring their
 * samples, with no audio device involved. One test walks every expected name and checks length,
 * range, loudness and ending, then checks that the list is exact. The other compares the pitch of
 * merge clips through Crossings, which counts sign changes.
 */
using Mergeshot.Desktop.Audio;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

public class ClipSynthTests
{
    [Fact]
    public void Makes_an_audible_clean_clip_for_every_sound_the_game_plays()
    {
        var names = new[] { SoundNames.Shot, SoundNames.Land, SoundNames.Spare }
            .Concat(Enumerable.Range(0, 11).Select(SoundNames.Merge))
            .Append(SoundNames.BubbleClick)
            .Append(SoundNames.Collect)
            .Append(SoundNames.Tick)
            .Append(SoundNames.Win)
            .Append(SoundNames.Prize)
            .Concat(Enumerable.Range(0, SoundNames.BubblePops).Select(SoundNames.BubblePop));

        foreach (var name in names)
        {
            var samples = ClipSynth.Make(name);

            Assert.NotNull(samples);
            // From a twentieth of a second up to one second of samples.
            Assert.InRange(samples.Length, ClipSynth.SampleRate / 20, ClipSynth.SampleRate);
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{name}: sample {s}"));
            var rms = MathF.Sqrt(samples.Average(s => s * s));
            Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");

            // It ends in silence, so a clip that stops does not click.
            Assert.Equal(0f, samples[^1]);
        }

        // Merge levels run from 0 to 10, so 11 is the first one past the end, as BubblePops is for
        // the pops.
        Assert.Null(ClipSynth.Make("merge11"));
        Assert.Null(ClipSynth.Make("fanfare"));
        Assert.Null(ClipSynth.Make(SoundNames.BubblePop(SoundNames.BubblePops)));
        // Both sides are sorted, so order is free but a missing, extra or repeated name fails.
        Assert.Equal(names.Order(), ClipSynth.Names().Order());
    }

    [Fact]
    public void A_merge_sounds_higher_the_higher_the_level()
    {
        // Zero crossings over the body of the pop: twice the pitch, twice the crossings.
        var crossings = new[] { 0, 3, 6, 10 }.Select(level => Crossings(ClipSynth.Make(SoundNames.Merge(level))!)).ToArray();

        for (var i = 1; i < crossings.Length; i++)
        {
            Assert.True(crossings[i] > crossings[i - 1] * 1.2, $"crossings by level: {string.Join(", ", crossings)}");
        }
    }

    private static int Crossings(float[] s)
    {
        // Counts from 20 ms to 125 ms, so the clip must hold at least an eighth of a second or the
        // indexing throws.
        var from = ClipSynth.SampleRate / 50;
        var to = ClipSynth.SampleRate / 8;
        var n = 0;
        for (var i = from + 1; i < to; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f))
            {
                n++;
            }
        }

        return n;
    }
}
