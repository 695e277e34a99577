/*
 * Plays the settings, rating and message dialogs in a simulated game and checks what a press
 * leaves behind. A test builds a TestGame, clicks controls from g.Play, lets frames or seconds
 * pass, then reads sprites, labels, volume and whether the dialog's root is active. Opened and
 * RatingOpen bring a game to an open dialog first; the rating dialog appears by itself once
 * levelCleared is 5. Closing takes half a second, so waits of 0.45 s and 0.1 s bracket it.
 * Haptic's settings are static and outlive a game, while the tests open and close adverts through
 * ScriptedAdSdk.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.Shell.Dialogs;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Tests;

/// <summary>The main screen's dialogs: settings, rating and the message panel, as a player taps them.</summary>
public class DialogTests
{
    /// <summary>
    /// Counts the buzzes that reach the device, so a test can tell by the difference around one
    /// Haptic.Request whether vibration is on.
    /// </summary>
    private sealed class CountingMotor : IHaptics
    {
        public int Buzzes { get; private set; }

        public void Vibrate(int milliseconds) => Buzzes++;
    }

    /// <summary>
    /// Starts a game and opens the settings with a real press. The asserts stop a test here if the
    /// dialog did not open, before its later steps fail for a less obvious reason.
    /// </summary>
    private static TestGame Opened(ScriptedAdSdk? ads = null)
    {
        var g = new TestGame(ads: ads);
        g.Frames(2);
        Assert.True(g.Click(g.Play.Main.Settings));
        g.Frames(1);
        Assert.True(g.Play.Settings.Root.ActiveSelf);
        return g;
    }

    [Fact]
    public void Sound_and_vibration_switch_off_and_on_again_from_the_picture_on_the_toggle()
    {
        var g = Opened();
        var s = g.Play.Settings;
        var motor = new CountingMotor();
        // Device is static, so this motor now receives what Haptic sends, in place of the device
        // that was set before.
        Haptic.Device = motor;
        var sound = s.Sound.GetComponent<UiImage>()!;
        var haptic = s.Haptic.GetComponent<UiImage>()!;
        Assert.Equal((SpriteNames.SoundOn, SpriteNames.HapticOn), (sound.sprite, haptic.sprite));

        (string Press, float Volume, bool Vibrates, string Sound, string Haptic)[] steps =
        [
            ("sound", 0f, true, SpriteNames.SoundOff, SpriteNames.HapticOn),
            ("haptic", 0f, false, SpriteNames.SoundOff, SpriteNames.HapticOff),
            ("sound", 1f, false, SpriteNames.SoundOn, SpriteNames.HapticOff),
            ("haptic", 1f, true, SpriteNames.SoundOn, SpriteNames.HapticOn),
        ];
        // The presses add up: each row expects the state after all presses so far, so the rows
        // cannot be reordered. The third press brings the sound back while vibration stays off
        // from the second.
        foreach (var step in steps)
        {
            Assert.True(g.Click(step.Press == "sound" ? s.Sound : s.Haptic));
            // Counted after the press, so that a buzz given by the press itself is not taken for
            // an answer to the request below.
            var before = motor.Buzzes;
            Haptic.Request();
            Assert.Equal((step.Volume, step.Vibrates, step.Sound, step.Haptic),
                (g.Scene.Audio.volume, motor.Buzzes > before, sound.sprite, haptic.sprite));
        }

        // A toggle showing neither picture counts as off: a press turns the feature on.
        sound.sprite = string.Empty;
        haptic.sprite = string.Empty;
        // The steps above ended with both features on, so they are put off by hand; the values
        // checked below can then come from nothing but the two presses.
        g.Scene.Audio.volume = 0f;
        Haptic.vibrationEnabled = false;
        g.Click(s.Sound);
        g.Click(s.Haptic);
        Assert.Equal((1f, true, SpriteNames.SoundOn, SpriteNames.HapticOn),
            (g.Scene.Audio.volume, Haptic.vibrationEnabled, sound.sprite, haptic.sprite));
    }

    [Fact]
    public void Neither_setting_is_kept_a_new_start_has_both_on()
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        var g = new TestGame(store: store);
        g.Frames(2);
        g.Click(g.Play.Main.Settings);
        g.Frames(1);
        g.Click(g.Play.Settings.Sound);
        g.Click(g.Play.Settings.Haptic);
        Assert.Equal((0f, false), (g.Scene.Audio.volume, Haptic.vibrationEnabled));

        // The second game shares the first one's store, so a kept setting would show here.
        // vibrationEnabled is static and still false from the first game, so the new start has to
        // set it to true itself.
        var again = new TestGame(store: store);
        again.Frames(2);
        again.Click(again.Play.Main.Settings);
        again.Frames(1);
        Assert.Equal((1f, true), (again.Scene.Audio.volume, Haptic.vibrationEnabled));
        Assert.Equal(SpriteNames.SoundOn, again.Play.Settings.Sound.GetComponent<UiImage>()!.sprite);
    }

    // DONE ─ "End" plays ─ 0.5 s ─ the panel goes
    [Fact]
    public void Done_plays_the_closing_and_the_panel_goes_half_a_second_later()
    {
        var g = Opened();
        var animator = g.Play.Settings.Root.GetComponent<Animator>()!;
        Assert.True(g.Click(g.Play.Settings.Close));
        Assert.Equal("End", animator.CurrentTrigger);
        // 0.45 s is just short of the half second and 0.55 s just past it, so a close that is too
        // quick or too slow fails one of the two checks.
        g.Seconds(0.45f);
        Assert.True(g.Play.Settings.Root.ActiveSelf);
        g.Seconds(0.1f);
        Assert.False(g.Play.Settings.Root.ActiveSelf);
        Assert.Null(animator.CurrentTrigger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sound_switched_off_stays_off_through_an_advert_and_the_toggle_still_shows_off(bool interstitial)
    {
        var ads = new ScriptedAdSdk();
        var g = Opened(ads);
        g.Click(g.Play.Settings.Sound);
        g.Click(g.Play.Settings.Close);
        // Longer than the half-second close, so the dialog is gone before the advert comes.
        g.Seconds(0.6f);

        if (interstitial)
        {
            ads.OpenInterstitial();
            ads.CloseInterstitial();
        }
        else
        {
            // The scramble button is what asks for the rewarded video; the interstitial above
            // needs no press.
            g.Click(g.Play.Controls.Scramble);
            ads.Open();
            g.Seconds(0.3f);
            ads.Close(rewarded: true);
        }

        g.Seconds(0.5f);
        // An advert has to give back the volume it found, which is 0 here; restoring a fixed 1
        // would undo the player's choice.
        Assert.Equal(0f, g.Scene.Audio.volume);
        g.Click(g.Play.Main.Settings);
        g.Frames(1);
        Assert.Equal(SpriteNames.SoundOff, g.Play.Settings.Sound.GetComponent<UiImage>()!.sprite);
    }

    // sound on ─ interstitial covers ─ a video opens over it ─ both close: the sound is back on
    [Fact]
    public void Sound_left_on_comes_back_after_one_advert_opened_over_another()
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads);
        g.Frames(2);
        // The adverts close in the order they opened, so the interstitial ends while the video is
        // still up. No frame runs before the check: volume and time scale must be back by the time
        // the last close returns.
        ads.OpenInterstitial();
        ads.Open();
        ads.CloseInterstitial();
        ads.Close(rewarded: false);
        Assert.Equal((1f, 1f), (g.Scene.Audio.volume, g.Scene.Time.timeScale));
    }

    // a close begun ─ an advert covers the screen: the close and its fading stand still under it ─
    // the advert closes ─ the rest of the half second, and the dialog goes
    [Theory]
    [InlineData("settings", true)]
    [InlineData("rating", false)]
    [InlineData("message", true)]
    public void A_dialog_closing_as_an_advert_covers_the_screen_waits_under_it_and_closes_after(string dialog, bool interstitial)
    {
        var ads = new ScriptedAdSdk();
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.IsPayPalActive, 1);
        var g = new TestGame(store: store, ads: ads);
        g.Frames(2);
        // Pairs each dialog with the button that begins its close; for the rating dialog that is
        // Later.
        var (root, close) = dialog switch
        {
            "settings" => (g.Play.Settings.Root, g.Play.Settings.Close),
            "rating" => (g.Play.Rate.Root, g.Play.Rate.Later),
            _ => (g.Play.Message.Root, g.Play.Message.Close),
        };
        switch (dialog)
        {
            case "settings":
                g.Click(g.Play.Main.Settings);
                break;
            case "rating":
                // No button opens this dialog: it appears by itself after five cleared levels,
                // within the second waited below.
                g.Play.Data.levelCleared = 5;
                break;
            default:
                g.Click(g.Play.TopBar.CashButton);
                break;
        }

        g.Seconds(1f);
        Assert.True(root.ActiveSelf);
        Assert.True(g.Click(close));
        // Stops 0.2 s into the half-second close, so 0.3 s remain when the advert arrives.
        g.Seconds(0.2f);
        if (interstitial)
        {
            ads.OpenInterstitial();
        }
        else
        {
            ads.Open();
        }

        // Read as soon as the advert is up and compared after 3 s under it. The range check proves
        // the fade was caught midway; at 0 or 1 the opacity could stand still without any pause.
        var faded = root.Opacity;
        g.Seconds(3f);
        Assert.True(root.ActiveSelf);
        Assert.Equal(faded, root.Opacity);
        Assert.InRange(faded, 0.01f, 0.99f);

        if (interstitial)
        {
            ads.CloseInterstitial();
        }
        else
        {
            ads.Close(rewarded: false);
        }

        // 0.2 s before the advert and 0.25 s after it make 0.45 s of closing, so the dialog is
        // still there; another 0.1 s passes the half second.
        g.Seconds(0.25f);
        Assert.True(root.ActiveSelf);
        g.Seconds(0.1f);
        Assert.False(root.ActiveSelf);
    }

    /// <summary>
    /// Clears five levels by setting the count and waits for the rating dialog to appear. A caller
    /// that needs to read what was saved passes its own store.
    /// </summary>
    private static TestGame RatingOpen(InMemoryPreferenceStore? store = null)
    {
        var g = new TestGame(store: store);
        g.Frames(2);
        g.Play.Data.levelCleared = 5;
        g.Seconds(0.6f);
        Assert.True(g.Play.Rate.Root.ActiveSelf);
        return g;
    }

    [Fact]
    public void A_star_fills_itself_and_those_before_it_with_one_buzz_and_lets_rate_be_pressed()
    {
        var g = RatingOpen();
        var rate = g.Play.Rate;
        var images = rate.Stars.Select(s => s.GetComponent<UiImage>()!).ToArray();
        // Draws the row as text, one character a star: a rating of three reads "***..".
        string Filled() => string.Concat(images.Select(i => i.sprite == SpriteNames.StarFull ? '*' : '.'));

        Assert.Equal(".....", Filled());
        Assert.False(rate.Rate.interactable);
        // Taken before both star presses. The difference of 2 below means one buzz a press; one
        // for each star filled would give more.
        var requests = g.Haptics.Requests;
        g.Click(rate.Stars[4]);
        Assert.Equal("*****", Filled());
        // The lower star is pressed after the highest, so this also shows that the stars behind it
        // are emptied again. Index 2 is the third star, hence a rating of 3.
        g.Click(rate.Stars[2]);
        Assert.Equal(("***..", 3, 2), (Filled(), rate.Controller.Rating, g.Haptics.Requests - requests));
        Assert.True(rate.Rate.interactable);

        // Closed and opened again: every star empty, RATE still ready.
        g.Click(rate.Later);
        g.Seconds(0.6f);
        // Switched on directly, since the point is what the dialog resets when it is shown and not
        // what brings it up.
        rate.Root.SetActive(true);
        g.Frames(1);
        Assert.Equal(".....", Filled());
        Assert.True(rate.Rate.interactable);
    }

    // RATE ─ "Thank you!" for 0.8 s, nothing else to press ─ the usual 0.5 s close ─ off
    [Fact]
    public void Rate_thanks_the_player_before_the_dialog_closes_and_takes_no_other_press_meanwhile()
    {
        var g = RatingOpen();
        var rate = g.Play.Rate;
        var caption = Named.Label(rate.Root, "RateCaption");
        // Keeps the question as first shown, to check further down that the thanks do not stay in
        // the caption when the dialog is shown again.
        var ask = caption.text;
        g.Click(rate.Stars[4]);
        Assert.True(g.Click(rate.Rate));
        Assert.True(g.Play.Data.isAppRated);
        Assert.Equal(Words.Of(RateAppController.Thanks), caption.text);
        // Click returns false when a press is not taken; a second star, Later and Rate itself are
        // all shut while the thanks are read.
        Assert.False(g.Click(rate.Later));
        Assert.False(g.Click(rate.Stars[0]));
        Assert.False(g.Click(rate.Rate));
        // Stops 0.1 s before the thanks end. The next wait covers that rest, the 0.5 s close and
        // 0.05 s to spare.
        g.Seconds(RateAppController.ThanksSeconds - 0.1f);
        Assert.True(rate.Root.ActiveSelf);
        Assert.Equal(Words.Of(RateAppController.Thanks), caption.text);
        g.Seconds(0.1f + 0.5f + 0.05f);
        Assert.False(rate.Root.ActiveSelf);

        rate.Root.SetActive(true);
        g.Frames(1);
        Assert.Equal(ask, caption.text);
        Assert.True(g.Click(rate.Later));
    }

    [Fact]
    public void Rate_without_a_star_cannot_be_pressed_and_marks_nothing()
    {
        var g = RatingOpen();
        Assert.False(g.Click(g.Play.Rate.Rate));
        // Waits longer than a close takes, so a press that had wrongly started one would be
        // noticed.
        g.Seconds(0.6f);
        Assert.True(g.Play.Rate.Root.ActiveSelf);
        Assert.False(g.Play.Data.isAppRated);
    }

    /// <summary>
    /// In the first case the player puts the question off and is asked again; in the second the
    /// rating is stored and the dialog stays away at both later levels.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Later_brings_the_dialog_back_at_level_12_and_rating_keeps_it_away_for_good(bool rateIt, bool offeredAgain)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        var g = RatingOpen(store);
        if (rateIt)
        {
            g.Click(g.Play.Rate.Stars[3]);
            Assert.True(g.Click(g.Play.Rate.Rate));
        }
        else
        {
            Assert.True(g.Click(g.Play.Rate.Later));
        }

        // Rating adds the time of the thanks before the close, while Later closes at once; 0.6 s
        // covers the close in both cases.
        g.Seconds((rateIt ? RateAppController.ThanksSeconds : 0f) + 0.6f);
        Assert.False(g.Play.Rate.Root.ActiveSelf);
        Assert.Equal(rateIt, store.GetInt(PrefKeys.IsAppRated) == 1);

        foreach (var level in new[] { 12, 20 })
        {
            g.Play.Data.levelCleared = level;
            g.Seconds(0.6f);
            Assert.Equal(offeredAgain, g.Play.Rate.Root.ActiveSelf);
            // Switched off by hand, so that the dialog seen at level 20 was opened by that level
            // and not left over from 12.
            g.Play.Rate.Root.SetActive(false);
        }
    }

    [Fact]
    public void The_cash_panel_opens_the_message_with_the_balance_as_it_read_when_it_opened()
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.IsPayPalActive, 1);
        var g = new TestGame(store: store);
        g.Frames(2);
        g.Play.Data.addPaypal(2.5f);
        var card = g.Play.Message.CardBalance;

        // The whole cash box is a button too, beside the CashButton pressed in the advert test
        // above.
        Assert.True(g.Click(g.Play.TopBar.PaypalBox.GetComponent<Button>()!));
        Assert.Equal(g.Play.TopBar.CashText.text, card.text);
        Assert.Equal("$2.500", card.text);

        // It does not follow the balance while it stays open; the next opening shows the new one.
        g.Play.Data.addPaypal(1f);
        // Gives a label that followed the balance a frame to change. The balance is now 2.5 + 1,
        // yet $3.500 may not appear before the next opening.
        g.Frames(1);
        Assert.Equal("$2.500", card.text);
        Assert.True(g.Click(g.Play.Message.Close));
        g.Seconds(0.45f);
        Assert.True(g.Play.Message.Root.ActiveSelf);
        g.Seconds(0.1f);
        Assert.False(g.Play.Message.Root.ActiveSelf);
        g.Click(g.Play.TopBar.PaypalBox.GetComponent<Button>()!);
        Assert.Equal("$3.500", card.text);
    }
}
