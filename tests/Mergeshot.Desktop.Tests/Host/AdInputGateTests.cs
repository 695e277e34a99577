using System.Numerics;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Interface;
using Mergeshot.Platform.Ads;
using Key = Mergeshot.Engine.Key;

namespace Mergeshot.Desktop.Tests;

public class AdInputGateTests
{
    private static readonly AdScreen Video = new(AdKind.Rewarded, 2, 1, true, false, 0);
    private static readonly AdScreen Locked = new(AdKind.Interstitial, 2, 1, false, false, 0);
    private static readonly Vector2 OnClose = AdOverlay.CloseButton.Center;
    private static readonly Vector2 OnBoard = new(270, 600);

    [Fact]
    public void Under_an_advert_the_scene_hears_nothing_and_a_release_on_the_close_button_closes_it()
    {
        var gate = new AdInputGate();
        var closes = 0;
        void Close() => closes++;

        Assert.True(gate.Blocks(Video, OnBoard, true, false, Close));
        Assert.True(gate.Blocks(Video, OnBoard, false, true, Close)); // a release on the board: no close, no shot
        Assert.Equal(0, closes);
        Assert.True(gate.Blocks(Locked, OnClose, true, false, Close));
        Assert.True(gate.Blocks(Locked, OnClose, false, true, Close)); // not yet closable
        Assert.Equal(0, closes);
        Assert.True(gate.Blocks(Video, OnClose, true, false, Close));
        Assert.True(gate.Blocks(Video, OnClose, false, true, Close));
        Assert.Equal(1, closes);

        // A click quicker than a frame: never seen held, but its release closes.
        Assert.True(gate.Blocks(Video, OnClose, false, true, Close));
        Assert.Equal(2, closes);
        Assert.False(gate.Blocks(AdScreen.Nothing, OnClose, false, false, Close));
    }

    [Fact]
    public void A_press_that_began_under_the_advert_stays_its_own_until_let_go()
    {
        var gate = new AdInputGate();
        Assert.True(gate.Blocks(Video, OnBoard, true, false, () => { }));

        // The advert is gone while the pointer is still down: the scene must not see a new press.
        Assert.True(gate.Blocks(AdScreen.Nothing, OnBoard, true, false, () => { }));
        Assert.False(gate.Blocks(AdScreen.Nothing, OnBoard, false, true, () => { }));
        Assert.False(gate.Blocks(AdScreen.Nothing, OnBoard, true, false, () => { }));
    }

    public static TheoryData<string, Key, bool> Keys() => new()
    {
        // The scramble is free at any time: M reaches the board under any advert.
        { "video", Key.M, false },
        { "interstitial", Key.M, false },
        { "nothing", Key.M, false },

        // Every other key is the advert's while it covers the game.
        { "video", Key.L, true },
        { "video", Key.Escape, true },
        { "video", Key.Space, true },
        { "video", Key.Enter, true },
        { "interstitial", Key.Tab, true },
        { "interstitial", Key.L, true },
        { "interstitial", Key.Escape, true },
        { "nothing", Key.L, false },
        { "nothing", Key.Escape, false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Under_an_advert_every_key_but_M_is_the_adverts(string screen, Key key, bool taken)
    {
        var shown = screen switch { "video" => Video, "interstitial" => Locked, _ => AdScreen.Nothing };
        Assert.Equal(taken, AdInputGate.TakesKey(shown, key));
    }

    [Theory]
    [InlineData("video", Key.Escape, true)]
    [InlineData("locked", Key.Escape, false)]
    [InlineData("video", Key.Space, false)]
    [InlineData("video", Key.Enter, false)]
    [InlineData("nothing", Key.Escape, false)]
    public void Escape_closes_an_advert_once_its_close_button_would(string screen, Key key, bool closes)
    {
        var shown = screen switch { "video" => Video, "locked" => Locked, _ => AdScreen.Nothing };
        Assert.Equal(closes, AdInputGate.ClosesWith(shown, key));
    }
}
