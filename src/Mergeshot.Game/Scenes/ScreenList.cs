using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Scenes;

/// <summary>The scene's screens as their layouts are built, in drawing order: a layout's line in the
/// table of contents both builds its screen and lists it.</summary>
public sealed class ScreenList
{
    private readonly List<ScreenDescription> screens = [];

    /// <summary>Everything listed so far, first drawn first.</summary>
    public IReadOnlyList<ScreenDescription> All => screens;

    /// <summary>Lists the screens of <paramref name="handles"/> and gives them back.</summary>
    public T Add<T>(T handles)
        where T : IDescribed
    {
        screens.AddRange(handles.Screens);
        return handles;
    }

    /// <summary>Lists a screen that is its own description.</summary>
    public ScreenDescription Add(ScreenDescription screen)
    {
        screens.Add(screen);
        return screen;
    }
}
