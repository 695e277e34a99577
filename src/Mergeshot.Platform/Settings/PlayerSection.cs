using System.Text.Json;
using System.Text.Json.Nodes;
using Mergeshot.Game.Choices;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Settings;

/// <summary>
/// The settings file's <c>player</c> object: the player's choices, which the game writes itself.
/// It is read leniently, apart from the strict check of the developer's fields: a value that does
/// not fit is one warning and that choice's default, never a start refused.
/// </summary>
public static class PlayerSection
{
    public const string Name = "player";

    /// <summary>The choices in <paramref name="element"/>; <paramref name="warn"/> gets a line for each
    /// value that does not fit, which then keeps its default. <paramref name="where"/> names the file.</summary>
    public static PlayerChoices Read(JsonElement element, string where, Action<string> warn)
    {
        var choices = PlayerChoices.Default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            Warn(warn, where, Name, "an object { ... }", element, "the defaults apply");
            return choices;
        }

        foreach (var field in element.EnumerateObject())
        {
            var value = field.Value;
            var name = HandWrittenJson.NameOf(field) ?? "\uFFFD";
            var at = $"{Name}.{name}";
            switch (name)
            {
                case "language":
                    if (value.ValueKind == JsonValueKind.Null)
                    {
                        break;
                    }

                    if (HandWrittenJson.TextOf(value) is { } code && GameLanguage.Find(code) is { } language)
                    {
                        choices = choices with { Language = language.Code };
                    }
                    else
                    {
                        Warn(warn, where, at, $"one of {GameLanguage.Codes}, or null for the system's", value, "the system's language applies");
                    }

                    break;
                case "textScale":
                    if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var percent) && TextScale.IsValid(percent))
                    {
                        choices = choices with { TextScale = percent };
                    }
                    else
                    {
                        Warn(warn, where, at, TextScale.Expects, value, $"{TextScale.Least} applies");
                    }

                    break;
                case "palette":
                    if (HandWrittenJson.TextOf(value) is { } named && PaletteNamed(named) is { } palette)
                    {
                        choices = choices with { Palette = palette };
                    }
                    else
                    {
                        Warn(warn, where, at, $"one of {PaletteNames}", value, "standard applies");
                    }

                    break;
                case "reducedMotion" or "highContrast":
                    if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    {
                        var on = value.GetBoolean();
                        choices = name == "reducedMotion" ? choices with { ReducedMotion = on } : choices with { HighContrast = on };
                    }
                    else
                    {
                        Warn(warn, where, at, "true or false", value, "false applies");
                    }

                    break;
                default:
                    warn($"{where}: unknown field \"{OneLine.Of(at)}\" is ignored");
                    break;
            }
        }

        return choices;
    }

    /// <summary>The choices as the file keeps them.</summary>
    public static JsonObject ToNode(PlayerChoices choices) => new()
    {
        ["language"] = choices.Language,
        ["textScale"] = choices.TextScale,
        ["palette"] = choices.Palette.ToString().ToLowerInvariant(),
        ["reducedMotion"] = choices.ReducedMotion,
        ["highContrast"] = choices.HighContrast,
    };

    /// <summary>The palette of this name, in any case; null for any other text.</summary>
    public static ColourPalette? PaletteNamed(string name) =>
        Enum.GetValues<ColourPalette>().Cast<ColourPalette?>().FirstOrDefault(p => string.Equals(p.ToString(), name, StringComparison.OrdinalIgnoreCase));

    /// <summary>"standard, deuteranopia, ...", as a message lists them.</summary>
    public static string PaletteNames => string.Join(", ", Enum.GetValues<ColourPalette>().Select(p => p.ToString().ToLowerInvariant()));

    private static void Warn(Action<string> warn, string where, string field, string expects, JsonElement found, string instead) =>
        warn($"{where}: field \"{OneLine.Of(field)}\" expects {expects}, not {SettingsShape.Found(found)}: {instead}");
}
