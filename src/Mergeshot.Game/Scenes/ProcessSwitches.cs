using Mergeshot.Game.Ads;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Scenes;

/// <summary>
/// Every process-wide switch of the game, set as at a fresh start of the process. A scene built
/// after another (a test, a restart) inherits none of the old one's switches.
/// </summary>
public static class ProcessSwitches
{
    public static void Reset(GameServices services, Engine.Scene scene)
    {
        Haptic.Reset(services.Haptics);
        SoundSetting.Reset();
        AdGateway.Reset(services.Ads, scene);
        GlobalDataHandler.interShow = 0;

        // Cash mode is read by layouts while the scene is built, so its store is bound first.
        GlobalDataHandler.BindSharedStore(services.Store);
    }
}
