namespace Mergeshot.Game.Choices;

/// <summary>
/// What the player chose for reading and seeing the game: its language, the size of its texts,
/// the cubes' colours, calmer motion and a high-contrast interface. Kept in the settings file, not
/// with the saved progress: they belong to the person at the computer, not to the game played.
/// </summary>
public sealed record PlayerChoices
{
    public static readonly PlayerChoices Default = new();

    /// <summary>A code of <see cref="GameLanguage.All"/>; null follows the system's language.</summary>
    public string? Language { get; init; }

    /// <summary>Percent, within <see cref="Choices.TextScale"/>'s range and steps.</summary>
    public int TextScale { get; init; } = Choices.TextScale.Least;

    public ColourPalette Palette { get; init; } = ColourPalette.Standard;

    public bool ReducedMotion { get; init; }

    public bool HighContrast { get; init; }
}
