namespace Mergeshot.Engine;

/// <summary>
/// The scene whose code runs on this flow of control. Several scenes can live in one process (tests
/// run side by side, each with its own), so what the game keeps per scene is found from here, not
/// from a static of its own. The value is an <see cref="AsyncLocal{T}"/>: it follows the flow that set
/// it into every task, timer and thread started from it, and no other flow sees it. The builder of a
/// scene sets it; a scene sets it for itself while it ticks or hears of a pause, and puts back what
/// was there when it returns, so a flow that drives two scenes in turn sees each in its turn.
/// </summary>
public static class CurrentScene
{
    private static readonly AsyncLocal<Scene?> Current = new();

    public static Scene? Value => Current.Value;

    /// <summary>Makes <paramref name="scene"/> current for the rest of this flow (a host, after it has
    /// the scene built elsewhere; a builder). Setting the one already current changes nothing.</summary>
    public static void Set(Scene scene)
    {
        if (!ReferenceEquals(Current.Value, scene))
        {
            Current.Value = scene;
        }
    }

    /// <summary>Makes <paramref name="scene"/> current until <see cref="Leave"/>; returns what was.</summary>
    internal static Scene? Enter(Scene scene)
    {
        var previous = Current.Value;
        Set(scene);
        return previous;
    }

    internal static void Leave(Scene scene, Scene? previous)
    {
        if (!ReferenceEquals(previous, scene))
        {
            Current.Value = previous;
        }
    }
}
