using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Audio;

/// <summary>
/// The game's sounds, made from nothing at start: mono samples in −1 … 1 at 44.1 kHz. A shot is
/// a quick airy pluck, a landing a soft low thud, a merge a bright pop that climbs with the level
/// (the top one, which also plays for a scramble, gets a sparkle on top).
/// </summary>
public static partial class ClipSynth
{
    public const int SampleRate = 44100;
    public const int MergeLevels = 11;

    /// <summary>The screens' own clips, handed in by their sound files as the program loads.</summary>
    private static readonly Dictionary<string, Func<float[]>> Screens = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names()
    {
        yield return SoundNames.Shot;
        yield return SoundNames.Land;
        yield return SoundNames.Spare;
        yield return SoundNames.Collect;
        for (var i = 0; i < MergeLevels; i++)
        {
            yield return SoundNames.Merge(i);
        }

        yield return SoundNames.BubbleClick;
        foreach (var name in Screens.Keys)
        {
            yield return name;
        }

        for (var i = 0; i < SoundNames.BubblePops; i++)
        {
            yield return SoundNames.BubblePop(i);
        }
    }

    /// <summary>The samples of a clip by name; null for a name the game never plays.</summary>
    public static float[]? Make(string name)
    {
        switch (name)
        {
            case SoundNames.Shot:
                return Shot();
            case SoundNames.Land:
                return Land();
            case SoundNames.Spare:
                return Spare();
            case SoundNames.BubbleClick:
                return BubbleClick();
            case SoundNames.Collect:
                return Collect();
        }

        if (Screens.TryGetValue(name, out var make))
        {
            return make();
        }

        if (name.StartsWith(SoundNames.BubblePopPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(SoundNames.BubblePopPrefix.Length), System.Globalization.CultureInfo.InvariantCulture, out var pop)
            && pop >= 0 && pop < SoundNames.BubblePops)
        {
            return BubblePop(pop);
        }

        if (name.StartsWith(SoundNames.MergePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(SoundNames.MergePrefix.Length), System.Globalization.CultureInfo.InvariantCulture, out var level)
            && level >= 0 && level < MergeLevels)
        {
            return Merge(level);
        }

        return null;
    }

    /// <summary>The pop's base pitch of a merge level, in hertz: two semitones a level.</summary>
    public static double MergePitch(int level) => 520.0 * Math.Pow(2.0, level * 2 / 12.0);

    /// <summary>A coin's bright two-note ding, short enough to play once per flying note.</summary>
    private static float[] Collect()
    {
        var s = new float[Samples(0.16)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var first = Math.Sin(2 * Math.PI * 1318.5 * t) * Envelope(t, 0.002, 40);
            var second = t < 0.045 ? 0 : Math.Sin(2 * Math.PI * 1975.5 * t) * Envelope(t - 0.045, 0.002, 30);
            s[i] = (float)((0.5 * first) + (0.5 * second));
        }

        return Normalise(s, 0.45f);
    }

    private static float[] Shot()
    {
        var noise = new Random(11);
        var s = new float[Samples(0.2)];
        var low = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;

            // Noise smoothed by a one-pole filter that opens and closes: the whoosh.
            var cut = 0.05 + (0.35 * Math.Exp(-t * 18));
            low += cut * ((noise.NextDouble() * 2) - 1 - low);
            var whoosh = low * Envelope(t, 0.01, 14);
            var pluck = Math.Sin(2 * Math.PI * Sweep(t, 700, 380, 30)) * Envelope(t, 0.002, 26);
            s[i] = (float)((0.55 * whoosh) + (0.45 * pluck));
        }

