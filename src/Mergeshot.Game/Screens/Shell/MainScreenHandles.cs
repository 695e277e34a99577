using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Shell;

/// <summary>The main screen's own buttons: the coin video bonus with its amount, the hint with its
/// marker and guide, the settings gear, the spawn point of the bonus's coins, and the shell that keeps them.</summary>
public sealed record MainScreenHandles(
    Button VideoBonus,
    Label VideoBonusAmount,
    Button Hint,
    SceneObject HintMarker,
    HintGuide Guide,
    Button Settings,
    NoteSpawnner CoinNotes,
    UIManager Shell) : IDescribed
{
    /// <summary>Always up; the shell's object, which keeps the main screen, stands for it.</summary>
    public ScreenDescription Screen { get; } = new("main screen", Shell.gameObject, ScreenLayer.Play, null,
        [new("coin video bonus", VideoBonus), new("hint", Hint), new("settings open", Settings)]) { Flights = [CoinNotes.gameObject] };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
