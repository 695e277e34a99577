using Mergeshot.Engine;

namespace Mergeshot.Game.Platform;

/// <summary>
/// What the game reads through static names, kept once per scene: the haptics switch and device,
/// the sound switch, the ad switch and service, the store cash mode is kept in, and the interstitial
/// counter. Each scene is built with a fresh one, as at a start of the process, so a scene built
/// after another (a test, a restart) or beside it (tests side by side) shares none of its switches.
/// The static names read the <see cref="Current"/> scene's; with no scene current, reads give the
/// values of a fresh start and writes are dropped.
/// </summary>
public sealed class GameContext(Scene scene, IHaptics? haptics, IAdMediationSdk? ads, IPreferenceStore? store)
{
    /// <summary>The context of the scene that runs on this flow of control, if it has one.</summary>
    public static GameContext? Current => CurrentScene.Value?.Context as GameContext;

    public Scene Scene { get; } = scene;

    public IHaptics? Haptics { get; set; } = haptics;

    public bool VibrationEnabled { get; set; } = true;

    public bool SoundOn { get; set; } = true;

    public bool AdActive { get; set; } = true;

    public IAdMediationSdk? Ads { get; } = ads;

    /// <summary>The store cash mode is read from and kept in.</summary>
    public IPreferenceStore? Store { get; } = store;

    public int InterShow { get; set; }

    /// <summary>Every touch-feedback request of this scene, whether or not the switch lets it vibrate.</summary>
    public event Action? HapticRequested;

    /// <summary>Gives <paramref name="scene"/> a fresh context and makes the scene current on this flow.</summary>
    public static GameContext Attach(Scene scene, IHaptics? haptics, IAdMediationSdk? ads, IPreferenceStore? store)
    {
        var context = new GameContext(scene, haptics, ads, store);
        scene.Context = context;
        CurrentScene.Set(scene);
        return context;
    }

    internal void Requested() => HapticRequested?.Invoke();
}
