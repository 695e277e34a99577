using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Effects;

/// <summary>
/// Confetti raining over its own rectangle for as long as its object is active: a few pieces every
/// 0.3 s fall from the top edge and are switched off below the bottom one, to be thrown again
/// later: a long rain makes no new objects once it has enough. Switched off, the rain and
/// the pieces in flight wait, hidden, and go on where they were when it is switched on again.
/// Everything moves in game time, so a covering advert freezes it. A calm screen draws fewer
/// pieces, falling without their tumble; the rain makes and draws its random numbers all the same.
/// </summary>
public sealed class Window_Confetti : Component
{
    public const float SPAWN_TIMER_MAX = 0.3f;

    /// <summary>One piece: an interface image placed by an anchored rectangle.</summary>
    public Template pfConfetti = null!;

    /// <summary>At least one colour; each piece takes one at random.</summary>
    public Color[] colorArray = [];

    /// <summary>The scene's random numbers.</summary>
    public IRandom random = null!;

    private readonly List<Confetti> pass = [];

    // Pieces that fell out, switched off, thrown again before a new one is made.
    private readonly Stack<Confetti> fallen = [];
    private List<Confetti> confettiList = null!;
    private float spawnTimer;

    public IReadOnlyList<Confetti> Pieces => confettiList;

    /// <summary>Pieces spawned since waking (for tests and the benchmark).</summary>
    public int Spawned { get; private set; }

    protected override void Awake()
    {
        confettiList = [];
        SpawnConfetti();
    }

    protected override void Update()
    {
        var dt = Scene.Time.deltaTime;
        var motion = ScreenMotion.Of(Scene);

        // Over a copy, so a removal does not disturb the pass; the copy's list is kept, so a long
        // rain makes no garbage of its own.
        pass.Clear();
        pass.AddRange(confettiList);
        for (var i = 0; i < pass.Count; i++)
        {
            if (pass[i].Update(dt, motion))
            {
                confettiList.Remove(pass[i]);
                fallen.Push(pass[i]);
            }
        }

        spawnTimer -= dt;
        if (spawnTimer <= 0f)
        {
            spawnTimer += SPAWN_TIMER_MAX;
            var count = random.Range(1, 4);
            for (var i = 0; i < count; i++)
            {
                SpawnConfetti();
            }
        }
    }

    private void SpawnConfetti()
    {
        var size = GetComponent<UiRect>()?.size ?? new Vector2(Canvas.Width, Canvas.Height);
        var x = random.Range(-size.X / 2f, size.X / 2f);
        var color = colorArray.Length > 0 ? colorArray[random.Range(0, colorArray.Length)] : Color.White;
        var at = new Vector2(x, size.Y / 2f);
        if (fallen.TryPop(out var piece))
        {
            piece.Throw(at, color, random);
        }
        else
        {
            piece = new Confetti(pfConfetti, gameObject, at, color, -size.Y / 2f, random);
        }

        piece.Number = Spawned++;
        piece.Instance.Opacity = ScreenMotion.Of(Scene).Draws(piece.Number) ? 1f : 0f;
        confettiList.Add(piece);
    }
}
