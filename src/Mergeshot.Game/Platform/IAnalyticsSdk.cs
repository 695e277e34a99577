namespace Mergeshot.Game.Platform;

/// <summary>The game-analytics service: it is only ever initialised.</summary>
public interface IAnalyticsSdk
{
    void Initialize();
}
