
namespace Mergeshot.Game.Scenes.Kit;

/// <summary>What a layout returns: the handles of its screen, with the descriptions of its pieces.</summary>
public interface IDescribed
{
    /// <summary>Its screens, in drawing order: one for most, several for pieces that come and go on their own.</summary>
    IReadOnlyList<ScreenDescription> Screens { get; }
}
