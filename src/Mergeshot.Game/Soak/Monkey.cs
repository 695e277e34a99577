using System.Globalization;
using System.Numerics;
using System.Text;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Soak;

/// <summary>
/// A player with no plan that goes everywhere, for demos and soak runs. It sees what is on the
/// screen (the buttons under their own centres, the covering advert the host describes) and acts
/// only as a hand and a keyboard would: pointer positions, holds and keys, fed to the scene's input.
/// It shoots, scrambles with M and MIX, puts on skins with L, pauses with Escape (and resumes: it
/// never quits), moves the focus with Tab and presses with Enter, opens and closes every screen, spins,
/// buys, scratches, claims and declines, taps bubbles and bonus buttons, presses a button twice in
/// quick succession now and then, and closes adverts early and late. Every choice comes from its
/// seed, so a seed plays the same way on the same frames.
/// </summary>
public sealed class Monkey
{
    /// <summary>Where shots are aimed from: the middle of the screen, clear of the top bar and the MIX button.</summary>
    public static readonly Rect AimArea = new(110f, 420f, 320f, 280f);

    public const float MaxDrag = 170f;

    private const float TapSeconds = 0.08f;
    private const float DoubleTapChance = 0.12f;
    private const float EarlyCloseChance = 0.35f;

    /// <summary>Soap bubbles popped at once that bring the bubble bonus.</summary>
    private const int BubbleBonusPop = 4;

    private readonly PlayScene play;
    private readonly Random random;
    private readonly List<Button> buttons = [];
    private readonly List<Button> dialog = [];
    private readonly List<Button> floatingUp = [];
    private readonly List<Button> soap = [];
    private readonly List<Button> mainUp = [];

    /// <summary>The board's own buttons: those of the screens always up, and those that open a screen.</summary>
    private readonly HashSet<Button> main = [];

    /// <summary>The offers that come and go over the board: the bonus cash buttons and the cash bubble.</summary>
    private readonly HashSet<Button> floating = [];
    private readonly Dictionary<Button, string> names = [];
    private readonly (string Name, Func<bool> Open)[] screens;
    private readonly bool[] wasOpen;
    private readonly Dictionary<string, int> taps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> visits = new(StringComparer.Ordinal);
    private float wait = 0.8f;
    private Vector2 from;
    private Vector2 to;
    private float duration;
    private float elapsed;
    private int heldFrames;
    private bool pressing;
    private bool arrived;
    private float rub;
    private Vector2? again;
    private Key pendingKey;
    private bool advertWasUp;
    private bool advertEarly;
    private float advertWait;

    public Monkey(PlayScene play, int seed)
    {
        this.play = play;
        random = new Random(seed);
        foreach (var screen in play.Screens)
        {
            foreach (var (name, button) in screen.Buttons)
            {
                names[button] = name;
                if (screen.Layer == ScreenLayer.Play)
                {
                    (screen.Visit is null ? main : floating).Add(button);
                }
                else if (!Under(button.gameObject, screen.Root))
                {
                    // A screen's button that lies outside it opens it from the board.
                    main.Add(button);
                }
            }
        }

        // The soap bubbles are many objects that come and go, not one screen.
        screens =
        [
            .. play.Screens.Where(s => s.Visit is not null).Select(s => (s.Visit!, (Func<bool>)(() => s.IsUp))),
            ("soap bubbles", () => play.BubbleBonus.Bubbles.Bubbles.Count > 0),
        ];
        wasOpen = new bool[screens.Length];
    }

    public Vector2 Position { get; private set; } = AimArea.Center;

    public bool Held { get; private set; }

