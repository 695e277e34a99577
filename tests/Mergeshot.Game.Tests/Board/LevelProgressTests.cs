/*
 * Drives the score's joinBlock by hand, mostly without real cubes, and follows the result through
 * the stored progress, the eased bar, the level labels and the level-end card. A merge adds
 * between 0.085 and 0.1 to currentLevelVal; a merge that finds the bar already full sets
 * isLevelUp, and a second later the level is counted and the card opens. Merges close together
 * also raise bonusCount, and the fourth starts the cheer. The time stepped between merges
 * therefore decides which of the two mechanisms a test exercises.
 */
namespace Mergeshot.Game.Tests;

/// <summary>Merges fill the level bar; quick merges count as combos.</summary>
public class LevelProgressTests
{
    /// <summary>
    /// Starts a game from saved progress. The values are written before TestGame is built on the
    /// store, and one frame lets the bar and labels take them up. The argument cleared counts
    /// finished levels, so 2 shows as level 3.
    /// </summary>
    private static TestGame Fresh(float progress = 0f, int cleared = 0)
    {
        var store = new InMemoryPreferenceStore(new Engine.ListLog());
        store.SetFloat("CurrentLevelVal", progress);
        store.SetInt("LevelCleared", cleared);
        var g = new TestGame(store: store, board: string.Empty);
        g.Frames(1);
        return g;
    }

    [Fact]
    public void A_level_clears_one_second_after_the_12th_or_13th_merge()
    {
        // The gain per merge varies, so several seeds are tried. At the smallest gain, 12 merges
        // reach 1.02 and the 13th clears the level.
        for (var seed = 1; seed <= 20; seed++)
        {
            var g = new TestGame(seed: seed, board: string.Empty);
            g.Frames(1);
            var score = g.Play.Score;
            var merges = 0;
            while (true)
            {
                score.joinBlock();
                merges++;
                // isLevelUp is set within the joinBlock call itself; the count of 20 only stops
                // the loop if a level never clears.
                if (score.isLevelUp || merges > 20)
                {
                    break;
                }

                g.Seconds(5f); // slow merges: no combo on the way
            }

            Assert.InRange(merges, 12, 13);
            // Progress is put back to exactly 1 on clearing, though the merges before had carried
            // it past full.
            Assert.Equal(1f, g.Play.Data.currentLevelVal);
            Assert.False(g.Play.LevelEnd.Root.ActiveSelf);
            // The card must still be closed at 0.95 s and open at 1.05 s, which pins the delay to
            // about one second.
            g.Seconds(0.95f);
            Assert.False(g.Play.LevelEnd.Root.ActiveSelf);
            g.Seconds(0.1f);
            Assert.True(g.Play.LevelEnd.Root.ActiveSelf);
            Assert.Equal((1, 0f), (g.Play.Data.levelCleared, g.Play.Data.currentLevelVal));
            Assert.Equal("LEVEL 2", score.levelText!.text);
            Assert.Equal(0f, score.fill!.fillAmount);
        }
    }

    [Fact]
    public void Near_the_end_a_merge_fills_the_bar_past_full_and_the_next_one_clears()
    {
        var g = Fresh(progress: 0.95f);
        var score = g.Play.Score;
        score.joinBlock();
        // The stored value is not capped at 1: 0.95 plus one gain gives 1.035 to 1.05. Only the
        // drawn fill stops at 1.
        Assert.InRange(g.Play.Data.currentLevelVal, 1.035f, 1.05f);
        g.Seconds(3f);
        Assert.Equal(1f, score.fill!.fillAmount, 3);
        Assert.False(score.isLevelUp);

        score.joinBlock();
        Assert.True(score.isLevelUp);

        // A merge during the pending second changes nothing.
        var count = score.bonusCount;
        score.joinBlock();
        Assert.Equal(count, score.bonusCount);
        Assert.Equal(1f, g.Play.Data.currentLevelVal);
        g.Seconds(1.05f);
        Assert.Equal(1, g.Play.Data.levelCleared);
    }

    [Fact]
    public void Four_merges_a_second_apart_start_one_combo_bonus_and_one_confetti()
    {
        var g = Fresh();
        var score = g.Play.Score;
        var restarts = 0;
        // Confetti is switched off before the first merge and after each one, so finding it active
        // right after joinBlock means that very merge restarted it.
        g.Play.Confetti.SetActive(false);
        for (var i = 0; i < 4; i++)
        {
            score.joinBlock();
            restarts += g.Play.Confetti.ActiveSelf ? 1 : 0;
            g.Play.Confetti.SetActive(false);
            g.Seconds(1f);
        }

        Assert.True(g.Play.Bonus.IsCheering && g.Play.Combo.Banner.gameObject.ActiveSelf, "the combo cheers");
        Assert.Equal(1, restarts);
        // The fourth merge puts the count back to 0. The timer may have run slightly below zero,
        // hence the Max.
        Assert.Equal((0, 0f), (score.bonusCount, MathF.Max(0f, score.bonusTimer)));
    }

