using System.Numerics;
using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The mouse into the scene's input, once a frame: where Raylib saw the pointer, and every edge
/// of the button since the last frame, so a press and release inside one frame reach the game as
/// both (went down and went up). Without the raw events it falls back to Raylib's look at the button.
/// Each frame is sampled first and applied after, so a frame whose input an advert takes is
/// dropped whole instead of reaching the scene late.
/// </summary>
public sealed class MouseFeed : IDisposable
{
    private readonly RawPointerButtons? raw = RawPointerButtons.TryOpen();
    private readonly List<bool> raws = [];
    private readonly List<bool> edges = [];
    private bool held;

    /// <summary>True when every edge is seen, not only the button's state at each frame.</summary>
    public bool SeesEveryEdge => raw != null;

    /// <summary>The pointer in canvas units at the last sample.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether the button is down at the end of the sampled frame.</summary>
    public bool Held => held;

    /// <summary>Whether a press ended in the sampled frame.</summary>
    public bool Released { get; private set; }

    /// <summary>Reads this frame's pointer and button edges.</summary>
    public void Sample(Letterbox box)
    {
        Position = box.ToCanvas(Raylib.GetMousePosition());
        edges.Clear();
        Released = false;
        if (raw == null)
        {
            var down = Raylib.IsMouseButtonDown(MouseButton.Left);
            Take(down);
            return;
        }

        raws.Clear();
        raw.Drain(raws);
        var overWindow = Raylib.IsCursorOnScreen();
        foreach (var down in raws)
        {
            // A press on another window is not the game's; a release always ends a press that was.
            if (down && !overWindow)
            {
                continue;
            }

            Take(down);
        }
    }

    /// <summary>Gives the sampled frame to the scene: each edge in order, then where the pointer rests.</summary>
    public void Apply(InputState input)
    {
        foreach (var down in edges)
        {
            input.SetPointer(Position, down);
        }

        input.SetPointer(Position, held);
    }

    public void Dispose() => raw?.Dispose();

    private void Take(bool down)
    {
        if (down == held)
        {
            return;
        }

        held = down;
        Released |= !down;
        edges.Add(down);
    }
}