    public int Shots { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Presses by what they pressed: a button's part ("spin", "decline"), a key ("M key"), a rub of the card, an advert's close.</summary>
    public IReadOnlyDictionary<string, int> Taps => taps;

    /// <summary>How many times each screen, offer and advert has come up.</summary>
    public IReadOnlyDictionary<string, int> Visits => visits;

    /// <summary>What the player sees of the covering advert this frame (set by the host before <see cref="Step"/>).</summary>
    public AdvertView Advert { get; set; }

    /// <summary>Advances by a frame of real time; then <see cref="Feed"/> hands this frame's hand and keys to the scene.</summary>
    public void Step(float seconds)
    {
        Frames++;
        SeeScreens();
        if (pressing)
        {
            Press(seconds);
            return;
        }

        Held = false;
        if (again is { } repeat)
        {
            // The second press of a quick double tap, on the frame after the first let go.
            again = null;
            Begin(repeat, repeat, TapSeconds, 0f);
            return;
        }

        if (Advert.Covers)
        {
            WatchAdvert(seconds);
            return;
        }

        advertWasUp = false;
        wait -= seconds;
        if (wait > 0f)
        {
            return;
        }

        Act();
    }

    /// <summary>Puts this frame's pointer and keys into the scene's input.</summary>
    public void Feed(InputState input)
    {
        input.SetPointer(Position, Held);
        if (pendingKey != Key.None)
        {
            input.PressKey(pendingKey);
            pendingKey = Key.None;
        }
    }

    /// <summary>One line: every kind of press and every screen seen, with their counts.</summary>
    public string Summary()
    {
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"{Shots} shots; taps:");
        Append(s, taps);
        s.Append("; visits:");
        Append(s, visits);
        return s.ToString();
    }

    private static void Append(StringBuilder s, Dictionary<string, int> counts)
    {
        var first = true;
        foreach (var (name, n) in counts.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            s.Append(first ? " " : ", ").Append(name).Append(' ').Append(n.ToString(CultureInfo.InvariantCulture));
            first = false;
        }

        if (first)
        {
            s.Append(" none");
        }
    }

    private void Count(Dictionary<string, int> counts, string name) => counts[name] = counts.GetValueOrDefault(name) + 1;

    private void SeeScreens()
    {
        for (var i = 0; i < screens.Length; i++)
        {
            var open = screens[i].Open();
            if (open && !wasOpen[i])
            {
                Count(visits, screens[i].Name);
            }

            wasOpen[i] = open;
        }
    }

    /// <summary>Each advert is closed early (as soon as it lets itself be closed, or partway through
    /// its countdown) or late (a while after its countdown has run out).</summary>
    private void WatchAdvert(float seconds)
    {
        var ad = Advert;
        if (!advertWasUp)
        {
            advertWasUp = true;
            Count(visits, ad.Rewarded ? "rewarded video" : "interstitial");
            advertEarly = random.NextSingle() < EarlyCloseChance;
            advertWait = advertEarly ? (float)(ad.SecondsLeft * random.NextSingle() * 0.8) : 0.2f + (1.5f * random.NextSingle());
        }

        if (!ad.CanClose)
        {
            return;
        }

        if (!advertEarly && ad.SecondsLeft > 0)
        {
            return;
        }

        advertWait -= seconds;
        if (advertWait > 0f)
        {
            return;
        }

        Count(taps, ad.SecondsLeft > 0 ? "advert closed early" : "advert closed late");
        var c = ad.CloseButton.Center;
        Begin(c, c, TapSeconds, 0f);
        advertWait = 0.5f;
    }

