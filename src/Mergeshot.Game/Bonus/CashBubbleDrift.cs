using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// Floats the cash bubble across the board while it is on show: in from one side, bobbing gently,
/// slow enough to be caught with a thumb. It moves in game time, so it waits under an advert.
/// </summary>
public sealed class CashBubbleDrift : Component
{
    /// <summary>Canvas units a second across the board; the whole crossing takes the bubble's 10 s.</summary>
    public float speed = 34f;

    public float bob = 16f;
    public float bobSpeed = 1.6f;

    /// <summary>Where the bubble floats: its centre stays inside this band of the canvas.</summary>
    public float left = 100f;
    public float right = 440f;
    public float top = 300f;
    public float bottom = 520f;

    public IRandom random = null!;

    private UiRect rect = null!;
    private Vector2 at;
    private float direction;
    private float phase;

    /// <summary>The bubble's centre on the canvas, without its bob.</summary>
    public Vector2 Position => at;

    protected override void Awake() => rect = GetComponent<UiRect>()!;

    protected override void OnEnable()
    {
        direction = random.Range(0, 2) == 0 ? 1f : -1f;
        at = new Vector2(direction > 0f ? left : right, random.Range(top, bottom));
        phase = random.Range(0f, 2f * MathF.PI);
        Place();
    }

    protected override void Update()
    {
        var dt = Scene.Time.deltaTime;
        at.X = Math.Clamp(at.X + (direction * speed * dt), left, right);
        phase += bobSpeed * dt;
        Place();
    }

    private void Place() => rect.offset = at + new Vector2(0f, MathF.Sin(phase) * bob);
}
