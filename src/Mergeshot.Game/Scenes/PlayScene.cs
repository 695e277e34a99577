using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Board;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Screens.BubbleBonus;
using Mergeshot.Game.Screens.ComboBonus;
using Mergeshot.Game.Screens.Controls;
using Mergeshot.Game.Screens.FortuneWheel;
using Mergeshot.Game.Screens.LevelEnd;
using Mergeshot.Game.Screens.Pause;
using Mergeshot.Game.Screens.RewardBox;
using Mergeshot.Game.Screens.ScratchCard;
using Mergeshot.Game.Screens.Shell;
using Mergeshot.Game.Screens.Shell.Dialogs;
using Mergeshot.Game.Screens.SkinStore;
using Mergeshot.Game.Screens.TopBar;
using Mergeshot.Game.Screens.Tutorial;
using Mergeshot.Game.Screens.World;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Scenes;

/// <summary>The built play scene: its components and each screen's handles, for the host and tests.</summary>
public sealed class PlayScene
{
    public required Scene Scene { get; init; }

    public required GameServices Services { get; init; }

    /// <summary>The switches and services the game reads through static names, this scene's own.</summary>
    public GameContext Context => (GameContext)Scene.Context!;

    public required GameController Game { get; init; }

    public required SaveController Save { get; init; }

    public required ScoreCounter Score { get; init; }

    public required LevelController Levels { get; init; }

    public required GlobalDataHandler Data { get; init; }

    public required ADController Ads { get; init; }

    public required BonusController Bonus { get; init; }

    public required AdjustCheck Attribution { get; init; }

    public required UIManager Shell { get; init; }

    public required WorldHandles World { get; init; }

    public required TopBarHandles TopBar { get; init; }

    public required ControlsHandles Controls { get; init; }

    public required BubbleBonusHandles BubbleBonus { get; init; }

    public required ComboBonusHandles Combo { get; init; }

    public required LevelEndHandles LevelEnd { get; init; }

    public required RewardBoxHandles RewardBox { get; init; }

    public required ScratchHandles Scratch { get; init; }

    public required ConfettiHandles LevelEndConfetti { get; init; }

    public required FortuneWheelHandles Wheel { get; init; }

    public required StoreHandles Store { get; init; }

    public required RateHandles Rate { get; init; }

    /// <summary>The main screen's own buttons: the coin video bonus, the hint and the settings gear.</summary>
    public required MainScreenHandles Main { get; init; }

    public required SettingsHandles Settings { get; init; }

    public required MessageHandles Message { get; init; }

    /// <summary>The pause card, from Escape or a window that went away.</summary>
    public required PauseHandles Pause { get; init; }

    /// <summary>The first-start lesson's hand.</summary>
    public required TutorialHandles Tutorial { get; init; }

    /// <summary>The shell's transition overlay.</summary>
    public required SceneObject Transition { get; init; }

    public required SceneObject Confetti { get; init; }

    /// <summary>The owner of what is on top: which card waits for which, what is drawn under what.</summary>
    public required ScreenStack Stack { get; init; }

    /// <summary>Every screen's description, in drawing order (the first is drawn first, under the rest).</summary>
    public required IReadOnlyList<ScreenDescription> Screens { get; init; }

    /// <summary>Every cube in the scene, in the scene's order.</summary>
    public List<CubeController> Cubes() => Scene.FindObjectsOfType<CubeController>();

    /// <summary>The cube waiting at the launch point, if any.</summary>
    public CubeController? LaunchCube() => Cubes().Find(c => c.state == cubeState.spawn);

    public void Tick(float seconds = PhysicsWorld.FixedStep) => Scene.Tick(seconds);
}
