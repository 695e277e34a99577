using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.Scenes;
using Mergeshot.Platform.Ads;
using Mergeshot.Platform.Attribution;
using Mergeshot.Platform.Remote;
using Mergeshot.Platform.Services;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Desktop.Launch;

/// <summary>The settings file, and the outside services built from it.</summary>
public static class ServiceSetup
{
    /// <summary>Where the settings come from: the <c>--settings</c> file, else the usual one; null
    /// when the system names no configuration folder.</summary>
    public static string? SettingsPath(string? given) =>
        given != null ? Path.GetFullPath(given) : ConfigFolder.DefaultSettingsFile(Environment.GetEnvironmentVariable);

    /// <summary>Reads the settings; a damaged file throws <see cref="SettingsException"/>.</summary>
    public static GameSettings LoadSettings(string? path, ILog log)
    {
        if (path == null)
        {
            log.Line("This system names no configuration folder: the default settings apply (--settings FILE names a file)");
            return new GameSettings();
        }

        var settings = SettingsFile.Load(path, log.Line);
        log.Line(File.Exists(path) ? $"Settings from {path}" : $"No settings file at {path}: the defaults apply");
        return settings;
    }

    /// <summary>The device as this computer has it: the identifiers kept in the data folder, the
    /// remote switches beside the settings, the operating system's network, the wall clock.</summary>
    public static DeviceSources Device(GameSettings settings, string? settingsPath, string dataFolder, ILog log)
    {
        var ids = AdvertisingIdFile.LoadOrCreate(dataFolder, log);
        var remoteFolder = settingsPath == null ? dataFolder : Path.GetDirectoryName(settingsPath) ?? dataFolder;
        return new DeviceSources(
            settings.attribution.advertisingId ?? ids.AdvertisingId, ids.Adid, JsonRemoteConfig.Load(Path.Combine(remoteFolder, settings.remoteConfig), log),
            new OsNetworkReachability(settings.network), () => DateTime.UtcNow);
    }

    /// <summary>The scene's services with the ad network, attribution and remote switches of the settings.</summary>
    public static GameServices WithSimulators(GameServices services, GameSettings settings, string? settingsPath, string dataFolder, int seed) =>
        WithSimulators(services, settings, Device(settings, settingsPath, dataFolder, services.Log), seed);

    /// <summary>As above, with what the device says given.</summary>
    public static GameServices WithSimulators(GameServices services, GameSettings settings, DeviceSources device, int seed) => services with
    {
        Ads = new AdNetworkSimulator(settings.ads, new SeededRandom(settings.ads.seed ?? seed), services.Log),
        LongestVideoSeconds = (float)settings.ads.videoSeconds,
        Attribution = new AttributionSimulator(settings.attribution, device.AdvertisingId, device.Adid, device.Clock),
        Network = device.Network,
        Remote = device.Remote,
        AdAppKey = settings.adAppKey,
        AttributionAppToken = settings.attributionAppToken,
        ApplicationVersion = AppVersion.Current.Number,
    };
}
