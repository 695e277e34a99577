/*
 * Drives the game by key presses and checks where the focus ring goes, what Enter and Escape set
 * off, and that neither key also reaches the board or the pause menu. Each test starts from Ready,
 * opens a card if it needs one, and lets frames or seconds pass before pressing keys. Results are
 * read from the scene's focus, the screens' active state, click counts, the shot count and the
 * state of the cube waiting to be launched.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>Tab and Shift+Tab move the focus ring through the buttons of the screen on top, Enter
/// presses the focused one as a click would, Escape takes a card's way out.</summary>
public class KeyboardFocusTests
{
    private static TestGame Ready(InMemoryPreferenceStore? store = null)
    {
        var g = new TestGame(store: store, board: string.Empty);
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Records the focus after each press, not before, so the first entry is where the first press
    /// lands; an entry is null when nothing has the focus.
    /// </summary>
    private static Button?[] Walk(TestGame g, Key key, int presses)
    {
        var seen = new Button?[presses];
        for (var i = 0; i < presses; i++)
        {
            g.Press(key);
            seen[i] = g.Scene.Ui.Focus.Focused;
        }

        return seen;
    }

    [Fact]
    public void Tab_visits_only_the_open_cards_buttons_in_reading_order_and_shift_tab_goes_back()
    {
        var g = Ready();
        g.Play.Rate.Root.SetActive(true);
        g.Frames(30);
        var stars = g.Play.Rate.Stars;

        // RATE waits for a star, so it cannot be focused yet; after the card's last button the ring wraps.
        Button[] forward = [.. stars, g.Play.Rate.Later, stars[0]];
        Assert.Equal(forward, Walk(g, Key.Tab, forward.Length));
        // The forward walk ended on the first star, so the first step back wraps to the card's
        // last button and then runs up the stars from the fifth.
        Assert.Equal([g.Play.Rate.Later, stars[4], stars[3]], Walk(g, Key.BackTab, 3));
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_does_not_also_shoot()
    {
        var g = Ready();
        var cube = g.Launch!;
        var gear = g.Play.Main.Settings;
        var candidates = g.Scene.Ui.Focus.Candidates();
        // Checked before the loop below, which would never end if Tab could not reach the gear.
        Assert.Contains(gear, candidates);
        Assert.DoesNotContain(g.Play.Settings.Close, candidates);
        while (g.Scene.Ui.Focus.Focused != gear)
        {
            g.Press(Key.Tab);
        }

        g.Press(Key.Enter);
        g.Frames(20);
        Assert.True(g.Play.Settings.Root.ActiveSelf);
        // A cube still in its spawn state shows that the same Enter was not also taken as a shot.
        Assert.Equal(cubeState.spawn, cube.state);

        // The gear lies under the open dialog: the ring leaves it, and Tab now walks the dialog.
        Assert.Null(g.Scene.Ui.Focus.Focused);
        g.Press(Key.Tab);
        Assert.Equal(g.Play.Settings.Sound, g.Scene.Ui.Focus.Focused);
    }

    [Fact]
    public void Aiming_or_a_press_on_the_board_takes_the_ring_away_so_enter_shoots_again()
    {
        var g = Ready();
        g.Press(Key.Tab);
        Assert.NotNull(g.Scene.Ui.Focus.Focused);
        g.HoldAim(1f, 0.1f);
        Assert.Null(g.Scene.Ui.Focus.Focused);
        g.Press(Key.Enter);
        Assert.Equal(1, g.Play.Game.ShotCount);

        g.Press(Key.Tab);
        // The pointer is pressed and not released: the ring must go on the press itself.
        g.Pointer(270f, 700f, true);
        Assert.Null(g.Scene.Ui.Focus.Focused);
    }

    /// <summary>
    /// One game collects by a single click and sets the expected amount; the other presses Enter
    /// five times in a row. Presses after the first must neither pay again nor fall through to the
    /// board and launch the cube.
    /// </summary>
    [Fact]
    public void Enter_pressed_again_and_again_on_collect_pays_the_level_reward_once()
    {
        var clicked = Ready();
        clicked.Play.LevelEnd.Root.SetActive(true);
        clicked.Frames(40);
        Assert.True(clicked.Click(clicked.Play.LevelEnd.Continue));
        clicked.Seconds(3f);

        var keyed = Ready();
        keyed.Play.LevelEnd.Root.SetActive(true);
        keyed.Frames(40);
        while (keyed.Scene.Ui.Focus.Focused != keyed.Play.LevelEnd.Continue)
        {
            keyed.Press(Key.Tab);
        }

        for (var i = 0; i < 5; i++)
        {
            keyed.Press(Key.Enter);
        }

        keyed.Seconds(3f);
        Assert.False(keyed.Play.LevelEnd.Root.ActiveSelf);
        // Without this, two games that both paid nothing would pass the comparison that follows.
        Assert.True(clicked.Store.GetInt(PrefKeys.CoinCount) > 0);
        Assert.Equal(clicked.Store.GetInt(PrefKeys.CoinCount), keyed.Store.GetInt(PrefKeys.CoinCount));
        Assert.Equal(cubeState.spawn, keyed.Launch!.state);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# requires to be at
    /// least as accessible.
    /// </summary>
    public enum Card
    {
        Settings,
        Message,
        Rate,
        Wheel,
        Store,
    }

    [Theory]
    [InlineData(Card.Settings)]
    [InlineData(Card.Message)]
    [InlineData(Card.Rate)]
    [InlineData(Card.Wheel)]
    [InlineData(Card.Store)]
    public void Escape_closes_the_card_on_top_by_its_way_out_and_does_not_pause(Card card)
    {
        var g = Ready();
        var p = g.Play;
        var (root, wayOut) = card switch
        {
            Card.Settings => (p.Settings.Root, p.Settings.Close),
            Card.Message => (p.Message.Root, p.Message.Close),
            Card.Rate => (p.Rate.Root, p.Rate.Later),
            Card.Wheel => (p.Wheel.Root, p.Wheel.Close),
            _ => (p.Store.Root, p.Store.Close),
        };
        // The wheel and the store are opened through the shell's own calls; the other cards are
        // opened by activating their root.
        if (card == Card.Wheel)
        {
            p.Shell.showSpin();
        }
        else if (card == Card.Store)
        {
            p.Shell.showStore();
        }
        else
        {
            root.SetActive(true);
        }

        g.Seconds(1.5f);
        Assert.True(root.ActiveSelf);
        // Counted after the card has opened, so the one extra click can only come from Escape. It
        // shows that the card closed through its button, with whatever that button does, and was
        // not merely hidden.
        var clicks = wayOut.ClickCount;
        g.Press(Key.Escape);
        g.Seconds(1.5f);
        Assert.Equal(clicks + 1, wayOut.ClickCount);
        Assert.False(root.ActiveSelf);
        Assert.False(p.Pause.Menu.IsPaused);
    }

    /// <summary>
    /// Escape must do nothing at all here: it neither closes the card, which would skip the
    /// collection, nor passes through to open the pause menu beneath it.
    /// </summary>
    [Fact]
    public void A_card_without_a_way_out_keeps_escape()
    {
        // No advert and no network: the level-end card offers COLLECT alone, with no "No, thanks".
        var g = Ready();
        g.Play.LevelEnd.Root.SetActive(true);
        g.Frames(40);
        g.Press(Key.Escape);
        g.Seconds(1f);
        Assert.True(g.Play.LevelEnd.Root.ActiveSelf);
        Assert.False(g.Play.Pause.Menu.IsPaused);
    }
}