        return Normalise(s, 0.8f);
    }

    private static float[] Land()
    {
        var noise = new Random(23);
        var s = new float[Samples(0.22)];
        var low = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            low += 0.04 * ((noise.NextDouble() * 2) - 1 - low);
            var body = Math.Sin(2 * Math.PI * Sweep(t, 150, 55, 25)) * Envelope(t, 0.003, 22);
            s[i] = (float)((0.85 * body) + (0.5 * low * Envelope(t, 0.001, 40)));
        }

        return Normalise(s, 0.75f);
    }

    private static float[] Spare()
    {
        var s = new float[Samples(0.25)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var f = t < 0.08 ? 880.0 : 1320.0;
            var start = t < 0.08 ? 0.0 : 0.08;
            s[i] = (float)(Math.Sin(2 * Math.PI * f * t) * Envelope(t - start, 0.003, 18));
        }

        return Normalise(s, 0.6f);
    }

    private static float[] Merge(int level)
    {
        var f0 = MergePitch(level);
        var top = level == MergeLevels - 1;
        var noise = new Random(100 + level);
        var s = new float[Samples(top ? 0.55 : 0.28)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;

            // The pitch flicks up at the start: the "pop".
            var phase = Sweep(t, f0 * 0.7, f0, 60);
            var env = Envelope(t, 0.002, top ? 7 : 13);
            var tone = Math.Sin(2 * Math.PI * phase) + (0.35 * Math.Sin(4 * Math.PI * phase)) + (0.12 * Math.Sin(6 * Math.PI * phase));
            var click = ((noise.NextDouble() * 2) - 1) * Envelope(t, 0.0005, 120);
            var v = (tone * env) + (0.3 * click);
            if (top)
            {
                var sparkle = Math.Sin(2 * Math.PI * f0 * 2.0 * t * (1 + (0.5 * t))) * Envelope(t - 0.08, 0.01, 6);
                v += 0.45 * sparkle;
            }

            s[i] = (float)v;
        }

        return Normalise(s, 0.85f);
    }

    /// <summary>A short glassy tick; the source's pitch lifts it a step per bubble.</summary>
    private static float[] BubbleClick()
    {
        var s = new float[Samples(0.09)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var tone = Math.Sin(2 * Math.PI * 1180 * t) + (0.4 * Math.Sin(2 * Math.PI * 2950 * t));
            s[i] = (float)(tone * Envelope(t, 0.001, 45));
        }

        return Normalise(s, 0.55f);
    }

    /// <summary>A wet "blop": a tone that shoots upward, with a breath of noise at the burst.</summary>
    private static float[] BubblePop(int variant)
    {
        var noise = new Random(300 + variant);
        var from = 260.0 + (70 * variant);
        var s = new float[Samples(0.16)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var blop = Math.Sin(2 * Math.PI * Sweep(t, from, from * 4.5, 28)) * Envelope(t, 0.002, 30);
            var burst = ((noise.NextDouble() * 2) - 1) * Envelope(t, 0.0005, 90);
            s[i] = (float)((0.8 * blop) + (0.35 * burst));
        }

        return Normalise(s, 0.8f);
    }

    /// <summary>Takes a screen's clip; a name another file already makes throws.</summary>
    private static void Add(string name, Func<float[]> make)
    {
        if (!Screens.TryAdd(name, make))
        {
            throw new InvalidOperationException($"The sound \"{name}\" is made twice.");
        }
    }

    private static int Samples(double seconds) => (int)(seconds * SampleRate);

    /// <summary>A quick linear attack, then an exponential decay; silent before time zero.</summary>
    private static double Envelope(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }

        return t < attack ? t / attack : Math.Exp(-(t - attack) * decay);
    }

    /// <summary>Phase (in cycles) of a tone gliding exponentially from one pitch to another.</summary>
    private static double Sweep(double t, double from, double to, double rate) =>
        (to * t) + ((from - to) * (1 - Math.Exp(-rate * t)) / rate);

    private static float[] Normalise(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }

        // A short fade at the end: no click when the clip stops.
        var fade = Math.Min(s.Length, SampleRate / 200);
        for (var i = 0; i < fade; i++)
        {
            s[s.Length - 1 - i] *= i / (float)fade;
        }

        return s;
    }
}
