/*
 * Plays a scene to the moments where the level end, its confetti and the reward box overlap, and
 * compares positions in the drawing order. Drawn turns the order's indices into objects, so a
 * lower position means drawn earlier and therefore underneath. The steps build on each other: the
 * confetti must be falling before the box opens, and the box must be open before it is declined.
 */
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

/// <summary>The order the painter draws the interface in where screens meet: the level end's confetti
/// between its dim and its card, and the declined reward box, fading out, under the level-end card.</summary>
[Collection(InProcessScene.Name)]
public class DrawingOrderTests
{
    [Fact]
    public void Confetti_falls_between_the_cards_dim_and_its_card_and_a_closing_box_is_drawn_under_the_card()
    {
        var log = new ListLog();
        var store = new InMemoryPreferenceStore(log);
        store.SetString(PrefKeys.SaveData, string.Empty);
        var play = GameScene.Build(new GameServices(store, new SeededRandom(1), log) { Calendar = new FixedCalendar(new DateTime(2026, 3, 10)) });
        // The scratch card is closed first so that it isn't among the screens whose order is
        // tested.
        play.Scratch.Root.SetActive(false);
        play.Tick();
        var end = play.LevelEnd.Root;
        var confetti = play.LevelEndConfetti.Root;
        var box = play.RewardBox.Root;
        end.SetActive(true);
        for (var i = 0; i < 60; i++)
        {
            play.Tick();
        }

        var order = new DrawingOrder();
        var drawn = Drawn(play, order);
        // FindAll keeps the drawing order, so the first and last pieces bound the whole confetti.
        var pieces = drawn.FindAll(o => o.Parent == confetti);
        Assert.True(pieces.Count > 3, $"{pieces.Count} pieces of confetti fell in a second");
        var firstPiece = drawn.IndexOf(pieces[0]);
        Assert.True(drawn.IndexOf(end) < firstPiece, "the confetti is drawn under the card's dim");
        Assert.All(drawn.Where(o => o != end && o.IsWithin(end)), o => Assert.True(drawn.IndexOf(o) > drawn.IndexOf(pieces[^1]), $"{o.Name} is drawn under the confetti"));

        box.SetActive(true);
        for (var i = 0; i < 40; i++)
        {
            play.Tick();
        }

        // While the box is up the confetti still running must be invisible, not merely underneath.
        Assert.All(pieces.Where(p => p.ActiveInHierarchy), p => Assert.Equal(0f, p.DrawnOpacity));
        play.RewardBox.Decline.Click();
        // Two ticks catch the box in mid-fade; the check that it is still drawn keeps the order
        // check below from passing on a box already gone, whose index would be -1.
        play.Tick();
        play.Tick();
        drawn = Drawn(play, order);
        var lastBox = drawn.FindLastIndex(o => o.IsWithin(box));
        Assert.True(lastBox >= 0, "the box is gone at once");
        Assert.True(lastBox < drawn.IndexOf(end), "the fading box is drawn over the level-end card");
    }

    private static List<SceneObject> Drawn(PlayScene play, DrawingOrder order)
    {
        // The rects are read afresh on each call, since the active set changes as screens open and
        // close and the indices refer to this very list.
        var rects = play.Scene.ActiveComponents<UiRect>();
        return [.. order.Of(rects, 0, play.Stack).Select(i => rects[i].gameObject)];
    }
}