    [Fact]
    public void A_slow_merge_neither_adds_to_the_combo_nor_resets_it()
    {
        var g = Fresh();
        var score = g.Play.Score;
        score.joinBlock();
        g.Seconds(5f);
        score.joinBlock();
        // The count runs 1, still 1 after the slow merge, then 2 and 3 with the quick ones;
        // another slow merge leaves 3, and the next quick one makes the fourth.
        Assert.Equal(1, score.bonusCount);
        Assert.Equal(3.5f, score.bonusTimer);
        g.Seconds(1f);
        score.joinBlock();
        g.Seconds(1f);
        score.joinBlock();
        Assert.Equal(3, score.bonusCount);
        Assert.False(g.Play.Bonus.IsCheering);

        // Past the window, only restarted: still 3.
        g.Seconds(3.45f);
        score.joinBlock();
        Assert.Equal(3, score.bonusCount);
        g.Seconds(1f);
        score.joinBlock();
        Assert.True(g.Play.Bonus.IsCheering);
    }

    [Fact]
    public void A_level_up_renumbers_the_whole_bar_in_the_form_a_start_and_a_level_cleared_by_hand_write()
    {
        var g = Fresh(progress: 1f, cleared: 2);
        var labels = g.Play.Levels.levelTxt;
        // The heading is one label shared by the top bar, the score and the middle of levelTxt, so
        // writing it in one place updates all three.
        Assert.Same(g.Play.TopBar.Heading, g.Play.Score.levelText);

        Assert.Equal(["3", "LEVEL 3", "4"], labels.Select(l => l.text));

        // Progress starts at 1, so this single merge clears the level, and 1.1 s covers the
        // pending second.
        g.Play.Score.joinBlock();
        g.Seconds(1.1f);
        Assert.Equal(["4", "LEVEL 4", "5"], labels.Select(l => l.text));

        // Called directly, loadNextLevel counts the level at once, with no second to wait.
        g.Play.Levels.loadNextLevel();
        Assert.Equal(4, g.Play.Data.levelCleared);
        Assert.Equal(["5", "LEVEL 5", "6"], labels.Select(l => l.text));
    }

    [Fact]
    public void The_bar_eases_toward_the_stored_progress()
    {
        var g = Fresh();
        g.Play.Data.currentLevelVal = 0.5f;
        g.Frames(1);
        // One frame closes a share of 2 × frame time of the gap, here 0.5, so the bar slows as it
        // nears the stored value.
        Assert.Equal(0.5f * 2f * TestGame.Frame, g.Play.Score.fill!.fillAmount, 4);
        g.Seconds(4f);
        Assert.Equal(0.5f, g.Play.Score.fill.fillAmount, 2);
    }

    [Fact]
    public void Shots_that_merge_on_the_board_fill_the_bar()
    {
        var g = new TestGame();
        g.Frames(2);
        g.Shoot();
        g.Seconds(3f);
        // The lower bound stands for two merges at the smallest gain, 0.17 in all: the shot's own
        // and at least one that follows from it.
        Assert.InRange(g.Play.Data.currentLevelVal, 0.085f * 2, 1f);
    }

    [Fact]
    public void After_a_level_end_merges_count_again_so_a_second_level_clears_in_the_same_sitting()
    {
        var g = Fresh();
        for (var level = 1; level <= 2; level++)
        {
            var merges = 0;
            // The limit of 20 ends the loop if merges stop counting after the first level end; the
            // assertion below then fails instead of the test hanging.
            while (g.Play.Data.levelCleared < level && merges < 20)
            {
                MergeTwoCubes(g);
                merges++;
                g.Seconds(4f); // slow merges: no combo, and any level-up second has passed
            }

            Assert.Equal(level, g.Play.Data.levelCleared);
            Assert.InRange(merges, 12, 13);
            Assert.True(g.Play.LevelEnd.Root.ActiveSelf);
            Assert.True(g.Click(g.Play.LevelEnd.Continue));
            g.Seconds(3f);
            Assert.False(g.Play.LevelEnd.Root.ActiveSelf);
        }
    }

    /// <summary>Two open level-0 cubes on the board collide, the moving one faster: one real merge.</summary>
    private static void MergeTwoCubes(TestGame g)
    {
        // Other cubes are cleared away so that nothing else can merge. The velocities are set
        // after the frame, so no physics step alters them before the contact is delivered.
        g.ClearBoard();
        var a = g.Place(0, new System.Numerics.Vector3(-1f, 0f, 20f));
        var b = g.Place(0, new System.Numerics.Vector3(1f, 0f, 20f));
        g.Frames(1);
        a.rb.velocity = new System.Numerics.Vector3(3f, 0f, 0f);
        b.rb.velocity = System.Numerics.Vector3.Zero;
        g.Scene.DeliverCollision(a.gameObject, new Engine.Collision(b.gameObject, b.rb));
        // Destruction is deferred, so right after the contact the absorbed cube may only be marked
        // for it.
        Assert.True(b.gameObject.IsPendingDestroy || b.gameObject.IsDestroyed);
    }
}
