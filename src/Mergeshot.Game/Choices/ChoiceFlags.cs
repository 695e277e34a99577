namespace Mergeshot.Game.Choices;

/// <summary>Choices the command line makes for one run, over those kept; null leaves a choice as kept.</summary>
public sealed record ChoiceFlags
{
    public static readonly ChoiceFlags None = new();

    public string? Language { get; init; }

    public int? TextScale { get; init; }

    public ColourPalette? Palette { get; init; }

    /// <summary>True turns reduced motion on for the run; the flag cannot turn it off.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>True turns high contrast on for the run.</summary>
    public bool HighContrast { get; init; }

    /// <summary>The choices of this run: <paramref name="kept"/> with what the flags say put over it.</summary>
    public PlayerChoices Over(PlayerChoices kept) => kept with
    {
        Language = Language ?? kept.Language,
        TextScale = TextScale ?? kept.TextScale,
        Palette = Palette ?? kept.Palette,
        ReducedMotion = ReducedMotion || kept.ReducedMotion,
        HighContrast = HighContrast || kept.HighContrast,
    };
}
