/*
 * Drives a TestGame with key presses, clicks and stepped time to check what a pause stops and what
 * still runs. Each test starts from Ready, brings on a pause with Escape or by taking the window
 * away, then compares state read before and after. Seconds and Frames keep stepping the game while
 * it is paused, but Scene.Time.Time must not move. What ends a pause depends on how it began: the
 * window's return lifts only the one it caused.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Board;

namespace Mergeshot.Game.Tests;

/// <summary>The pause stands game time still (the board, the next launch cube, the interstitial
/// clock) under its card; its menu resumes, opens the settings and asks the host to quit.</summary>
public class PauseTests
{
    private static TestGame Ready(ScriptedAdSdk? ads = null)
    {
        var g = new TestGame(ads: ads, board: string.Empty);
        // After these two frames a cube waits in Launch, which the shooting test reads straight
        // away.
        g.Frames(2);
        return g;
    }

    // Space ─ 0.1 s ─ Esc: paused ─ 3 s: nothing moves, no launch cube ─ Esc (RESUME) ─ 1 s: the cube has flown on, the next one waits
    [Fact]
    public void Escape_on_the_board_pauses_until_resume_and_game_time_stands_still_meanwhile()
    {
        var g = Ready();
        var shot = g.Launch!;
        g.Press(Key.Space);
        g.Seconds(0.1f);
        g.Press(Key.Escape);
        var menu = g.Play.Pause.Menu;
        Assert.True(menu.IsPaused);
        // Position and time are read once the pause has taken hold, so the comparisons below cover
        // paused time only.
        var where = shot.transform.Position;
        var time = g.Scene.Time.Time;

        // The count is taken before M is pressed under the pause; a key that got through to the
        // board would raise it.
        var scrambles = g.Play.Game.blockAudClip[10].PlayCount;
        g.Press(Key.M);
        g.Press(Key.Space);
        g.Seconds(3f);
        Assert.Equal(where, shot.transform.Position);
        Assert.Equal(scrambles, g.Play.Game.blockAudClip[10].PlayCount);
        Assert.Equal(time, g.Scene.Time.Time);
        // The shot left 0.1 s before the pause and its successor was still due, so three paused
        // seconds must not bring it.
        Assert.Null(g.Launch);

        // RESUME is the menu's way out.
        g.Press(Key.Escape);
        Assert.False(menu.IsPaused);
        g.Seconds(1f);
        Assert.True(shot.transform.Position.Z > where.Z);
        Assert.NotNull(g.Launch);
    }

    [Fact]
    public void The_interstitial_clock_holds_under_the_pause_and_runs_on_after_it()
    {
        var ads = new ScriptedAdSdk { IsInterstitialReady = true };
        var g = Ready(ads);
        g.Play.Ads.startInterTimer();
        g.Seconds(10f);
        g.Press(Key.Escape);
        var held = g.Play.Ads.InterTimerElapsed;
        g.Seconds(30f);
        Assert.Equal(held, g.Play.Ads.InterTimerElapsed);
        Assert.Equal(0, ads.InterstitialShows);

        // Resumed, the clock goes on from its ten seconds: the advert is due five seconds later.
        Assert.True(g.Click(g.Play.Pause.Resume));
        // 10 s held plus 4.5 s makes 14.5 s, short of the 15 s mark; the next second passes it at
        // 15.5 s. Had the 30 paused seconds counted, the advert would have come at once.
        g.Seconds(4.5f);
        Assert.Equal(0, ads.InterstitialShows);
        g.Seconds(1f);
        Assert.True(ads.InterstitialShows > 0);
    }

    [Fact]
    public void Settings_open_over_the_pause_and_done_brings_the_pause_back_while_time_stands_still()
    {
        var g = Ready();
        g.Press(Key.Escape);
        g.Frames(30);
        var time = g.Scene.Time.Time;
        Assert.True(g.Click(g.Play.Pause.Settings));
        g.Seconds(0.5f);
        var settings = g.Play.Settings.Root;
        Assert.True(settings.ActiveSelf);
        // The settings reach full opacity while game time stands still, so their opening cannot
        // depend on Scene.Time.Time.
        Assert.Equal(1f, settings.Opacity, 2);

        Assert.True(g.Click(g.Play.Settings.Close));
        g.Seconds(0.7f);
        Assert.False(settings.ActiveSelf);
        Assert.True(g.Play.Pause.Menu.IsPaused);
        Assert.Equal(time, g.Scene.Time.Time);
    }

    [Fact]
    public void Quit_asks_the_host_to_close_the_game()
    {
        var g = Ready();
        g.Press(Key.Escape);
        g.Frames(30);
        Assert.False(g.Play.Pause.Menu.QuitRequested);
        Assert.True(g.Click(g.Play.Pause.Quit));
        Assert.True(g.Play.Pause.Menu.QuitRequested);
    }

    [Fact]
    public void A_window_that_goes_away_pauses_under_the_card_without_buttons_and_coming_back_plays_on()
    {
        var g = Ready();
        var menu = g.Play.Pause.Menu;
        g.Scene.Input.SetWindowAway(true);
        g.Frames(30);
        Assert.True(menu.IsPaused);
        Assert.True(g.Scene.Time.paused);
        Assert.False(g.Play.Pause.Resume.gameObject.ActiveInHierarchy);
        var line = Named.Label(g.Play.Pause.Root, "PauseAwayLine");
        Assert.True(line.gameObject.ActiveInHierarchy);
        Assert.Equal("Play goes on when the window is back", line.text);

        g.Scene.Input.SetWindowAway(false);
        g.Frames(1);
        Assert.False(menu.IsPaused);
        g.Press(Key.Space);
        // The counted shot shows that a single frame after the return is enough for keys to reach
        // the board again.
        Assert.Equal(1, g.Play.Game.ShotCount);
    }

    [Fact]
    public void A_pause_the_player_chose_outlasts_the_window_going_away_and_coming_back()
    {
        var g = Ready();
        var menu = g.Play.Pause.Menu;
        g.Press(Key.Escape);
        // The order matters: the player's pause is already in place when the window goes, so its
        // return must leave the menu up, now with buttons instead of the away line.
        g.Scene.Input.SetWindowAway(true);
        g.Frames(1);
        g.Scene.Input.SetWindowAway(false);
        g.Frames(30);
        Assert.True(menu.IsPaused);
        Assert.True(g.Play.Pause.Resume.gameObject.ActiveInHierarchy);
        Assert.False(Named.Label(g.Play.Pause.Root, "PauseAwayLine").gameObject.ActiveInHierarchy);
        Assert.Equal(cubeState.spawn, g.Launch!.state);
    }
}
