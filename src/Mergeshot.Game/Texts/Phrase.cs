namespace Mergeshot.Game.Texts;

/// <summary>A text the player reads, by its name in the language tables (<see cref="Say"/> lists them).</summary>
public readonly record struct Phrase(string Key);
