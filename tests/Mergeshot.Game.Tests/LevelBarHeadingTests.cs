/*
 * Plays from saved level 1 through a level clear and checks the heading text before, just after
 * and well after it.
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
        var heading = g.Play.Levels.levelTxt[1];
        Assert.Equal("LEVEL 1", heading.text);

        g.Play.Score.joinBlock();
        g.Seconds(1.05f);
        Assert.Equal("LEVEL2", heading.text);
        // The heading must keep the new level once the level-end card is hidden, too.
        g.Play.LevelEnd.Root.SetActive(false);
        g.Seconds(5f);
        Assert.Equal("LEVEL2", heading.text);
    }
}
