/*
 * Clears stored level 1 with joinBlock and checks that the three bar labels move from 1, LEVEL 1,
 * 2 to 2, LEVEL 2, 3.
 */
namespace Mergeshot.Game.Tests;

/// <summary>The heading over the level bar follows the level being played.</summary>
public class LevelBarHeadingTests
{
    [Fact]
    public void After_a_cleared_level_the_bar_heading_shows_the_new_level()
    {
        var store = new InMemoryPreferenceStore(new Engine.ListLog());
        store.SetFloat("CurrentLevelVal", 1f);
        var g = new TestGame(store: store, board: string.Empty);
        g.Frames(1);
        var labels = g.Play.Levels.levelTxt;
        Assert.Equal(["1", "LEVEL 1", "2"], labels.Select(l => l.text));

        g.Play.Score.joinBlock();
        g.Seconds(1.05f);
        Assert.Equal(["2", "LEVEL 2", "3"], labels.Select(l => l.text));
        // Five more seconds with the level-end screen hidden prove that its going does not move
        // the labels again.
        g.Play.LevelEnd.Root.SetActive(false);
        g.Seconds(5f);
        Assert.Equal(["2", "LEVEL 2", "3"], labels.Select(l => l.text));
    }
}
