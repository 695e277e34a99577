using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Board;

/// <summary>
/// The playing piece. Born at the launch point (spawn), dragged sideways and released (shoot),
/// an ordinary board cube from its first contact on (open). The faster of two colliding open
/// cubes of one level absorbs the other, rises a level and leaps toward another cube of its new
/// level; the merge that would pass level 10 ends in a blast.
/// </summary>
public sealed class CubeController : Component
{
    public const float DragFactor = 0.015f;
    public const float LaneHalfWidth = 3f;
    public const float ShotImpulse = 30f;
    public const int BlastLevel = 11;

    /// <summary>Lane units a second the keys or a stick held fully over move the launch cube: the
    /// whole lane in about a second and a half, slow enough to stop where one wants.</summary>
    public const float KeyAimSpeed = 4f;

    /// <summary>Fastest leap a cube takes. A target nearly on the launch line asks for a speed
    /// that grows without bound; past this the cube hops instead of leaving the board.</summary>
    public const float MaxLaunchSpeed = 40f;

    /// <summary>Launch elevation of <see cref="jump"/>, in degrees; strictly between 0 and 90.</summary>
    public float initialAngle = 45f;

    public Rigidbody rb = null!;
    public int level;
    public cubeState state;
    public SceneObject? pathLine;
    public SceneObject? fx;
    public Template? blastFx;
    public TextLabel3D[] cubeTxt = [];

    /// <summary>The player's choices, whose palette colours the cube; none keeps the standard colours.</summary>
    public LiveChoices? choices;
    public MeshRenderer? rend;
    public GameController? gameManager;
    public ScoreCounter? scoreManager;
    public Vector3 delta;
    public Vector3 lastPos;

    private TrailRenderer? trail;
    private Animator? animator;

    /// <summary>True when any interface element lies under the pointer.</summary>
    public static bool IsPointerOverUIObject(Scene scene) => scene.Ui.IsPointerOverUi();

    /// <summary>The colours of the cube's levels in the palette the player chose.</summary>
    public LevelPalette Palette => LevelColors.Of(choices?.Current.Palette ?? ColourPalette.Standard);

    /// <summary>The palette the cube wears: <see cref="Palette"/> as it was at the last
    /// <see cref="setCubeStage"/>, which the frame after a change catches up with.</summary>
    public LevelPalette Worn { get; private set; } = LevelColors.Standard;

    /// <summary>Refreshes the label and colours from <see cref="level"/> and the chosen palette.</summary>
    public void setCubeStage()
    {
        var palette = Worn = Palette;
        var text = LabelFor(level);
        var ink = palette.Ink(level);
        for (var i = 0; i < cubeTxt.Length; i++)
        {
            cubeTxt[i].text = text;
            cubeTxt[i].color = ink;
        }

        if (rend != null)
        {
            rend.color = palette.Face(level);
        }
    }

    /// <summary>The label of a level: 2 to the power of level + 1, abbreviated.</summary>
    public static string LabelFor(int level) =>
        Abbreviation.AbbreviateNumber(MathF.Pow(2f, Math.Clamp(level, 0, 62) + 1));

    /// <summary>Leaps toward the first open cube of the same level, or hops when there is none.
    /// A kinematic body (a cube still at the launch point) does not move.</summary>
    public void jump()
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var target = FindJumpTarget();
        rb.velocity = Vector3.Zero;
        if (target == null || !TryLaunchVector(transform.Position, target.transform.Position, out var launch))
        {
            Hop();
            return;
        }

