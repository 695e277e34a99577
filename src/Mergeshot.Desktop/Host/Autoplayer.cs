using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// A player with no plan, for demos and soak runs: every 1.2 to 2 seconds it presses the board
/// away from the buttons, drags a random distance sideways and lets go. When a dialog covers the
/// board it taps the dialog's button instead. Every press is held for several frames, as a hand would.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>Where presses land: the middle of the screen, clear of the top bar and the MIX button.</summary>
    public static readonly Rect AimArea = new(110f, 420f, 320f, 280f);

    public const float MaxDrag = 170f;

    private readonly PlayScene play;
    private readonly Random random;
    private readonly List<Button> buttons = [];
    private float wait = 0.8f;
    private Vector2 from;
    private Vector2 to;
    private float duration;
    private float elapsed;
    private int heldFrames;
    private bool pressing;
    private bool arrived;

    public Autoplayer(PlayScene play, Random random)
    {
        this.play = play;
        this.random = random;
    }

    public Vector2 Position { get; private set; } = AimArea.Center;

    public bool Held { get; private set; }

    public int Shots { get; private set; }

    public int Taps { get; private set; }

    /// <summary>Advances by a frame of real time; read <see cref="Position"/> and <see cref="Held"/> after.</summary>
    public void Step(float seconds)
    {
        if (pressing)
        {
            Press(seconds);
            return;
        }

        Held = false;
        wait -= seconds;
        if (wait > 0f)
        {
            return;
        }

        wait = 1.2f + (0.8f * random.NextSingle());
        var aim = new Vector2(AimArea.X + (AimArea.Width * random.NextSingle()), AimArea.Y + (AimArea.Height * random.NextSingle()));
        if (!play.Scene.Ui.IsOverUi(aim))
        {
            Begin(aim, aim + new Vector2(((random.NextSingle() * 2f) - 1f) * MaxDrag, 0f), 0.25f + (0.2f * random.NextSingle()));
            Shots++;
        }
        else if (DialogButton() is { } button)
        {
            var centre = button.GetComponent<UiRect>()!.CanvasRect.Center;
            Begin(centre, centre, 0.08f);
            Taps++;
        }
    }

    private void Begin(Vector2 start, Vector2 end, float seconds)
    {
        from = start;
        to = end;
        duration = seconds;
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
        Position = Vector2.Lerp(from, to, t);
        arrived = t >= 1f;
    }

    /// <summary>The button of whatever dialog lies on top, if one can be pressed where it is drawn;
    /// never one of the main screen's own.</summary>
    private Button? DialogButton()
    {
        play.Scene.FindObjectsOfType(buttons);
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i];
            if (b == play.Controls.Scramble || IsMainScreens(b) || !b.interactable || b.GetComponent<UiRect>() is not { } rect)
            {
                continue;
            }

            if (play.Scene.Ui.TopmostAt(rect.CanvasRect.Center)?.GetComponent<Button>() == b)
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>The main screen's own buttons open things; the player with no plan leaves them be.</summary>
    private bool IsMainScreens(Button b) =>
        b == play.Main.VideoBonus || b == play.Main.Hint || b == play.Main.Settings || b == play.Controls.Wheel || b == play.Store.OpenButton
        || b.gameObject == play.TopBar.CashPanel;
}
