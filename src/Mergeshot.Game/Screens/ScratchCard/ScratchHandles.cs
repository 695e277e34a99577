using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.ScratchCard;

/// <summary>The daily scratch card: its panel (switched on by its manager), the card, the prizes under it and the close button.</summary>
public sealed record ScratchHandles(
    SceneObject Root,
    ScratchManager Manager,
    ScratchCard Card,
    Button Close,
    SceneObject CoinPrize,
    SceneObject CashPrize,
    Label CoinAmount,
    Label CashAmount,
    NoteSpawnner CoinNotes,
    NoteSpawnner CashNotes) : IDescribed
{
    public ScreenDescription Screen { get; } = new("scratch card", Root, ScreenLayer.Card, Close, [new("scratch close", Close)])
    {
        Visit = "scratch card",
        Recorded = true,
        Flights = [CoinNotes.gameObject, CashNotes.gameObject],
    };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
