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

    /// <summary>
    /// The first place where the document holds a text that is no text: a \u escape of half a
    /// character (\ud800 alone), which JSON allows and .NET cannot read. The place is the field that
    /// holds such a text or, for such a field name, the object that holds the name ("" at the top).
    /// Null when every text reads.
    /// </summary>
    public static (string Field, bool IsName)? FirstUnreadableText(JsonElement element, string path = "")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return TextOf(element) == null ? (path, false) : null;
            case JsonValueKind.Object:
                foreach (var field in element.EnumerateObject())
                {
                    if (NameOf(field) is not { } name)
                    {
                        return (path, true);
                    }

                    if (FirstUnreadableText(field.Value, path.Length == 0 ? name : $"{path}.{name}") is { } found)
                    {
                        return found;
                    }
                }

                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (FirstUnreadableText(item, $"{path}[{i++}]") is { } found)
                    {
                        return found;
                    }
                }

                return null;
            default:
                return null;
        }
    }

    /// <summary>A string element's text, or null when it holds half a character.</summary>
    public static string? TextOf(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A field's name, or null when it holds half a character.</summary>
    public static string? NameOf(JsonProperty field)
    {
        try
        {
            return field.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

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
