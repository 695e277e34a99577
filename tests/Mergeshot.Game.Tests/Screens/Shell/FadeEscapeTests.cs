using Mergeshot.Engine;
using Mergeshot.Game.Screens.Shell;

namespace Mergeshot.Game.Tests;

/// <summary>Escape pressed while the violet fade hides the screens is kept until the fade is over.</summary>
public class FadeEscapeTests
{
    public enum Fade
    {
        IntoStore,
        IntoWheel,
        OutOfStore,
    }

    // fade on ─ Escape, Escape at 0.1 s and 0.3 s (nothing can take them) ─ 0.5 s fade off ─ the next
    // frame one Escape reaches what is on top: the screen just opened closes, the board pauses.
    [Theory]
    [InlineData(Fade.IntoStore)]
    [InlineData(Fade.IntoWheel)]
    [InlineData(Fade.OutOfStore)]
    public void An_escape_under_the_fade_takes_effect_once_when_it_ends(Fade fade)
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var p = g.Play;
        if (fade == Fade.OutOfStore)
        {
            p.Shell.showStore();
            g.Seconds(1f);
        }

        var (screen, wayOut) = fade == Fade.IntoWheel ? (p.Wheel.Root, p.Wheel.Close) : (p.Store.Root, p.Store.Close);
        Action start = fade switch
        {
            Fade.IntoStore => p.Shell.showStore,
            Fade.IntoWheel => p.Shell.showSpin,
            _ => p.Shell.hideStore,
        };
        start();
        var clicks = wayOut.ClickCount;
        g.Seconds(0.1f);
        g.Press(Key.Escape);
        g.Seconds(0.2f);
        g.Press(Key.Escape);
        Assert.Equal(clicks, wayOut.ClickCount);
        Assert.False(p.Pause.Menu.IsPaused);

        g.Seconds((UIManager.TransitionHalf * 2f) + 0.1f);
        if (fade == Fade.OutOfStore)
        {
            Assert.False(screen.ActiveSelf);
            Assert.True(p.Pause.Menu.IsPaused);
            return;
        }

        Assert.Equal(clicks + 1, wayOut.ClickCount);
        g.Seconds(1f);
        Assert.False(screen.ActiveSelf);
        Assert.False(p.Pause.Menu.IsPaused);
    }
}
