namespace Mergeshot.Game.Choices;

/// <summary>Where the player's choices are kept between runs. <see cref="Keep"/> is called on the
/// frame thread and must not wait on a disk; a choice it cannot keep still holds for the run.</summary>
public interface IChoicesKeeper
{
    /// <summary>Keeps <paramref name="choices"/> in place of what was kept; the last call wins.</summary>
    void Keep(PlayerChoices choices);
}
