using System.Runtime.CompilerServices;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Audio;

/// <summary>The scratch card's clip as its prize shows.</summary>
public static partial class ClipSynth
{
    [ModuleInitializer]
    internal static void RegisterScratch() => Add(SoundNames.Prize, Prize);

    /// <summary>A scratch card's prize: a glittering run up a pentatonic scale over a warm chord.</summary>
    private static float[] Prize()
    {
        double[] run = [1046.5, 1174.7, 1318.5, 1568.0, 1760.0, 2093.0];
        var s = new float[Samples(0.9)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var v = 0.0;
            for (var n = 0; n < run.Length; n++)
            {
                var at = t - (n * 0.05);
                v += 0.6 * Math.Sin(2 * Math.PI * run[n] * at) * Envelope(at, 0.002, 9);
            }

            var chord = Math.Sin(2 * Math.PI * 523.25 * t) + (0.7 * Math.Sin(2 * Math.PI * 659.25 * t)) + (0.5 * Math.Sin(2 * Math.PI * 783.99 * t));
            s[i] = (float)(v + (0.35 * chord * Envelope(t, 0.02, 4.5)));
        }

        return Normalise(s, 0.6f);
    }
}
