using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Tests;

/// <summary>Random numbers a test lays out in advance; past the end it keeps giving the last one.</summary>
internal sealed class QueuedRandom(params float[] draws) : IRandom
{
    private int next;

    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float min, float max) => draws.Length == 0 ? min : draws[Math.Min(next++, draws.Length - 1)];
}
