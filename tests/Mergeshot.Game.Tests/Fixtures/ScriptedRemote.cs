/*
 * Answers remote-config lookups from a dictionary filled once by the constructor, succeeding only
 * when the key exists and its value has the requested type.
 */
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Tests;

/// <summary>Remote switches a test sets by hand: texts and booleans, anything else absent.</summary>
internal sealed class ScriptedRemote(params (string Key, object Value)[] switches) : IRemoteConfig
{
    private readonly Dictionary<string, object> values = switches.ToDictionary(s => s.Key, s => s.Value);

    public bool TryGetString(string key, out string value)
    {
        var found = values.TryGetValue(key, out var v) && v is string;
        value = found ? (string)v! : string.Empty;
        return found;
    }

    public bool TryGetBool(string key, out bool value)
    {
        var found = values.TryGetValue(key, out var v) && v is bool;
        // A stored false returns true with value false, unlike an absent key.
        value = found && (bool)v!;
        return found;
    }
}
