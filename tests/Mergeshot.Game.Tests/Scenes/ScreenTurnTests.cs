using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>Screens that come up together: which takes the player, which waits its turn, and that a
/// waiting one opens afterwards and pays by its own rules.</summary>
public class ScreenTurnTests
{
    // The fifth cash-mode level end opens the reward box on the level-end card and is due the rating:
    // the box first, then the card, then the rating, each paying as it would alone.
    [Fact]
    public void At_the_fifth_cash_level_end_the_box_goes_first_then_the_card_then_the_rating()
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.LevelCleared, 4);
        store.SetInt(PrefKeys.RewardCount, 2);
        store.SetFloat(PrefKeys.CurrentLevelVal, 1f);
        var g = new TestGame(store: store, ads: new ScriptedAdSdk(), board: string.Empty);
        g.Frames(2);
        GlobalDataHandler.isPayPalActive = true;
        var (stack, end, box, rate) = (g.Play.Stack, g.Play.LevelEnd, g.Play.RewardBox, g.Play.Rate);
        var reward = g.Play.Data.paypalReward;
        var coins = g.Play.Data.cashReward;

        g.Play.Score.joinBlock();
        g.Seconds(2f);
        Assert.True(end.Root.ActiveSelf && box.Root.ActiveSelf);
        Assert.False(rate.Root.ActiveSelf);
        Assert.Equal("reward box", stack.Top?.Name);
        Assert.Equal(["rating"], stack.Waiting.Select(s => s.Name));
        Assert.Equal(coins, g.Play.Data.coins);

        // The declined box fades out under the card it lay on, and pays nothing.
        Assert.True(g.Click(box.Decline));
        g.Frames(2);
        Assert.Equal([box.Root], stack.DrawnUnder);
        g.Seconds(1f);
        Assert.False(box.Root.ActiveSelf);
        Assert.Empty(stack.DrawnUnder);
        Assert.Equal("level end", stack.Top?.Name);
        Assert.False(rate.Root.ActiveSelf);
        Assert.Equal(0f, g.Play.Data.paypal);

        // The card's free collection pays the cash once; the rating opens once the card has gone.
        Assert.True(g.Click(end.Continue));
        g.Seconds(1.5f);
        Assert.Equal(reward, g.Play.Data.paypal, 3);
        Assert.False(rate.Root.ActiveSelf);
        g.Seconds(1.5f);
        Assert.False(end.Root.ActiveSelf);
        Assert.True(rate.Root.ActiveSelf);
        Assert.Equal("rating", stack.Top?.Name);
        Assert.Empty(stack.Waiting);
        Assert.Equal((coins, reward), (g.Play.Data.coins, g.Play.Data.paypal));
        Assert.Equal(5, g.Play.Data.levelCleared);
    }

    // A payment's notes are drawn with the screen they fly from: they show while nothing is over it,
    // and hide (flying and landing all the same) while a card or dialog is up above it.
    [Theory]
    [InlineData("level end", null, true)]
    [InlineData("level end", "reward box", false)]
    [InlineData("level end", "rating", false)]
    [InlineData("combo cash button", null, true)]
    [InlineData("combo cash button", "level end", false)]
    [InlineData("main screen", "settings", false)]
    [InlineData("wheel", "pause", false)]
    public void Notes_show_with_the_screen_they_fly_from_and_hide_under_a_card_or_dialog_above_it(string from, string? above, bool shown)
    {
        var g = new TestGame(store: new InMemoryPreferenceStore(new ListLog()), ads: new ScriptedAdSdk(), board: string.Empty);
        g.Frames(2);
        var screen = g.Play.Screens.First(s => s.Name == from);
        if (screen.Layer != Scenes.Kit.ScreenLayer.Play)
        {
            screen.Root.SetActive(true);
        }

        if (above is not null)
        {
            g.Play.Screens.First(s => s.Name == above).Root.SetActive(true);
        }

        g.Frames(2);
        var spawner = screen.Flights[0].GetComponent<NoteSpawnner>()!;
        spawner.gameObject.SetActive(true);
        var seen = 0;
        for (var i = 0; i < 600 && (seen == 0 || spawner.NotesToLand > 0); i++)
        {
            g.Frames(1);
            foreach (var note in g.Scene.ActiveComponents<MoveNote>().Where(n => n.spawner == spawner))
            {
                seen++;
                Assert.Equal(shown ? 1f : 0f, note.gameObject.DrawnOpacity);
            }
        }

        Assert.True(seen > 0, "no notes flew");
        Assert.Equal(0, spawner.NotesToLand);
    }

    public enum Due
    {
        Rating,
        LevelEnd,
    }

    // Whatever card or dialog is up, the rating and the level end (the fifth, due the rating too) wait for it to close.
    [Theory]
    [InlineData("level end", Due.Rating)]
    [InlineData("reward box", Due.Rating)]
    [InlineData("wheel", Due.Rating)]
    [InlineData("skins", Due.Rating)]
    [InlineData("scratch card", Due.Rating)]
    [InlineData("cash", Due.Rating)]
    [InlineData("wheel", Due.LevelEnd)]
    [InlineData("skins", Due.LevelEnd)]
    [InlineData("scratch card", Due.LevelEnd)]
    [InlineData("settings", Due.LevelEnd)]
    public void A_screen_due_while_another_is_up_waits_and_opens_when_it_closes(string up, Due due)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetFloat(PrefKeys.CurrentLevelVal, 1f);
        store.SetInt(PrefKeys.LevelCleared, 4);
        var g = new TestGame(store: store, board: string.Empty);
        g.Frames(2);
        var first = g.Play.Screens.First(s => s.Name == up).Root;
        first.SetActive(true);
        g.Frames(2);
        var coins = g.Play.Data.coins;

        SceneObject waiting;
        if (due == Due.Rating)
        {
            g.Play.Data.levelCleared = 5;
            waiting = g.Play.Rate.Root;
        }
        else
        {
            g.Play.Score.joinBlock();
            waiting = g.Play.LevelEnd.Root;
        }

        g.Seconds(2f);
        Assert.False(waiting.ActiveSelf);
        Assert.Equal(up, g.Play.Stack.Top?.Name);

        // The fifth level end is due the rating too: the one table puts the card first.
        Assert.Equal(due == Due.Rating ? ["rating"] : ["level end", "rating"], g.Play.Stack.Waiting.Select(s => s.Name));

        first.SetActive(false);
        g.Frames(2);
        Assert.True(waiting.ActiveSelf);
        Assert.False(g.Play.Rate.Root.ActiveSelf && due == Due.LevelEnd);
        Assert.Equal(due == Due.Rating ? 0 : 1, g.Play.Stack.Waiting.Count);
        Assert.NotEqual(up, g.Play.Stack.Top?.Name);
        if (due == Due.LevelEnd)
        {
            // Opened late, the card offers and pays as ever: its collection pays the coins once.
            var end = g.Play.LevelEnd;
            g.Frames(40);
            var offered = g.Play.Data.cashReward;
            Assert.True(end.Continue.gameObject.ActiveSelf, "without a network the card is collected without a video");
            Assert.True(g.Click(end.Continue));
            g.Click(end.Continue);
            g.Seconds(3f);
            Assert.Equal(coins + offered, g.Play.Data.coins);
            Assert.False(end.Root.ActiveSelf);
            g.Frames(2);
            Assert.True(g.Play.Rate.Root.ActiveSelf);
        }
    }

    // The pause comes over any card or dialog without making it wait: the card is still open under it,
    // its confetti hides while the pause is up, and it takes the player again on resume.
    [Theory]
    [InlineData("level end")]
    [InlineData("reward box")]
    [InlineData("wheel")]
    [InlineData("skins")]
    [InlineData("scratch card")]
    [InlineData("rating")]
    public void The_pause_goes_over_each_screen_and_hands_it_back(string up)
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var screen = g.Play.Screens.First(s => s.Name == up);
        screen.Root.SetActive(true);
        g.Frames(30);
        var confetti = g.Play.LevelEndConfetti.Root;

        g.Play.Pause.Menu.Open();
        g.Frames(2);
        Assert.Equal("pause", g.Play.Stack.Top?.Name);
        Assert.True(screen.Root.ActiveSelf);
        Assert.Empty(g.Play.Stack.Waiting);
        if (up == "level end")
        {
            Assert.True(confetti.ActiveSelf);
            Assert.Equal(0f, confetti.DrawnOpacity);
        }

        g.Play.Pause.Menu.Resume();
        g.Frames(40);
        Assert.Equal(up, g.Play.Stack.Top?.Name);
        if (up == "level end")
        {
            Assert.Equal(1f, confetti.DrawnOpacity);
        }
    }
}
