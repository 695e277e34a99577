namespace Mergeshot.Engine;

/// <summary>
/// Whether a scene is at rest: its picture after the last tick is the one it had before, and the
/// next tick leaves it so unless input comes or a timer changes it. Game code's changes to what is
/// drawn (an object switched on or off, made or destroyed, moved, a text, colour, image or size
/// set to a new value) are counted as they are made; the parts that change by themselves answer
/// for themselves (<see cref="IMoving"/>); input of the frame (a press, a held button or key, a
/// pointer that moved) counts as a change. The host asks once a frame, after the tick, and stops
/// presenting new frames while the answer is yes.
/// </summary>
public sealed class RestWatch
{
    private readonly Scene scene;
    private long changes;
    private long changesSeen;

    internal RestWatch(Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>Game code changed something that is drawn.</summary>
    public void Changed() => changes++;

    /// <summary>True when nothing drawn changed since the last ask, the last tick took no input
    /// and no active part moves; each ask starts the count of changes again.</summary>
    public bool AtRest()
    {
        var unchanged = changes == changesSeen;
        changesSeen = changes;

        // Walked every time, so its list is made on the first frame, not the first at rest.
        var moving = MovingPart() != null;

        // The host draws a focused button's ring breathing.
        return unchanged && !moving && !scene.Input.StirredLastFrame && scene.Ui.Focus.Focused == null;
    }

    /// <summary>The first active part that moves now, if any: what keeps the scene from resting.</summary>
    public IMoving? MovingPart()
    {
        var parts = scene.ActiveComponents<IMoving>();
        for (var i = 0; i < parts.Count; i++)
        {
            // Only components are listed; one switched off draws nothing that moves.
            if (parts[i] is Component { enabled: true } && parts[i].Moving)
            {
                return parts[i];
            }
        }

        return null;
    }
}
