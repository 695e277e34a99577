namespace Mergeshot.Game.PlayerData;

/// <summary>The first-start lesson's stored value: whether the first shot was made.</summary>
public static partial class PrefKeys
{
    public const string FirstShotDone = "FirstShotDone";
}
