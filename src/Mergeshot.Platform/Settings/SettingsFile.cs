using System.Text.Json;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Settings;

/// <summary>Reads the settings file once at start. Missing: the defaults. Not a small regular UTF-8
/// file, damaged or out of range:
/// a <see cref="SettingsException"/> whose one-line message names the file, the field and what it expects.</summary>
public static class SettingsFile
{
    /// <param name="path">The settings file; it need not exist.</param>
    /// <param name="warn">Gets one line for each field the game does not know.</param>
    public static GameSettings Load(string path, Action<string> warn)
    {
        string? text;
        try
        {
            text = SmallTextFile.Read(path);
        }
        catch (UnreadableFileException e)
        {
            throw new SettingsException($"Settings file {path} {e.Reason}.", e);
        }

        return text == null ? new GameSettings() : Parse(text, path, warn);
    }

    /// <summary>The settings as a settings file that reads back to the same values.</summary>
    public static string ToJson(GameSettings settings)
    {
        var node = JsonSerializer.SerializeToNode(settings, SettingsJsonContext.Default.GameSettings)!.AsObject();
        node[PlayerSection.Name] = PlayerSection.ToNode(settings.player);
        return node.ToJsonString(SettingsJsonContext.Default.Options);
    }

    /// <summary>The settings in a text; <paramref name="path"/> only names it in messages.</summary>
    public static GameSettings Parse(string text, string path, Action<string> warn)
    {
        var context = SettingsJsonContext.Default;
        JsonDocument document;
        try
        {
            document = HandWrittenJson.Parse(text);
        }
        catch (JsonException e)
        {
            throw new SettingsException($"Settings file {path} {HandWrittenJson.Fault(text, e, "one JSON object { ... }")}.", e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new SettingsException($"Settings file {path} holds {document.RootElement.ValueKind.ToString().ToLowerInvariant()}: it expects one JSON object {{ ... }}.");
            }

            // A text that cannot be read would throw from every step below. The player's choices are
            // read apart, where such a text is one more value that does not fit.
            if (FirstUnreadableText(document.RootElement) is { } unreadable)
            {
                throw new SettingsException(unreadable.IsName
                    ? $"Settings file {path}: {(unreadable.Field.Length == 0 ? "a field name at the top" : $"field \"{OneLine.Of(unreadable.Field)}\" has a field name that")} holds a \\u escape of half a character, which is no text."
                    : $"Settings file {path}: field \"{OneLine.Of(unreadable.Field)}\" holds a \\u escape of half a character, which is no text.");
            }

            (string Field, string Expects, string Found)? wrong = null;
            SettingsShape.Check(document.RootElement, context.GameSettings, string.Empty,
                field => warn($"Settings file {path}: unknown field \"{OneLine.Of(field)}\" is ignored"),
                (field, expects, found) => wrong ??= (field, expects, found), apart: PlayerSection.Name);
            if (wrong is { } w)
            {
                throw Breach(path, w);
            }

            GameSettings settings;
            try
            {
                settings = document.Deserialize(context.GameSettings) ?? new GameSettings();
            }
            catch (JsonException e)
            {
                // The shape check above catches every wrong kind it knows; this is the last guard.
                throw new SettingsException($"Settings file {path}: field \"{OneLine.Of(e.Path?.TrimStart('$', '.') ?? string.Empty)}\" cannot be read: {OneLine.Of(e.Message)}", e);
            }

            if (SettingsRules.FirstBreach(settings) is { } breach)
            {
                throw Breach(path, breach);
            }

            if (document.RootElement.TryGetProperty(PlayerSection.Name, out var player))
            {
                settings.player = PlayerSection.Read(player, $"Settings file {path}", warn);
            }

            return settings;
        }
    }

    private static (string Field, bool IsName)? FirstUnreadableText(JsonElement root)
    {
        foreach (var field in root.EnumerateObject())
        {
            if (HandWrittenJson.NameOf(field) is not { } name)
            {
                return (string.Empty, true);
            }

            if (name != PlayerSection.Name && HandWrittenJson.FirstUnreadableText(field.Value, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SettingsException Breach(string path, (string Field, string Expects, string Found) w) =>
        new($"Settings file {path}: field \"{OneLine.Of(w.Field)}\" expects {w.Expects}, not {w.Found}.");
}
