using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The least window keeps every text readable, a saved window smaller than it opens at it, and the
/// bars of a window of another shape continue the skin over the whole window.
/// </summary>
[Collection(InProcessScene.Name)]
public class LeastWindowTests
{
    // Every label of every screen the game builds, drawn in the least window, is at least the
    // least readable height: a screen given smaller print must raise the least window.
    [Fact]
    public void Every_label_of_every_screen_reads_in_the_least_window()
    {
        var log = new ListLog();
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(1), log));
        var labels = play.Scene.Objects.Select(o => o.GetComponent<Label>()).OfType<Label>().Where(l => l.text.Length > 0).ToList();

        Assert.Contains(labels, l => l.fontSize == 17f);
        var smallest = labels.MinBy(l => l.fontSize)!;
        Assert.True(smallest.fontSize * LeastWindow.Scale >= LeastWindow.TextPixels,
            $"\"{smallest.text}\" ({smallest.gameObject.Name}, {smallest.fontSize}) is {smallest.fontSize * LeastWindow.Scale:0.0} px in the least window");
    }

    // window size ─ where the spread skin lies (it covers the window, in the canvas's shape)
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1600, 900, 0f, -972.2f, 1600f, 2844.4f)]
    [InlineData(540, 1600, -180f, 0f, 900f, 1600f)]
    public void The_skin_in_the_bars_covers_the_whole_window_in_the_canvas_shape(int w, int h, float x, float y, float width, float height)
    {
        var r = LetterboxBars.Spread(w, h);
        Assert.Equal((x, y, width, height), (r.X, MathF.Round(r.Y, 1), r.Width, MathF.Round(r.Height, 1)));
        Assert.Equal(Canvas.Width / Canvas.Height, r.Width / r.Height, 4);
    }
}
