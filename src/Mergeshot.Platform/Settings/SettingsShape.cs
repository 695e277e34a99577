/*
 * Walks a parsed settings document and the serializer's type metadata side by side, and hands what
 * it finds to two callbacks, so one pass reports many problems instead of stopping at the first.
 * Check matches the fields of one object to properties by name, and CheckValue judges a single
 * value, then calls Check for an object or itself for list items. The recursion follows the
 * document, so a field that is left out is never reported. Expects and Found word the two halves
 * of each error.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Settings;

/// <summary>
/// Checks a settings document against the shape of the settings types, as the source-generated
/// context describes them, before anything is read: every field of the wrong kind is an error
/// that names it, every field the game does not know is a warning.
/// </summary>
internal static class SettingsShape
{
    /// <param name="apart">A field at the top that is read apart, by its own rules, and not checked here.</param>
    public static void Check(JsonElement element, JsonTypeInfo type, string path, Action<string> unknown, Action<string, string, string> wrong,
        string? apart = null)
    {
        // The element must be an object, or EnumerateObject throws; nested calls come only after
        // CheckValue has confirmed that. A field written twice is checked both times.
        foreach (var field in element.EnumerateObject())
        {
            if (path.Length == 0 && field.Name == apart)
            {
                continue;
            }

            var where = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            // The comparison is exact, case included: "Volume" does not match a property named
            // "volume" and is reported as unknown.
            var property = type.Properties.FirstOrDefault(p => p.Name == field.Name);
            if (property == null)
            {
                unknown(where);
                continue;
            }

            CheckValue(field.Value, property.PropertyType, property.IsSetNullable, type.Options, where, unknown, wrong);
        }
    }

    private static void CheckValue(JsonElement value, Type type, bool nullable, JsonSerializerOptions options, string where,
        Action<string> unknown, Action<string, string, string> wrong)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value.ValueKind == JsonValueKind.Null)
        {
            // Null passes for a Nullable value type such as int?, or where the property's setter
            // accepts null.
            if (!nullable && underlying == null)
            {
                wrong(where, Expects(type, options), Found(value));
            }

            return;
        }

        type = underlying ?? type;
        var info = options.GetTypeInfo(type);
        // Arm order matters: the last one takes every type not named above as a number, so a new
        // kind of setting needs its own arm here and in Expects. For an int, 1.5 and 3000000000
        // both fail; for a double, 1e999 parses to infinity and is refused.
        var fits = info.Kind switch
        {
            JsonTypeInfoKind.Object => value.ValueKind == JsonValueKind.Object,
            JsonTypeInfoKind.Enumerable => value.ValueKind == JsonValueKind.Array,
            _ when type == typeof(string) => value.ValueKind == JsonValueKind.String,
            _ when type == typeof(bool) => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
            _ when type == typeof(int) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
            _ => value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d),
        };
        if (!fits)
        {
            wrong(where, Expects(type, options), Found(value));
            return;
        }

        if (info.Kind == JsonTypeInfoKind.Object)
        {
            Check(value, info, where, unknown, wrong);
        }
        else if (info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType is { } element)
        {
            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                // Items carry no nullability flag, so null in a list of strings is wrong. The
                // second item of "keys" is reported as "keys[1]", and a field inside it as
                // "keys[1].name".
                CheckValue(item, element, false, options, $"{where}[{i++}]", unknown, wrong);
            }
        }
    }

    private static string Expects(Type type, JsonSerializerOptions options)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return options.GetTypeInfo(type).Kind switch
        {
            JsonTypeInfoKind.Object => "an object { ... }",
            JsonTypeInfoKind.Enumerable => "a list [ ... ]",
            _ when type == typeof(string) => "a text in quotes",
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(int) => "a whole number",
            _ => "a number",
        };
    }

    /// <summary>
    /// Numbers are quoted as written in the document, so 1.50 stays 1.50 in the message.
    /// </summary>
    public static string Found(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => HandWrittenJson.TextOf(value) is { } text ? $"the text \"{OneLine.Of(text)}\"" : "a text of half a character",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
