using System.Globalization;
using System.Text;

namespace Mergeshot.Platform.Files;

/// <summary>
/// A text from outside (a field name, a value, an argument) as it is quoted in a message of one line:
/// line ends, tabs and other control characters are written as escapes (\n, \u0000), so a message
/// that quotes them stays one line.
/// </summary>
public static class OneLine
{
    public static string Of(string text)
    {
        if (!text.Any(NeedsEscape))
        {
            return text;
        }

        var shown = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            shown.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when NeedsEscape(c) => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
                _ => c.ToString(),
            });
        }

        return shown.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
