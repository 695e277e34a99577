using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Screens.ScratchCard;

/// <summary>
/// The scratch card itself: a cover over the prize that the pointer rubs away with a round brush
/// while it is held on the card, along the whole path it takes from one frame to the next. The
/// erased share is measured on a grid over the card (<see cref="progress"/>, 0 to 1); the device
/// draws the cover through <see cref="mask"/>. The keys rub it too: while Space (or a pad's A) or
/// the right arrow is held a rubbing point runs along a sweep over the card row by row
/// (<see cref="RubPath"/>), the left arrow runs it back, and it rubs only where the pointer would.
/// Sits on the cover's object, whose rectangle is the card.
/// </summary>
public sealed class ScratchCard : Component
{
    /// <summary>Radius of the brush, in card units.</summary>
    public float brushRadius = 26f;

    /// <summary>Side of a measuring cell, in card units.</summary>
    public float cellSize = 4f;

    /// <summary>How fast the keys' rubbing point runs along its path, in card units a second.</summary>
    public float keyRubSpeed = 900f;

    /// <summary>The cover as the device draws it; none draws nothing, and the card still measures.</summary>
    public IScratchMask? mask;

    /// <summary>The hint written on the cover; it fades as the card is scratched.</summary>
    public Label? hint;

    /// <summary>Switched on when the card is revealed, in place of <see cref="hiddenOnReveal"/>.</summary>
    public SceneObject? shownOnReveal;

    public SceneObject? hiddenOnReveal;

    private ScratchGrid grid = null!;
    private UiRect rect = null!;
    private RubPath path = null!;
    private bool stroking;
    private Vector2 last;
    private float rubAt;

    /// <summary>The share of the card erased, 0 to 1.</summary>
    public float progress => grid.Progress;

    /// <summary>The card's size in its own units: its rectangle as laid out, before any animation's scale.</summary>
    public Vector2 Size => rect.size;

    public ScratchGrid Grid => grid;

    /// <summary>Rubs the cover away along a segment, in card units.</summary>
    public void Erase(Vector2 from, Vector2 to, float radius)
    {
        grid.Stroke(from, to, radius);
        mask?.Erase(from, to, radius);
        if (hint != null)
        {
            hint.gameObject.Opacity = Math.Clamp(1f - (progress * 4f), 0f, 1f);
        }
    }

    /// <summary>Reveals the whole card at once.</summary>
    public void fillInstantly()
    {
        grid.Fill();
        mask?.Reveal();
        if (hint != null)
        {
            hint.gameObject.Opacity = 0f;
        }

        hiddenOnReveal?.SetActive(false);
        shownOnReveal?.SetActive(true);
    }

    /// <summary>Where a point of the canvas lies on the card, in card units.</summary>
    public Vector2 ToCard(Vector2 canvasPoint)
    {
        var r = rect.CanvasRect;
        var size = rect.size;
        return new Vector2((canvasPoint.X - r.X) * size.X / r.Width, (canvasPoint.Y - r.Y) * size.Y / r.Height);
    }

    /// <summary>Where a point of the card lies on the canvas.</summary>
    public Vector2 ToCanvas(Vector2 cardPoint)
    {
        var r = rect.CanvasRect;
        var size = rect.size;
        return new Vector2(r.X + (cardPoint.X * r.Width / size.X), r.Y + (cardPoint.Y * r.Height / size.Y));
    }

    /// <summary>Whether the pointer is on the card, with nothing of the interface drawn over it there.</summary>
    public bool IsUnderPointer() => Scene.Ui.TopmostAt(Scene.Input.PointerPosition) == rect;

    /// <summary>Where the keys' rubbing point stands, in card units.</summary>
    public Vector2 RubPoint => path.Point(rubAt);

    protected override void Awake()
    {
        rect = GetComponent<UiRect>()!;
        grid = new ScratchGrid(rect.size, cellSize);
        path = new RubPath(rect.size, brushRadius);
        mask?.Cover(rect.size);
    }

    protected override void OnDisable() => stroking = false;

    protected override void Update()
    {
        var input = Scene.Input;
        if (!input.PointerHeld)
        {
            stroking = false;
            RubWithKeys(input);
            return;
        }

        // A stroke starts where the pointer first comes down on the card (or is dragged onto it) and
        // goes on, also past the card's edge, until the pointer is let go.
        var at = ToCard(input.PointerPosition);
        if (!stroking && !IsUnderPointer())
        {
            return;
        }

        Erase(stroking ? last : at, at, brushRadius);
        stroking = true;
        last = at;
    }

    /// <summary>
    /// Moves the keys' rubbing point along its path and rubs the way it went, in steps short enough
    /// to follow the path's turns. Game time moves it, so it stands still under the pause.
    /// </summary>
    private void RubWithKeys(InputState input)
    {
        var push = input.RubHeld ? 1f : MathF.Sign(input.AimAxis);
        var distance = push * keyRubSpeed * Scene.Time.deltaTime;
        if (distance == 0f || !float.IsFinite(distance))
        {
            return;
        }

        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(distance) / (brushRadius / 2f)));
        for (var i = 0; i < steps; i++)
        {
            var from = path.Point(rubAt);
            rubAt += distance / steps;
            var to = path.Point(rubAt);
            if (Scene.Ui.TopmostAt(ToCanvas(to)) == rect)
            {
                Erase(from, to, brushRadius);
            }
        }

        var cycle = 2f * path.Length;
        rubAt = cycle > 0f ? ((rubAt % cycle) + cycle) % cycle : 0f;
    }
}
