namespace Mergeshot.Desktop.Tests;

/// <summary>
/// Tests that build play scenes in this process take turns: the game's process-wide switches (the ad
/// service, the store that cash mode reads) belong to the scene built last, so two scenes built at
/// once would send one's adverts and flags to the other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessScene
{
    public const string Name = "in-process scene";
}
