using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.RewardBox;

/// <summary>The reward box screen: its object (switched on by the level-end screen), its logic and its pieces.</summary>
public sealed record RewardBoxHandles(
    SceneObject Root,
    RewardManager Manager,
    Button Open,
    Button Decline,
    Label Amount,
    SceneObject Box,
    SceneObject Lid,
    NoteSpawnner CashNotes) : IDescribed
{
    public ScreenDescription Screen { get; } = new("reward box", Root, ScreenLayer.Card, Decline,
        [new("reward box open", Open), new("reward box decline", Decline)]) { Visit = "reward box", Recorded = true, Flights = [CashNotes.gameObject] };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
