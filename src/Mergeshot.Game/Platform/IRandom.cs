namespace Mergeshot.Game.Platform;

/// <summary>Uniform random numbers.</summary>
public interface IRandom
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including
    /// <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    float Range(float min, float max);
}
