namespace Mergeshot.Game.Platform;

/// <summary>Remote switches, read once per run. A missing switch reads as absent.</summary>
public interface IRemoteConfig
{
    bool TryGetString(string key, out string value);

    bool TryGetBool(string key, out bool value);
}
