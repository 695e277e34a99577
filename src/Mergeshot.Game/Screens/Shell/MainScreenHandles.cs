using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;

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
    UIManager Shell);
