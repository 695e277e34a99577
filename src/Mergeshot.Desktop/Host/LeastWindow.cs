namespace Mergeshot.Desktop.Host;

/// <summary>
/// The smallest the window may be made, and what a saved window or a replay's is raised to: 324 ×
/// 576 pixels, the canvas at six tenths, where the smallest text of the game's screens (17 canvas
/// units, the level-end card's fine print) is drawn from a font 10.2 pixels tall.
/// </summary>
public static class LeastWindow
{
    public const int Width = 324;
    public const int Height = 576;

    /// <summary>The least font height, in window pixels, at which a text still reads.</summary>
    public const float TextPixels = 10f;

    /// <summary>The picture's scale in the least window.</summary>
    public static float Scale => Letterbox.Fit(Width, Height).Scale;
}
