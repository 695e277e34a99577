namespace Mergeshot.Game.Platform.StandIns;

/// <summary>Random numbers from a seed: the same seed plays the same game.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random random;

    public SeededRandom(int seed)
    {
        random = new Random(seed);
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        if (!(max > min))
        {
            return min;
        }

        // NextDouble never gives 1; stretching by a hair lets the top end be drawn too.
        var t = Math.Min(1.0, random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + ((max - min) * t));
    }
}
