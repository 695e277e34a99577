namespace Mergeshot.Platform.Ads;

/// <summary>What the ad network shows this frame, for the desktop to draw.</summary>
/// <param name="SecondsLeft">Of the video's countdown, or until an interstitial may be closed.</param>
/// <param name="SecondsShown">Since the advert opened, for its animation.</param>
/// <param name="Creative">Which of the house adverts it is: a small whole number, drawn at show time.</param>
public readonly record struct AdScreen(AdKind Kind, double SecondsLeft, double SecondsShown, bool CanClose, bool RewardEarned, int Creative)
{
    public static readonly AdScreen Nothing = new(AdKind.None, 0, 0, false, false, 0);

    public bool Covers => Kind != AdKind.None;
}
