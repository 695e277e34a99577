namespace Mergeshot.Game.Platform.StandIns;

/// <summary>Remote configuration with every switch absent: what a missing file means.</summary>
public sealed class NoRemoteConfig : IRemoteConfig
{
    public bool TryGetString(string key, out string value)
    {
        value = string.Empty;
        return false;
    }

    public bool TryGetBool(string key, out bool value)
    {
        value = false;
        return false;
    }
}
