using System.Text.Json;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Remote;

/// <summary>
/// The remote switches: one JSON object read once at start and never written. A missing file
/// means every switch is absent, silently; one that is not a small regular UTF-8 file of JSON says
/// so once, and every switch is absent. A switch of the wrong kind reads as absent, with a line the first time it is asked for.
/// </summary>
public sealed class JsonRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, JsonElement> switches;
    private readonly string path;
    private readonly ILog log;
    private readonly HashSet<string> told = new(StringComparer.Ordinal);

    private JsonRemoteConfig(Dictionary<string, JsonElement> switches, string path, ILog log)
    {
        this.switches = switches;
        this.path = path;
        this.log = log;
    }

    public int Count => switches.Count;

    public static JsonRemoteConfig Load(string path, ILog log)
    {
        string? text;
        try
        {
            text = SmallTextFile.Read(path);
        }
        catch (UnreadableFileException e)
        {
            log.Line($"Remote configuration {path} {e.Reason}: every switch is absent");
            text = null;
        }

        return Parse(text, path, log);
    }

    /// <summary>The switches in a text (null: none); <paramref name="path"/> only names it in messages.</summary>
    public static JsonRemoteConfig Parse(string? text, string path, ILog log)
    {
        var switches = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var unnamed = false;
        if (text != null)
        {
            try
            {
                using var document = HandWrittenJson.Parse(text);
                if (document.RootElement.ValueKind == JsonValueKind.Object)
                {
                    foreach (var p in document.RootElement.EnumerateObject())
                    {
                        if (HandWrittenJson.NameOf(p) is { } name)
                        {
                            switches[name] = p.Value.Clone();
                        }
                        else if (!unnamed)
                        {
                            unnamed = true;
                            log.Line($"Remote configuration {path} has a switch name with a \\u escape of half a character, which is no text: that switch is skipped");
                        }
                    }
                }
                else
                {
                    log.Line($"Remote configuration {path} is not a JSON object of switches: every switch is absent");
                }

                // A switch given twice is the last one given; one holding half a character cannot be
                // read, nor written into a recorded session.
                foreach (var (name, value) in switches)
                {
                    if (HandWrittenJson.FirstUnreadableText(value) != null)
                    {
                        switches.Remove(name);
                        log.Line($"Remote switch \"{OneLine.Of(name)}\" in {path} holds a \\u escape of half a character, which is no text: read as absent");
                    }
                }
            }
            catch (JsonException e)
            {
                log.Line($"Remote configuration {path} {HandWrittenJson.Fault(text, e, "one JSON object of switches")}: every switch is absent");
            }
        }

        return new JsonRemoteConfig(switches, path, log);
    }

    /// <summary>Every switch read, as one JSON object that <see cref="Parse"/> reads back the same.</summary>
    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in switches)
            {
                writer.WritePropertyName(name);
                value.WriteTo(writer);
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public bool TryGetString(string key, out string value)
    {
        // A text with half a character in it (a lone \ud800) cannot be read: it is of the wrong kind.
        var found = Find(key, "a text", e => e.ValueKind == JsonValueKind.String && HandWrittenJson.TextOf(e) != null, out var element);
        value = found ? element.GetString()! : string.Empty;
        return found;
    }

    public bool TryGetBool(string key, out bool value)
    {
        var found = Find(key, "true or false", e => e.ValueKind is JsonValueKind.True or JsonValueKind.False, out var element);
        value = found && element.ValueKind == JsonValueKind.True;
        return found;
    }

    private bool Find(string key, string expects, Func<JsonElement, bool> fits, out JsonElement element)
    {
        if (!switches.TryGetValue(key, out element))
        {
            return false;
        }

        if (fits(element))
        {
            return true;
        }

        if (told.Add(key))
        {
            var kind = element.ValueKind == JsonValueKind.String && HandWrittenJson.TextOf(element) == null ? "a text with half a character in it" : element.ValueKind.ToString().ToLowerInvariant();
            log.Line($"Remote switch \"{OneLine.Of(key)}\" in {path} should be {expects}, not {kind}: read as absent");
        }

        return false;
    }
}
