using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>The fortune-wheel screen: its object (the shell switches it on and off), its logic and its pieces.</summary>
/// <param name="Sectors">In the table's order; each holds its coin picture, its bank note and its prize label.</param>
public sealed record FortuneWheelHandles(
    SceneObject Root,
    FortuneWheelManager Manager,
    Button SpinButton,
    SceneObject CoinFace,
    SceneObject VideoFace,
    Label Cost,
    Button Close,
    SceneObject Disc,
    SceneObject[] Sectors,
    SceneObject NotEnoughCoins,
    NoteSpawnner CoinNotes,
    NoteSpawnner CashNotes) : IDescribed
{
    public ScreenDescription Screen { get; } = new("wheel", Root, ScreenLayer.Card, Close,
        [new("spin", SpinButton), new("wheel close", Close)]) { Visit = "wheel", Recorded = true, Flights = [CoinNotes.gameObject, CashNotes.gameObject] };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];

    public Label PrizeLabel(int sector) => Sectors[sector].GetChild(2).GetComponent<Label>()!;
}
