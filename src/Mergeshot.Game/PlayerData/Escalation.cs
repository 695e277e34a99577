namespace Mergeshot.Game.PlayerData;

/// <summary>Costs and rewards that change by a factor on each use, in single precision.</summary>
public static class Escalation
{
    public static float Scale(float value, float factor) => value * factor;

    /// <summary>Multiplies in single precision and cuts toward zero. A price that would pass the
    /// largest whole number stays at it instead of wrapping to a negative one.</summary>
    public static int Scale(int value, float factor)
    {
        var product = (float)(value * factor);
        if (float.IsNaN(product))
        {
            return value;
        }

        if (product >= int.MaxValue)
        {
            return int.MaxValue;
        }

        return product <= int.MinValue ? int.MinValue : (int)product;
    }
}
