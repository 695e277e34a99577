using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// The soap bubbles of play. Every merge blows one up from the merged cube; it rises, swaying,
/// and one that drifts off the top unpopped is lost. A tap on any bubble pops them all. The bubble
/// bonus (<see cref="AudioController"/>) hears every one: added, lost, popped, and the fresh
/// start when a level ends.
/// </summary>
public sealed class SoapBubbles : Component
{
    public const float MinRise = 38f;
    public const float MaxRise = 52f;
    public const float Sway = 14f;
    public const float SwaySpeed = 2.2f;
    public const float BurstTime = 0.18f;
    public const float Margin = 40f;
    public const float Scatter = 26f;

    /// <summary>One bubble: an interface button, so a tap on it never aims or shoots.</summary>
    public Template bubble = null!;

    public AudioController? audio;

    /// <summary>Sees the board, to find where a merge happened on the canvas.</summary>
    public Camera? view;

    public IRandom random = null!;

    /// <summary>A screen that covers the board: while it is open, merges blow no bubbles over it.</summary>
    public SceneObject? coveredBy;

    private readonly List<SoapBubble> bubbles = [];

    /// <summary>Bubbles still floating (not bursting).</summary>
    public int Floating => bubbles.Count(b => b.Bursting < 0f);

    public IReadOnlyList<SoapBubble> Bubbles => bubbles;

    /// <summary>Blows a bubble up from a point of the board.</summary>
    public void blow(Vector3 world)
    {
        if (!isActiveAndEnabled || coveredBy is { ActiveInHierarchy: true })
        {
            return;
        }

        var at = view != null ? CanvasProjection.FromWorld(view, world) : null;
        var p = at ?? new Vector2(Canvas.Width / 2f, Canvas.Height / 2f);
        var x = Math.Clamp(p.X + random.Range(-Scatter, Scatter), Margin, Canvas.Width - Margin);
        var y = Math.Clamp(p.Y, Margin, Canvas.Height - Margin);
        var o = Scene.Instantiate(bubble, Vector3.Zero, Quaternion.Identity, gameObject);
        o.GetComponent<Button>()!.onClick = popAll;
        var b = new SoapBubble(o, x, y, random.Range(MinRise, MaxRise), random.Range(0f, 2f * MathF.PI));
        Place(b);
        bubbles.Add(b);
        audio?.addBubble();
    }

    /// <summary>A tap on any bubble: all of them burst at once.</summary>
    public void popAll()
    {
        var any = false;
        foreach (var b in bubbles)
        {
            if (b.Bursting < 0f)
            {
                b.Bursting = BurstTime;
                b.Instance.GetComponent<Button>()!.interactable = false;
                b.Instance.GetComponent<Animator>()?.SetTrigger("Pop");
                any = true;
            }
        }

        if (any)
        {
            audio?.popBubble();
        }
    }

    /// <summary>A level has ended: the bubbles go quietly and the ladder starts afresh.</summary>
    public void clearAll()
    {
        foreach (var b in bubbles)
        {
            Destroy(b.Instance);
        }

        bubbles.Clear();
        audio?.pitchReset();
    }

    protected override void Update()
    {
        var dt = Scene.Time.deltaTime;
        for (var i = bubbles.Count - 1; i >= 0; i--)
        {
            var b = bubbles[i];
            if (b.Bursting >= 0f)
            {
                b.Bursting -= dt;
                if (b.Bursting < 0f)
                {
                    Destroy(b.Instance);
                    bubbles.RemoveAt(i);
                }

                continue;
            }

            b.Y -= b.Rise * dt;
            b.Phase += SwaySpeed * dt;
            Place(b);
            if (b.Y < -b.Rect.size.Y / 2f)
            {
                Destroy(b.Instance);
                bubbles.RemoveAt(i);
                audio?.removeBubble();
            }
        }
    }

    protected override void Awake() => view ??= FindObjectOfType<Camera>();

    private static void Place(SoapBubble b) => b.Rect.offset = new Vector2(b.CentreX + (MathF.Sin(b.Phase) * Sway), b.Y);
}
