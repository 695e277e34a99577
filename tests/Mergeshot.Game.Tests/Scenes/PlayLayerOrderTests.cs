using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Screens.TopBar;

namespace Mergeshot.Game.Tests;

/// <summary>What the board's own interface draws over what: the painters draw the active rectangles in
/// this order, and the board's moving parts are kept out of the top bar's band.</summary>
public class PlayLayerOrderTests
{
    [Fact]
    public void The_free_coins_button_and_the_gear_are_drawn_over_the_combo_banner()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var banner = g.Play.Combo.Banner.gameObject;
        banner.SetActive(true);
        g.Frames(1);
        var rects = g.Scene.ActiveComponents<UiRect>().ToList();
        var bannerAt = rects.IndexOf(banner.GetComponent<UiRect>()!);

        // Swung to one side, the banner reaches the button's row: the order is what keeps the button readable.
        var b = banner.GetComponent<UiRect>()!.CanvasRect;
        foreach (var button in new[] { g.Play.Main.VideoBonus, g.Play.Main.Settings })
        {
            var r = button.GetComponent<UiRect>()!.CanvasRect;
            Assert.True(r.Bottom > b.Y - (b.Width / 2f * MathF.Sin(20f * MathF.PI / 180f)), $"{button.gameObject.Name} is clear of the banner anyway");
            Assert.True(rects.IndexOf(button.GetComponent<UiRect>()!) > bannerAt, $"{button.gameObject.Name} is drawn under the banner");
        }
    }

    [Fact]
    public void The_band_that_keeps_the_world_out_holds_the_whole_top_bar()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var band = Assert.Single(g.Scene.ActiveComponents<KeepsWorldOut>()).GetComponent<UiRect>()!.CanvasRect;
        Assert.Equal((0f, 0f, Canvas.Width, TopBarLayout.Bottom), (band.X, band.Y, band.Width, band.Height));
        var bar = g.Play.TopBar;
        SceneObject[] parts = [bar.CoinText.gameObject.Parent!, bar.PaypalBox, bar.Fill.gameObject.Parent!, .. bar.LevelLabels.Select(l => l.gameObject)];
        foreach (var o in parts)
        {
            var r = o.GetComponent<UiRect>()!.CanvasRect;
            Assert.True(r.Bottom <= band.Bottom, $"{o.Name} reaches {r.Bottom}, below the band's {band.Bottom}");
        }
    }
}
