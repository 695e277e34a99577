namespace Mergeshot.Engine;

/// <summary>One property moving from one value to another over a time, after a delay, with
/// an ease-out-back option for pops.</summary>
public readonly record struct Tween(TweenProperty Property, float From, float To, float Duration, float Delay = 0f, bool Overshoot = false)
{
    public float Sample(float t)
    {
        if (t <= Delay)
        {
            return From;
        }

        var k = Duration <= 0 ? 1f : Math.Clamp((t - Delay) / Duration, 0f, 1f);
        float e;
        if (Overshoot)
        {
            const float c1 = 1.70158f;
            const float c3 = c1 + 1f;
            var u = k - 1f;
            e = 1f + (c3 * u * u * u) + (c1 * u * u);
        }
        else
        {
            e = 1f - ((1f - k) * (1f - k));
        }

        return From + ((To - From) * e);
    }

    public float End => Delay + Duration;
}
