using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Scenes;

/// <summary>
/// The one owner of what is on top, read from the screens' descriptions. At most one card or
/// dialog takes the player: a screen opened through <see cref="Open"/> while another card or
/// dialog is up waits its turn and opens when the last of them has closed, the waiting ones in
/// the order of <see cref="Turns"/>. A screen that is closing is drawn under one that stays
/// (<see cref="DrawnUnder"/>), and a screen's decorations (what shows with it: its confetti) are
/// drawn under its card (<see cref="Decorations"/>) and not at all while a card or dialog above it is up.
/// </summary>
public sealed class ScreenStack : Component
{
    /// <summary>Which screen goes first when several are due together: the reward box before the
    /// level-end card it lies on, the rating after both.</summary>
    public static readonly string[] Turns = ["reward box", "level end", "rating"];

    private readonly List<ScreenDescription> screens = [];
    private readonly List<ScreenDescription> waiting = [];
    private readonly List<SceneObject> under = [];
    private readonly List<(SceneObject Decoration, SceneObject Screen)> decorations = [];

    /// <summary>Screens that came due and wait for their turn, first to open first.</summary>
    public IReadOnlyList<ScreenDescription> Waiting => waiting;

    /// <summary>Roots of closing screens that are drawn under the rest of the interface this frame.</summary>
    public IReadOnlyList<SceneObject> DrawnUnder => under;

    /// <summary>Each shown decoration (confetti) with the root of the screen it shows with: it is
    /// drawn over the screen's dim and under the rest of it, never over its card's text or buttons.</summary>
    public IReadOnlyList<(SceneObject Decoration, SceneObject Screen)> Decorations => decorations;

    /// <summary>Adds a screen this owner decides for; screens are added in drawing order.</summary>
    public void Add(ScreenDescription screen) => screens.Add(screen);

    /// <summary>The card or dialog that takes the player now: the last-drawn one that is up and not
    /// closing, else the last closing one; null on the board.</summary>
    public ScreenDescription? Top
    {
        get
        {
            ScreenDescription? closing = null;
            for (var i = screens.Count - 1; i >= 0; i--)
            {
                var s = screens[i];
                if (!TakesTurns(s) || !s.Root.ActiveInHierarchy)
                {
                    continue;
                }

                if (!IsClosing(s))
                {
                    return s;
                }

                closing ??= s;
            }

            return closing;
        }
    }

    /// <summary>Opens the screen with this root now, or when no other card or dialog is up. A screen
    /// already up or already waiting is left as it is: a second call never opens it twice.</summary>
    public void Open(SceneObject root)
    {
        var screen = screens.Find(s => s.Root == root);
        if (screen == null)
        {
            root.SetActive(true);
            return;
        }

        if (root.ActiveSelf || waiting.Contains(screen))
        {
            return;
        }

        if (Top == null)
        {
            root.SetActive(true);
            return;
        }

        waiting.Add(screen);
        waiting.Sort((a, b) => TurnOf(a).CompareTo(TurnOf(b)));
    }

    // Made after every screen, so it runs after their updates of the frame.
    protected override void Update()
    {
        if (waiting.Count > 0 && Top == null)
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            next.Root.SetActive(true);
        }

        Arrange();
    }

    /// <summary>Decides this frame's drawing: closing screens under the staying ones, and each
    /// screen's decorations shown only while no card or dialog above it is up.</summary>
    private void Arrange()
    {
        under.Clear();
        decorations.Clear();
        var stayingAbove = false;
        for (var i = screens.Count - 1; i >= 0; i--)
        {
            var s = screens[i];
            var up = TakesTurns(s) && s.Root.ActiveInHierarchy;
            SetDecorations(s, stayingAbove ? 0f : 1f);
            HideFlights(s, stayingAbove);
            if (!up)
            {
                continue;
            }

            if (IsClosing(s))
            {
                if (HasStayingBelow(i))
                {
                    under.Add(s.Root);
                }
            }
            else
            {
                stayingAbove = true;
            }
        }
    }

    private bool HasStayingBelow(int index)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            var s = screens[i];
            if (TakesTurns(s) && s.Root.ActiveInHierarchy && !IsClosing(s))
            {
                return true;
            }
        }

        return false;
    }

    private static void HideFlights(ScreenDescription s, bool hidden)
    {
        // Indexed, not enumerated: this runs every frame and an enumerator would be allocated.
        for (var i = 0; i < s.Flights.Count; i++)
        {
            if (s.Flights[i].GetComponent<NoteSpawnner>() is { } notes)
            {
                notes.Hidden = hidden;
            }
        }
    }

    private void SetDecorations(ScreenDescription s, float opacity)
    {
        if (s.Root.GetComponent<ShowsWith>() is { target: { } decoration })
        {
            decoration.Opacity = opacity;
            if (decoration.ActiveInHierarchy && s.Root.ActiveInHierarchy)
            {
                decorations.Add((decoration, s.Root));
            }
        }
    }

    private static bool TakesTurns(ScreenDescription s) => s.Layer is ScreenLayer.Card or ScreenLayer.Dialog;

    private static bool IsClosing(ScreenDescription s) => s.Root.GetComponent<Animator>() is { CurrentTrigger: Motion.End };

    private static int TurnOf(ScreenDescription s)
    {
        var i = Array.IndexOf(Turns, s.Name);
        return i < 0 ? Turns.Length : i;
    }
}
