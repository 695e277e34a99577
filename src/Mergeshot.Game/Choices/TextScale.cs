namespace Mergeshot.Game.Choices;

/// <summary>How large the texts are drawn, in percent of their size: 100 to 150 in steps of 10.</summary>
public static class TextScale
{
    public const int Least = 100;
    public const int Most = 150;
    public const int Step = 10;

    /// <summary>What a message says the scale may be.</summary>
    public const string Expects = "a whole number from 100 to 150 in steps of 10";

    public static bool IsValid(int percent) => percent is >= Least and <= Most && percent % Step == 0;

    /// <summary>One step up (<paramref name="steps"/> 1) or down (-1), kept within the range.</summary>
    public static int Stepped(int percent, int steps) => Math.Clamp(percent + (steps * Step), Least, Most);
}
