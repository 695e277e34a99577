namespace Mergeshot.Game.PlayerData;

/// <summary>How far one merge moves the level bar: a random step between these. The stored
/// progress is checked against the largest, so the bound lives with the player's data.</summary>
public static class LevelStep
{
    public const float Min = 0.085f;
    public const float Max = 0.1f;
}
