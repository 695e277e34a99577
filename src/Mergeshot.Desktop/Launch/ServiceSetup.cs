using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.Shared;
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

    /// <summary>The player's choices for this run: the settings file's with the command line's over them.
    /// A change in the settings dialog is kept in the settings file, except in a session the game
    /// plays itself, whose random presses are not the player's.</summary>
    public static LiveChoices Choices(GameSettings settings, string? settingsPath, LaunchOptions options, ILog log) =>
        new(options.Choices.Over(settings.player), SystemLanguage.Resolve(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture),
            settings.player, settingsPath == null || options.Autoplay ? null : new PlayerChoicesFile(settingsPath, log));

    /// <summary>The settings as this run plays them, for a recording: the choices of the run in place of
    /// the file's, the language named even where it follows the system, so the replay reads as this run did.</summary>
    public static GameSettings AsPlayed(GameSettings settings, LiveChoices choices) =>
        settings with { player = choices.Current with { Language = choices.Language } };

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
