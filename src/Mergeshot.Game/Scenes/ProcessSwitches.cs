using Mergeshot.Game.Platform;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Scenes;

/// <summary>
/// Every switch the game reads through a static name, set as at a fresh start of the process: the
/// scene gets a context of its own and is made current. A scene built after another (a test, a
/// restart) or beside it inherits none of the other's switches.
/// </summary>
public static class ProcessSwitches
{
    // Cash mode is read by layouts while the scene is built, so its store comes with the context.
    public static void Reset(GameServices services, Engine.Scene scene) =>
        GameContext.Attach(scene, services.Haptics, services.Ads, services.Store);
}
