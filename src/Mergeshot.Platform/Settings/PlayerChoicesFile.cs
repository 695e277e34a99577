using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Settings;

/// <summary>
/// Keeps the player's choices in the settings file's <c>player</c> object, every other field left as
/// it is. Each write is whole or not at all and keeps the file's permissions. It runs on a thread of
/// its own, so a slow disk never holds a frame; the thread is a foreground one, so the game's exit
/// waits for the last choice to be written. Choices made while a write runs are written after it,
/// the last one only. A file that cannot be written is one log line; the choice holds for the run.
/// </summary>
public sealed class PlayerChoicesFile(string path, ILog log) : IChoicesKeeper
{
    private static readonly JsonNodeOptions NodeOptions = new();
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly object gate = new();
    private PlayerChoices? pending;
    private bool writing;

    public void Keep(PlayerChoices choices)
    {
        lock (gate)
        {
            pending = choices;
            if (writing)
            {
                return;
            }

            writing = true;
        }

        new Thread(WriteAll) { IsBackground = false, Name = "Choices writer" }.Start();
    }

    /// <summary>Waits until every choice kept so far is written, or <paramref name="timeout"/> ends; whether it was.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (writing)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    return !writing;
                }
            }
        }

        return true;
    }

    /// <summary>Writes <paramref name="choices"/> into the file now, on this thread; whether it could.</summary>
    public bool Write(PlayerChoices choices)
    {
        try
        {
            // A link stays a link: the file it names is the one rewritten.
            var link = new FileInfo(path);
            var target = link.LinkTarget != null ? link.ResolveLinkTarget(returnFinalTarget: true)!.FullName : path;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
            var text = SmallTextFile.Read(target);
            JsonObject root;
            if (text == null)
            {
                root = [];
            }
            else if (Parsed(text) is { } read)
            {
                root = read;
            }
            else
            {
                log.Line($"Settings file {path} no longer holds one JSON object: the choices hold for this run but are not kept");
                return false;
            }

            root[PlayerSection.Name] = PlayerSection.ToNode(choices);
            var mode = !OperatingSystem.IsWindows() && text != null ? File.GetUnixFileMode(target) : (UnixFileMode?)null;
            AtomicFile.Write(target, Encoding.UTF8.GetBytes(root.ToJsonString(Indented) + "\n"));
            if (mode is { } kept && !OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(target, kept);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UnreadableFileException)
        {
            log.Line($"Cannot keep the choices in the settings file {path}: {OneLine.Of(e.Message)}; they hold for this run");
            return false;
        }
    }

    private static JsonObject? Parsed(string text)
    {
        try
        {
            return JsonNode.Parse(text, NodeOptions, DocumentOptions) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            PlayerChoices next;
            lock (gate)
            {
                if (pending == null)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }

                next = pending;
                pending = null;
            }

            Write(next);
        }
    }
}
