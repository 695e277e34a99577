using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>The keys that belong to the window, not the game: F11 and Alt+Enter toggle fullscreen,
/// whatever is on screen.</summary>
public static class HostKeys
{
    public static bool FullscreenPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld() && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    /// <summary>True for a key press the game must not see.</summary>
    public static bool Owns(KeyboardKey key) => key == KeyboardKey.F11 || ((key is KeyboardKey.Enter or KeyboardKey.KpEnter) && AltHeld());

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
