namespace Mergeshot.Desktop.Host;

/// <summary>The window as the player left it: its place and size out of fullscreen, and whether it
/// was fullscreen.</summary>
public readonly record struct SavedWindow(WindowRect Bounds, bool Fullscreen);
