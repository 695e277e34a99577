using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Tests;

/// <summary>Random numbers whose whole-number draws the test gives, in turn (each checked against
/// the range asked for); once they run out, and for every fraction, a seeded generator answers.</summary>
internal sealed class RiggedRandom(params int[] draws) : IRandom
{
    private readonly Queue<int> queue = new(draws);
    private readonly SeededRandom rest = new(7);

    public void Add(params int[] more)
    {
        foreach (var d in more)
        {
            queue.Enqueue(d);
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (queue.Count == 0)
        {
            return rest.Range(minInclusive, maxExclusive);
        }

        var d = queue.Dequeue();
        Assert.InRange(d, minInclusive, maxExclusive - 1);
        return d;
    }

    public float Range(float min, float max) => rest.Range(min, max);
}