        rb.AddForce(launch * rb.mass, ForceMode.Impulse);
    }

    protected override void Awake()
    {
        gameManager = FindObjectOfType<GameController>();
        scoreManager = FindObjectOfType<ScoreCounter>();
        rb = GetComponent<Rigidbody>()!;
        rend = GetComponent<MeshRenderer>();
        trail = GetComponent<TrailRenderer>();
        animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        gameManager?.setMaxBlock(level);
        if (state == cubeState.spawn)
        {
            pathLine?.SetActive(true);
            rb.isKinematic = true;
            rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        }
        else if (state == cubeState.open && animator != null)
        {
            animator.enabled = false;
        }

        setCubeStage();
    }

    protected override void Update()
    {
        // A palette chosen in the settings recolours every cube on the next frame.
        if (!ReferenceEquals(Palette, Worn))
        {
            setCubeStage();
        }

        if (state == cubeState.spawn)
        {
            AimWithKeys();
        }

        // The interface test comes first: a press, drag or release over a button never aims or
        // shoots. Without pointer activity there is nothing to test.
        var input = Scene.Input;
        var active = input.PointerWentDown || input.PointerHeld || input.PointerWentUp;
        if (state != cubeState.spawn || !active || IsPointerOverUIObject(Scene))
        {
            return;
        }

        gameManager?.aimed();
        if (input.PointerWentDown)
        {
            lastPos = input.mousePosition;
        }
        else if (input.PointerHeld)
        {
            delta = input.mousePosition - lastPos;
            var p = transform.Position;
            p.X = Math.Clamp(p.X + (delta.X * DragFactor), -LaneHalfWidth, LaneHalfWidth);
            transform.Position = p;
            lastPos = input.mousePosition;
        }

        if (input.PointerWentUp)
        {
            shoot();
        }
    }

    /// <summary>
    /// The keyboard's and the pad's aim and shot: the same lane and the same shot as the drag. Keys
    /// that belonged to the interface this frame (a screen open over the board, Enter on a focused
    /// button) neither aim nor shoot, nor does anything while the game is paused.
    /// </summary>
    private void AimWithKeys()
    {
        var input = Scene.Input;
        if (Scene.Ui.Focus.KeysTaken || Scene.Time.paused)
        {
            return;
        }

        if (input.AimAxis != 0f)
        {
            gameManager?.aimed();
            var p = transform.Position;
            p.X = Math.Clamp(p.X + (input.AimAxis * KeyAimSpeed * Scene.Time.deltaTime), -LaneHalfWidth, LaneHalfWidth);
            transform.Position = p;
        }

        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            shoot();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag(BoardTags.Edge))
        {
            Destroy(gameObject);
        }

        if (state == cubeState.shoot)
        {
            Haptic.Request();
            gameManager?.playAud(2);
            if (trail != null)
            {
                trail.emitting = false;
            }

            rb.constraints = RigidbodyConstraints.None;
            state = cubeState.open;
        }

        if (!collision.gameObject.CompareTag(BoardTags.Cube))
        {
            return;
        }

        var other = collision.GetComponent<CubeController>();
        if (other == null || collision.rigidbody == null)
        {
            return;
        }

        var faster = rb.speed > collision.rigidbody.speed;
        if (!faster || other.level != level || other.state == cubeState.spawn || state == cubeState.spawn)
        {
            return;
        }

        scoreManager?.joinBlock();
        Destroy(other.gameObject);
        gameManager?.blockMerge(level);
        FindObjectOfType<SoapBubbles>()?.blow(transform.Position);
        level += 1;

        if (level >= BlastLevel)
        {
            if (blastFx != null)
            {
                Instantiate(blastFx, transform.Position, transform.Rotation);
            }

            Destroy(gameObject);
            Haptic.Request();
            return;
        }

        Haptic.Request();
        gameManager?.setMaxBlock(level);
        setCubeStage();
        fx?.SetActive(false);
        fx?.SetActive(true);
        Invoke(jump, 0.01f);
    }

    private void shoot()
    {
        gameManager?.aimed();
        Haptic.Request();
        gameManager?.playAud(0);
        state = cubeState.shoot;
        if (trail != null)
        {
            trail.emitting = true;
        }

        gameManager?.spawnDelay();
        pathLine?.SetActive(false);
        rb.isKinematic = false;
        rb.AddForce(new Vector3(0f, 0f, ShotImpulse), ForceMode.Impulse);
    }

    private CubeController? FindJumpTarget()
    {
        // The scene's own list, walked without a copy: nothing here changes the scene, and the
        // walk ends at the first match, so a scramble stays linear in the number of cubes.
        var cubes = Scene.ActiveComponents<CubeController>();
        for (var i = 0; i < cubes.Count; i++)
        {
            var c = cubes[i];
            if (c != this && c.level == level && c.state == cubeState.open && !c.gameObject.IsPendingDestroy)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// The ballistic launch that lands on the target at the elevation <see cref="initialAngle"/>.
    /// False when there is no real launch speed (the target too high for the angle) or only an
    /// absurd one, so the cube hops instead of taking a velocity that is not a number or that
    /// flings it off the board.
    /// </summary>
    private bool TryLaunchVector(Vector3 p, Vector3 t, out Vector3 launch)
    {
        launch = Vector3.Zero;
        var g = Scene.Physics.gravity.Length();
        var theta = initialAngle * 0.017453292f;
        var d = Vector2.Distance(new Vector2(t.X, t.Z), new Vector2(p.X, p.Z));
        var h = p.Y - t.Y;
        var denominator = (d * MathF.Tan(theta)) + h;
        if (!(denominator > 0f))
        {
            return false;
        }

        var v = 1f / MathF.Cos(theta) * MathF.Sqrt(0.5f * g * d * d / denominator);
        if (!float.IsFinite(v) || v > MaxLaunchSpeed)
        {
            return false;
        }

        var local = new Vector3(0f, v * MathF.Sin(theta), v * MathF.Cos(theta));
        var toTarget = new Vector3(t.X - p.X, 0f, t.Z - p.Z);
        var phi = 0f;
        if (toTarget.LengthSquared() > 0f)
        {
            var cos = Math.Clamp(Vector3.Dot(Vector3.UnitZ, Vector3.Normalize(toTarget)), -1f, 1f);
            phi = MathF.Acos(cos);
            if (!(t.X > p.X))
            {
                phi = -phi;
            }
        }

        launch = Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, phi));
        return IsFinite(launch);
    }

    private void Hop()
    {
        rb.velocity = Vector3.Zero;
        rb.AddForce(new Vector3(0f, 15f, 3f), ForceMode.Impulse);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
