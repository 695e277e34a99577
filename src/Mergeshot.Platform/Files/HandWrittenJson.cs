using System.Text;
using System.Text.Json;

namespace Mergeshot.Platform.Files;

/// <summary>JSON as people write it in a settings file: comments and trailing commas allowed, nesting
/// up to <see cref="MaxDepth"/> levels, and a fault told in words that point at its cause.</summary>
public static class HandWrittenJson
{
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>The document in <paramref name="text"/>; throws <see cref="JsonException"/>, which
    /// <see cref="Fault"/> turns into words.</summary>
    public static JsonDocument Parse(string text) => JsonDocument.Parse(text, Options);

    /// <summary>What is wrong, to follow the file's name: "is nested too deep ..." or "is not valid JSON
    /// at line 3, position 7: it expects <paramref name="expects"/>".</summary>
    public static string Fault(string text, JsonException e, string expects) =>
        TooDeep(text)
            ? $"is nested too deep: objects and lists may be nested at most {MaxDepth} levels"
            : $"is not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: it expects {expects}";

    /// <summary>True when the text goes deeper than the limit before any other fault: the parser stops
    /// at the first fault, so that was the one it met.</summary>
    private static bool TooDeep(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = int.MaxValue,
        });
        try
        {
            while (reader.Read())
            {
                if (reader.CurrentDepth >= MaxDepth)
                {
                    return true;
                }
            }
        }
        catch (JsonException)
        {
            return false;
        }

        return false;
    }
}
