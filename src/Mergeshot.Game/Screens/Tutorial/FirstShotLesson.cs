using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Screens.Tutorial;

/// <summary>
/// A first start teaches itself: a hand presses on the launch cube, drags it sideways with a
/// trail behind its fingertip, and lets go, over and over, until the player's first shot. The
/// shot is remembered in the store, so the hand never comes back; a player who already has a
/// board saved (from before the lesson existed) never sees it. It shows only on the bare board,
/// with a launch cube waiting, nothing open over it and the player not already aiming. On a calm
/// screen the hand rests on the cube over a still line of the drag instead.
/// </summary>
public sealed class FirstShotLesson : Component
{
    /// <summary>Seconds of one press, drag, release and pause.</summary>
    public const float Loop = 2.6f;

    /// <summary>How far the hand drags from the cube, in canvas units.</summary>
    public const float Sway = 80f;

    public IPreferenceStore store = null!;
    public GameController game = null!;
    /// <summary>The lesson's whole overlay, switched on while it shows.</summary>
    public SceneObject hand = null!;

    /// <summary>The hand's own picture, moved, pressed and faded.</summary>
    public UiRect handRect = null!;
    public UiRect[] trail = [];

    /// <summary>Where the fingertip rests on the launch cube, in canvas units.</summary>
    public Vector2 cube;

    private readonly Vector2[] trailAt = new Vector2[16];
    private bool taught;
    private int shotsAtStart;
    private float clock;

    /// <summary>True while the lesson waits for the first shot.</summary>
    public bool IsTeaching => !taught;

    protected override void Start()
    {
        taught = store.HasKey(PrefKeys.FirstShotDone) || store.HasKey(PrefKeys.SaveData);
        shotsAtStart = game.ShotCount;
        hand.SetActive(false);
    }

    protected override void Update()
    {
        if (!taught && game.ShotCount > shotsAtStart)
        {
            taught = true;
            store.SetInt(PrefKeys.FirstShotDone, 1);
        }

        // It steps aside while the player's own finger (or key) is on the cube.
        var input = Scene.Input;
        var show = !taught && Scene.Ui.TopLayer() == null && HasLaunchCube() && !input.PointerHeld && input.AimAxis == 0f;
        if (show != hand.ActiveSelf)
        {
            hand.SetActive(show);
            clock = 0f;
        }

        if (show)
        {
            clock += Scene.Time.deltaTime;
            if (ScreenMotion.Of(Scene).Calm)
            {
                Rest();
            }
            else
            {
                Pose(clock % Loop);
            }
        }
    }

    /// <summary>
    /// One loop, in seconds: the hand fades in over the cube (0 – 0.3), presses (0.3 – 0.5),
    /// drags right and back through the middle to the left (0.5 – 1.9) with the trail behind it,
    /// lets go (1.9 – 2.1) and fades away (2.1 – 2.6).
    /// </summary>
    private void Pose(float t)
    {
        float x;
        if (t < 0.5f)
        {
            x = 0f;
        }
        else if (t < 1.9f)
        {
            var k = (t - 0.5f) / 1.4f;
            x = Sway * MathF.Sin(k * MathF.PI * 1.5f);
        }
        else
        {
            x = -Sway;
        }

        var pressed = t is >= 0.3f and < 1.9f;
        var press = pressed ? Math.Min(1f, (t - 0.3f) / 0.15f) : t >= 1.9f ? Math.Max(0f, 1f - ((t - 1.9f) / 0.15f)) : 0f;
        var opacity = t < 0.3f ? t / 0.3f : t > 2.1f ? Math.Max(0f, 1f - ((t - 2.1f) / 0.5f)) : 1f;
        var tip = cube + new Vector2(x, 0f);

        // Pressing, the hand sinks a little and shrinks towards the fingertip.
        handRect.offset = tip + new Vector2(0f, 6f * press);
        handRect.transform.LocalScale = new Vector3(1f - (0.1f * press));
        handRect.gameObject.Opacity = opacity;

        for (var i = trailAt.Length - 1; i > 0; i--)
        {
            trailAt[i] = trailAt[i - 1];
        }

        trailAt[0] = pressed ? tip : new Vector2(float.NaN);
        for (var i = 0; i < trail.Length; i++)
        {
            var at = trailAt[Math.Min(trailAt.Length - 1, (i + 1) * 2)];
            var dot = trail[i];
            dot.gameObject.Opacity = float.IsNaN(at.X) ? 0f : opacity * (1f - ((i + 1f) / (trail.Length + 1f)));
            dot.offset = float.IsNaN(at.X) ? tip : at;
        }
    }

    /// <summary>A calm screen's lesson: the hand rests on the cube, still, and the trail lies along
    /// the way a drag goes, from one side to the other.</summary>
    private void Rest()
    {
        handRect.offset = cube;
        handRect.transform.LocalScale = Vector3.One;
        handRect.gameObject.Opacity = 1f;
        Array.Fill(trailAt, new Vector2(float.NaN));
        for (var i = 0; i < trail.Length; i++)
        {
            var k = trail.Length > 1 ? i / (trail.Length - 1f) : 0.5f;
            trail[i].offset = cube + new Vector2(Sway * ((2f * k) - 1f), 0f);
            trail[i].gameObject.Opacity = 0.5f;
        }
    }

    private bool HasLaunchCube()
    {
        var cubes = Scene.ActiveComponents<CubeController>();
        for (var i = 0; i < cubes.Count; i++)
        {
            if (cubes[i].state == cubeState.spawn)
            {
                return true;
            }
        }

        return false;
    }
}
