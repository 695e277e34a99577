namespace Mergeshot.Game.Tests;

/// <summary>A text with its control characters escaped, to print a failing input on one line.</summary>
internal static class Escaped
{
    public static string Of(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) || char.IsSurrogate(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
