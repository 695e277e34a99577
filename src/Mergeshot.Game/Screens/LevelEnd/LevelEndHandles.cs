using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.LevelEnd;

/// <summary>The level-end reward screen: its object (switched on when a level is cleared), its logic and its pieces.</summary>
public sealed record LevelEndHandles(
    SceneObject Root,
    EndController Controller,
    Button Video,
    Button Continue,
    Button Decline,
    Label CoinAmount,
    Label CashAmount,
    SceneObject ProgressPanel,
    UiImage ProgressFill,
    UiImage RewardFill,
    NoteSpawnner CoinNotes,
    NoteSpawnner CashNotes,
    ConfettiHandles Confetti) : IDescribed
{
    public ScreenDescription Screen { get; } = new("level end", Root, ScreenLayer.Card, Decline,
        [new("claim", Video), new("collect", Continue), new("decline", Decline)]) { Visit = "level-end card", Recorded = true, Flights = [CoinNotes.gameObject, CashNotes.gameObject] };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];

    /// <summary>What else opens with the screen.</summary>
    public ShowsWith Shows => Root.GetComponent<ShowsWith>()!;
}
