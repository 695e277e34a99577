namespace Mergeshot.Platform.Ads;

/// <summary>What covers the screen.</summary>
public enum AdKind
{
    None,
    Rewarded,
    Interstitial,
}
