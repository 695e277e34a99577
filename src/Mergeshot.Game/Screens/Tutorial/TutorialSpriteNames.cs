namespace Mergeshot.Game.Shared;

/// <summary>The first-start lesson's pictures.</summary>
public static partial class SpriteNames
{
    /// <summary>A white pointing hand with a soft shadow, its fingertip at the top centre.</summary>
    public const string TutorialHand = "tutorialhand";

    /// <summary>A soft round dot of the hand's trail, tinted by its image's colour.</summary>
    public const string TutorialTrail = "tutorialtrail";
}
