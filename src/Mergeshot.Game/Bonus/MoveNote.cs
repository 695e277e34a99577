using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// One flying note: it waits a moment, then flies straight at its target's current position at a
/// fixed speed, never past it, and on arrival plays the collect sound, makes a haptic request,
/// gives the target its pulse and removes itself. A calm screen draws it on the last part of its
/// way only, drifting in to land on the same frame: the flight itself is the same.
/// </summary>
public sealed class MoveNote : Component
{
    public const float MinStartDelay = 0.1f;
    public const float MaxStartDelay = 0.3f;
    public const float Speed = 1500f;
    public const float ArrivalRadius = 10f;

    /// <summary>Written by the spawner when it makes the note.</summary>
    public SceneObject? target;

    /// <summary>Written by the spawner when it makes the note.</summary>
    public NoteSpawnner? spawner;

    /// <summary>Random numbers for the start delay; the note template sets them.</summary>
    public IRandom random = null!;

    private bool isMov;
    private UiRect? rect;

    /// <summary>The rectangle's offset where the flight is, while the note is drawn elsewhere.</summary>
    private Vector2? flight;

    public bool IsMoving => isMov;

    protected override void OnEnable() => StartCoroutine(startMov());

    /// <summary>Puts the note where the screen draws it, its flight being where it stands; the
    /// spawner calls this as it places a new note.</summary>
    public void Draw() => Draw(UiPoint.Of(gameObject));

    protected override void Update()
    {
        Undraw();
        if (!isMov)
        {
            Draw();
            return;
        }

        if (target == null || target.IsDestroyed)
        {
            // Nowhere to go: the note simply goes away.
            Destroy(gameObject);
            return;
        }

        // Read anew every frame, so a target that moves is followed.
        var goal = UiPoint.Of(target);
        var here = UiPoint.Of(gameObject);
        var step = Speed * Scene.Time.deltaTime;
        var toGoal = goal - here;
        var distance = toGoal.Length();
        var next = distance <= step ? goal : here + (toGoal * (step / distance));
        UiPoint.Place(gameObject, next);

        if (Vector2.Distance(next, goal) < ArrivalRadius)
        {
            Haptic.Request();
            spawner?.playCollect();
            spawner?.Forget(this);
            target.GetComponent<BalanceTally>()?.Land();
            target.GetComponent<ArrivalPulse>()?.Pulse();
            Destroy(gameObject);
            return;
        }

        Draw(next);
    }

    protected override void OnDestroy() => spawner?.Forget(this);

    private void Draw(Vector2 at)
    {
        rect ??= GetComponent<UiRect>();
        if (rect == null || target == null || target.IsDestroyed)
        {
            return;
        }

        var shift = ScreenMotion.Of(Scene).NoteAt(at, UiPoint.Of(target)) - at;
        if (shift != Vector2.Zero)
        {
            flight = rect.offset;
            rect.offset += shift;
        }
    }

    // Back to where the flight is before it goes on, so the way and the landing never change.
    private void Undraw()
    {
        if (flight is { } f && rect != null)
        {
            rect.offset = f;
            flight = null;
        }
    }

    private IEnumerator<Wait> startMov()
    {
        yield return Wait.ForSeconds(random.Range(MinStartDelay, MaxStartDelay));
        isMov = true;
    }
}
