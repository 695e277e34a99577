using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The mouse into the scene's input, once a frame: where Raylib saw the pointer, and every edge
/// of the button since the last frame, so a press and release inside one frame reach the game as
/// both (went down and went up). Without the raw events it falls back to Raylib's look at the button.
/// </summary>
public sealed class MouseFeed : IDisposable
{
    private readonly RawPointerButtons? raw = RawPointerButtons.TryOpen();
    private readonly List<bool> edges = [];
    private bool held;

    /// <summary>True when every edge is seen, not only the button's state at each frame.</summary>
    public bool SeesEveryEdge => raw != null;

    public void Feed(InputState input, Letterbox box)
    {
        var position = box.ToCanvas(Raylib.GetMousePosition());
        if (raw == null)
        {
            input.SetPointer(position, Raylib.IsMouseButtonDown(MouseButton.Left));
            return;
        }

        edges.Clear();
        raw.Drain(edges);
        var overWindow = Raylib.IsCursorOnScreen();
        foreach (var down in edges)
        {
            // A press on another window is not the game's; a release always ends a press that was.
            if (down == held || (down && !overWindow))
            {
                continue;
            }

            held = down;
            input.SetPointer(position, held);
        }

        input.SetPointer(position, held);
    }

    public void Dispose() => raw?.Dispose();
}
