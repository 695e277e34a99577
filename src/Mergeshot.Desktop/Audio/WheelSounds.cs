using System.Runtime.CompilerServices;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Audio;

/// <summary>The fortune wheel's clips: a tick as a peg passes the pointer, and the win.</summary>
public static partial class ClipSynth
{
    [ModuleInitializer]
    internal static void RegisterWheel()
    {
        Add(SoundNames.Tick, Tick);
        Add(SoundNames.Win, Win);
    }

    /// <summary>The wheel's peg flicking the pointer: a dry woody click.</summary>
    private static float[] Tick()
    {
        var noise = new Random(47);
        var s = new float[Samples(0.06)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var knock = Math.Sin(2 * Math.PI * Sweep(t, 2400, 900, 60)) * Envelope(t, 0.0005, 90);
            var snap = ((noise.NextDouble() * 2) - 1) * Envelope(t, 0.0002, 220);
            s[i] = (float)((0.7 * knock) + (0.4 * snap));
        }

        return Normalise(s, 0.5f);
    }

    /// <summary>A prize: a quick rising major arpeggio with a shimmer on its last note.</summary>
    private static float[] Win()
    {
        double[] notes = [784.0, 988.0, 1175.0, 1568.0];
        const double step = 0.085;
        var s = new float[Samples(0.75)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var v = 0.0;
            for (var n = 0; n < notes.Length; n++)
            {
                var at = t - (n * step);
                var decay = n == notes.Length - 1 ? 5.0 : 14.0;
                var tone = Math.Sin(2 * Math.PI * notes[n] * at) + (0.3 * Math.Sin(2 * Math.PI * notes[n] * 2 * at));
                v += tone * Envelope(at, 0.004, decay);
            }

            s[i] = (float)v;
        }

        return Normalise(s, 0.6f);
    }
}
