using Mergeshot.Game.Scenes;

namespace Mergeshot.Game.Tests;

/// <summary>Counts one scene's touch-feedback requests, vibrating or not.</summary>
internal sealed class HapticCount
{
    public HapticCount(PlayScene play) => play.Context.HapticRequested += () => Requests++;

    public int Requests { get; private set; }
}