    private void Act()
    {
        play.Scene.FindObjectsOfType(buttons);
        dialog.Clear();
        floatingUp.Clear();
        soap.Clear();
        mainUp.Clear();
        foreach (var b in buttons)
        {
            // A player who quits ends the run: the monkey plays on.
            if (b == play.Pause.Quit || !b.interactable || b.GetComponent<UiRect>() is not { } rect
                || play.Scene.Ui.TopmostAt(rect.CanvasRect.Center)?.GetComponent<Button>() != b)
            {
                continue;
            }

            var list = main.Contains(b) ? mainUp : IsSoap(b) ? soap : floating.Contains(b) ? floatingUp : dialog;
            list.Add(b);
        }

        // A dialog over the board takes the hand: its buttons, or a rub of the scratch card.
        if (dialog.Count > 0 || play.Scratch.Root.ActiveInHierarchy)
        {
            wait = 0.3f + (0.9f * random.NextSingle());
            if (play.Scratch.Root.ActiveInHierarchy && play.Scratch.Card.isActiveAndEnabled && random.NextSingle() < 0.7f)
            {
                Rub();
                return;
            }

            if (dialog.Count > 0)
            {
                Tap(Pick(dialog));
            }

            return;
        }

        wait = 0.8f + (0.8f * random.NextSingle());
        var roll = random.NextSingle();
        if (roll < 0.03f)
        {
            PressKey(Engine.Key.M, "M key");
        }
        else if (roll < 0.05f)
        {
            PressKey(Engine.Key.L, "L key");
        }
        else if (roll < 0.065f)
        {
            PressKey(Engine.Key.Escape, "Escape key");
        }
        else if (roll < 0.075f)
        {
            PressKey(Engine.Key.Tab, "Tab key");
        }
        else if (roll < 0.085f)
        {
            PressKey(Engine.Key.Enter, "Enter key");
        }
        else if (mainUp.Count > 0 && roll < 0.25f)
        {
            Tap(Pick(mainUp));
        }
        else if (floatingUp.Count > 0 && roll < 0.6f)
        {
            Tap(Pick(floatingUp));
        }
        else if (soap.Count > 0 && roll < (soap.Count >= BubbleBonusPop ? 0.95f : 0.62f))
        {
            // Soap bubbles are mostly left to gather: four or more popped at once bring the bubble bonus.
            Tap(Pick(soap));
        }
        else
        {
            Shoot();
        }
    }

    private Button Pick(List<Button> from) => from[random.Next(from.Count)];

    private void Shoot()
    {
        var aim = new Vector2(AimArea.X + (AimArea.Width * random.NextSingle()), AimArea.Y + (AimArea.Height * random.NextSingle()));
        if (play.Scene.Ui.IsOverUi(aim))
        {
            return;
        }

        Begin(aim, aim + new Vector2(((random.NextSingle() * 2f) - 1f) * MaxDrag, 0f), 0.25f + (0.2f * random.NextSingle()), 0f);
        Shots++;
    }

    private void Tap(Button b)
    {
        Count(taps, names.GetValueOrDefault(b) ?? (play.BubbleBonus.Bubbles.Bubbles.Any(x => x.Instance == b.gameObject) ? "soap bubble" : "other"));
        var centre = b.GetComponent<UiRect>()!.CanvasRect.Center;
        Begin(centre, centre, TapSeconds, 0f);
        if (random.NextSingle() < DoubleTapChance)
        {
            Count(taps, "double tap");
            again = centre;
        }
    }

    private void PressKey(Key key, string name)
    {
        Count(taps, name);
        pendingKey = key;
    }

    /// <summary>A stroke across the card, zigzagging over its height, held all the way.</summary>
    private void Rub()
    {
        Count(taps, "scratch rub");
        var card = play.Scratch.Card.GetComponent<UiRect>()!.CanvasRect;
        var y = card.Y + (card.Height * (0.2f + (0.6f * random.NextSingle())));
        Begin(new Vector2(card.X + 6f, y), new Vector2(card.Right - 6f, y), 0.6f + (0.6f * random.NextSingle()), card.Height * 0.4f);
    }

    private void Begin(Vector2 start, Vector2 end, float seconds, float zigzag)
    {
        from = start;
        to = end;
        duration = seconds;
        rub = zigzag;
        elapsed = 0f;
        heldFrames = 0;
        arrived = false;
        pressing = true;
        Position = start;
        Held = true;
    }

    private void Press(float seconds)
    {
        // The release comes on a frame of its own, after the pointer has rested at the end of the
        // drag while still held: the game moves the cube only on held frames.
        if (arrived && heldFrames >= 3)
        {
            Held = false;
            pressing = false;
            return;
        }

        heldFrames++;
        elapsed += seconds;
        var t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        Position = Vector2.Lerp(from, to, t) + new Vector2(0f, rub * MathF.Sin(t * MathF.PI * 8f));
        arrived = t >= 1f;
    }

    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsSoap(Button b) => play.BubbleBonus.Bubbles.Bubbles.Any(x => x.Instance == b.gameObject);
}
