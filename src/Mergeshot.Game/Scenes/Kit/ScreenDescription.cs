using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>Where a screen sits in the stack of what is drawn and what takes the player.</summary>
public enum ScreenLayer
{
    /// <summary>Part of the board's own view: the top bar, the side buttons, banners over the board.</summary>
    Play,

    /// <summary>A card over the board that takes the player: the level end, the reward box, the wheel, the store, the scratch card.</summary>
    Card,

    /// <summary>A small dialog that may open over a card: the rating, the settings, the cash panel, the pause menu.</summary>
    Dialog,

    /// <summary>Drawn over everything the player plays with, taking no turn: the fade between screens.</summary>
    Overlay,

    /// <summary>An advert, over all of the game.</summary>
    Advert,
}

/// <summary>A button as the monkey and the replays call it.</summary>
public readonly record struct NamedButton(string Name, Button Button);

/// <summary>
/// One screen, described once by its layout: the scene, the Escape handling, the monkey, the replay
/// summary and the painters read these instead of keeping lists of their own.
/// </summary>
/// <param name="Name">What replays and the monkey call the screen ("wheel", "reward box").</param>
/// <param name="Root">The object that is active while the screen is up.</param>
/// <param name="Layer">Where it sits in the stack.</param>
/// <param name="WayOut">The button Escape presses, where the screen has one.</param>
/// <param name="Buttons">Its buttons, by the names the monkey gives them.</param>
public sealed record ScreenDescription(string Name, SceneObject Root, ScreenLayer Layer, Button? WayOut, IReadOnlyList<NamedButton> Buttons)
{
    /// <summary>What the monkey counts the screen's visits under, where it counts them ("level-end card" for "level end").</summary>
    public string? Visit { get; init; }

    /// <summary>Whether the replay's checkpoints list the screen while it is up, by its <see cref="Name"/>.</summary>
    public bool Recorded { get; init; }

    /// <summary>The spawn points of the notes its payments fly: they are drawn with the screen, so
    /// hidden while a card or dialog above it is up.</summary>
    public IReadOnlyList<SceneObject> Flights { get; init; } = [];

    /// <summary>Up this frame: its root is active in the hierarchy.</summary>
    public bool IsUp => Root.ActiveInHierarchy;
}
