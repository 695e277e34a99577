/*
 * Tests the skin store from its first look to what survives a restart. Game prepares the saved
 * coins, skins and price, Open goes through the transition, and Watch follows an unlock frame by
 * frame, gathering highlight stops and sounds. A purchase charges and records the won skin at the
 * press; the highlight then travels for some seconds, and the skin can be used once it lands.
 * Draws come from a seed, so a test states rules that hold for any winner. The tests on
 * HighlightJumps and on a killed game work below the screen, on the draw and on the disk.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.Shell;
using Mergeshot.Game.Screens.SkinStore;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Tests;

/// <summary>The skin store: what it shows for what is owned, the unlock for coins and for a video, the
/// highlight's jumps, the L key, and what a purchase writes.</summary>
public class SkinStoreTests
{
    /// <summary>
    /// Price is what the unlocks here cost, and Raised is what the next one costs after a single
    /// purchase at that price.
    /// </summary>
    private const int Price = 500;
    private const int Raised = 1225;

    /// <summary>What one unlock looked like, frame by frame.</summary>
    private sealed record Unlock(List<int> Stops, int Ticks, List<float> TickVolumes, List<float> UnlockVolumes, float Seconds, int Winner);

    /// <summary>
    /// Starts a game from saved values. Owned skins are numbers joined by "|", in the order they
    /// were won. Unless a test passes its own ads no video is ready, so a player short of coins has
    /// no other way to pay.
    /// </summary>
    private static TestGame Game(int coins = 0, string owned = "1", int worn = 1, int storeCost = Price, ScriptedAdSdk? ads = null, int seed = 7)
    {
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.CoinCount, coins);
        store.SetString(PrefKeys.UnlockedSkins, owned);
        store.SetInt(PrefKeys.SelectedSkin, worn);
        store.SetInt(PrefKeys.StoreCost, storeCost);
        var g = new TestGame(seed: seed, store: store, ads: ads ?? new ScriptedAdSdk { IsRewardedAvailable = false }, board: string.Empty);
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Opens the store by its button and waits out both halves of the transition, so presses that
    /// follow are not made under the overlay.
    /// </summary>
    private static StoreHandles Open(TestGame g)
    {
        var store = g.Play.Store;
        Assert.True(g.Click(store.OpenButton));
        g.Seconds(UIManager.TransitionHalf * 2f);
        Assert.True(store.Root.ActiveSelf);
        return store;
    }

    /// <summary>
    /// The indexes of the objects switched on, in rising order, so marks, locks and highlights can
    /// be compared with plain lists of skin numbers.
    /// </summary>
    private static int[] On(SceneObject[] objects) => [.. Enumerable.Range(0, objects.Length).Where(j => objects[j].ActiveSelf)];

    private static int[] Usable(StoreHandles store) => [.. Enumerable.Range(0, store.Skins.Length).Where(j => store.Skins[j].interactable)];

    /// <summary>
    /// The button's picture is how the tests tell a bright button from a dimmed one; a dimmed one
    /// may still take a press.
    /// </summary>
    private static string BuySprite(StoreHandles store) => store.Buy.GetComponent<UiImage>()!.sprite;

    /// <summary>Runs frames until the unlock has selected its skin, noting each skin the highlight stops on
    /// and the ticks and unlock sound played.</summary>
    private static Unlock Watch(TestGame g, float limit = 8f)
    {
        var store = g.Play.Store;
        var controller = store.Controller;
        var stops = new List<int>();
        var tickVolumes = new List<float>();
        var unlockVolumes = new List<float>();
        var played = new List<PlayedSound>();
        var time = 0f;
        while (time < limit)
        {
            var lit = On(store.Highlights);
            Assert.True(lit.Length <= 1, "two highlights at once");
            // A skin is noted when it differs from the last one noted, so blinks add nothing: skin
            // 4, dark, 4 again, then 6 gives [4, 6]. A jump that stayed on its skin would
            // therefore leave the list short.
            if (lit.Length == 1 && (stops.Count == 0 || stops[^1] != lit[0]))
            {
                stops.Add(lit[0]);
            }

            // Emptied before each drain, so that a sound is counted in one frame and not again in
            // the next.
            played.Clear();
            g.Scene.Audio.Drain(played);
            tickVolumes.AddRange(played.Where(p => p.Clip == controller.audios[0]).Select(p => p.Volume));
            unlockVolumes.AddRange(played.Where(p => p.Clip == controller.audios[1]).Select(p => p.Volume));
            // Ends when the unlock sound has been heard and no highlight is lit; the sound by
            // itself could come while the last one still shows.
            if (unlockVolumes.Count > 0 && On(store.Highlights).Length == 0)
            {
                break;
            }

            g.Frames(1);
            time += TestGame.Frame;
        }

        // The loop also ends at the time limit, and without this check an unlock that never
        // finished would return as a short result.
        Assert.True(unlockVolumes.Count > 0, $"no unlock within {limit} s");
        return new Unlock(stops, tickVolumes.Count, tickVolumes, unlockVolumes, time, g.Play.Data.selectedSkin);
    }

    [Fact]
    public void A_fresh_store_owns_and_wears_skin_1_and_a_restart_wears_the_stored_skin_before_the_store_is_ever_opened()
    {
        var fresh = new TestGame(board: string.Empty);
        fresh.Frames(2);
        Assert.Equal(SpriteNames.Skin(1), fresh.Play.Store.Sky.sprite);
        var store = Open(fresh);
        Assert.Equal([1], Usable(store));
        Assert.Equal([1], On(store.Marks));
        Assert.Equal([0, 2, 3, 4, 5, 6, 7, 8], On(store.Locks));
        Assert.Equal(SpriteNames.Skin(1), store.Backdrop.sprite);

        // The store stays closed here, yet the sky and the worn mark must already follow the saved
        // skin.
        var again = Game(owned: "1|4", worn: 4);
        Assert.False(again.Play.Store.Root.ActiveSelf);
        Assert.Equal(SpriteNames.Skin(4), again.Play.Store.Sky.sprite);
        Assert.Equal([4], On(again.Play.Store.Marks));
    }

    private static readonly string Buy = Words.Of(StoreController.BuyCaption);
    private static readonly string AllOwned = Words.Of(StoreController.AllOwnedCaption);

    /// <summary>
    /// 500 coins for a price of 500 are enough; 499 leave the button bright if a video can pay and
    /// dimmed if not. With all nine skins owned it is dimmed and shows the video face, whatever the
    /// coins and the video. Owned lists may be out of order, while usable skins are expected in
    /// rising order.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, string, bool, string, int[], string> Faces => new()
    {
        // owned, worn, coins, cost, video ready → buy picture, video face shown, cost label, usable skins, the line over the button
        { "1", 1, 500, Price, false, SpriteNames.SkinBuy, false, "500", [1], Buy },
        { "1", 1, 499, Price, true, SpriteNames.SkinBuy, true, "500", [1], Buy },
        { "1", 1, 499, Price, false, SpriteNames.SkinBuyDimmed, false, "500", [1], Buy },
        { "1|3|5", 5, 1300, Raised, false, SpriteNames.SkinBuy, false, "1.23K", [1, 3, 5], Buy },
        { "1|0|2|3|4|5|7|8", 7, 0, Price, false, SpriteNames.SkinBuyDimmed, false, "500", [0, 1, 2, 3, 4, 5, 7, 8], Buy },
        { "1|0|2|3|4|5|6|7|8", 1, 99999, Price, true, SpriteNames.SkinBuyDimmed, true, "500", [0, 1, 2, 3, 4, 5, 6, 7, 8], AllOwned },
        { "1|0|2|3|4|5|6|7|8", 8, 0, Price, false, SpriteNames.SkinBuyDimmed, true, "500", [0, 1, 2, 3, 4, 5, 6, 7, 8], AllOwned },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Opening_the_store_shows_the_owned_skins_the_worn_one_and_the_buy_buttons_face_for_the_coins_and_the_video(
        string owned, int worn, int coins, int cost, bool video, string sprite, bool videoFace, string label, int[] usable, string caption)
    {
        var g = Game(coins, owned, worn, storeCost: cost, ads: new ScriptedAdSdk { IsRewardedAvailable = video });
        var store = Open(g);
        Assert.Equal(usable, Usable(store));
        // Locks cover exactly the skins of the nine that are not owned.
        Assert.Equal([.. Enumerable.Range(0, 9).Except(usable)], On(store.Locks));
        Assert.Equal([worn], On(store.Marks));
        Assert.Equal(sprite, BuySprite(store));
        Assert.Equal(videoFace, store.VideoFace.ActiveSelf);
        Assert.Equal(!videoFace, store.CoinFace.ActiveSelf);
        Assert.Equal(label, store.Cost.text);
        // Coins are shown in full, 1300 as "1300", while the price label beside them shortens 1225
        // to "1.23K".
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), store.CoinText.text);
        Assert.Equal(caption, store.Controller.buyCaption!.text);
    }

    [Fact]
    public void An_owned_skin_is_chosen_with_its_card_and_a_locked_one_cannot_be()
    {
        var g = Game(owned: "1|6");
        var store = Open(g);
        Assert.True(g.Click(store.Skins[6]));
        Assert.Equal(6, g.Play.Data.selectedSkin);
        Assert.Equal([6], On(store.Marks));
        Assert.Equal(SpriteNames.Skin(6), store.Sky.sprite);
        Assert.Equal(SpriteNames.Skin(6), store.Backdrop.sprite);
        // A refused press: Click returns false and skin 6 stays on.
        Assert.False(g.Click(store.Skins[2]));
        Assert.Equal(6, g.Play.Data.selectedSkin);
    }

    // buy with exactly the price ─ 25 jumps, 0.1–0.2 s each ─ 5 blinks of 0.15 + 0.15 s ─ unlock sound ─ worn
    [Fact]
    public void Coins_exactly_the_price_pay_an_unlock_whose_highlight_jumps_among_the_locked_skins_blinks_and_lands()
    {
        var g = Game(coins: Price, owned: "1|3");
        var store = Open(g);
        Assert.True(g.Click(store.Buy));
        // The price is taken at the press, before the highlight moves, and the button is dimmed
        // while the unlock runs.
        Assert.Equal(0, g.Play.Data.coins);
        Assert.Equal("0", store.CoinText.text);
        Assert.Equal(Raised, g.Play.Data.storeCost);
        Assert.Equal(SpriteNames.SkinBuyDimmed, BuySprite(store));

        var unlock = Watch(g);
        Assert.Equal(25, unlock.Stops.Count);
        Assert.DoesNotContain(unlock.Stops, s => s is 1 or 3);
        Assert.All(unlock.Stops.Zip(unlock.Stops.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // One tick for each of the 25 jumps and one for each of the 5 blinks.
        Assert.Equal(25 + 5, unlock.Ticks);
        Assert.All(unlock.TickVolumes, v => Assert.Equal(0.1f, v, 5));
        Assert.Equal([0.5f], unlock.UnlockVolumes);
        // 25 jumps of 0.1 to 0.2 s take 2.5 to 5 s, and 5 blinks of 0.3 s take 1.5 s; the margins
        // allow for whole frames.
        Assert.InRange(unlock.Seconds, 2.5f + 1.5f - 0.05f, 5f + 1.5f + 0.1f);

        var winner = unlock.Stops[^1];
        Assert.Equal(winner, unlock.Winner);
        // The won skin is added at the end of the list, so the expected numbers are sorted before
        // they are compared with the usable cards.
        Assert.Equal([1, 3, winner], g.Play.Data.unlockedSkins);
        Assert.Equal(new[] { 1, 3, winner }.Order(), Usable(store));
        Assert.DoesNotContain(winner, On(store.Locks));
        Assert.Equal([winner], On(store.Marks));
        Assert.Equal(SpriteNames.Skin(winner), store.Sky.sprite);

        // The raised price, and too few coins with no video: dimmed.
        Assert.Equal("1.23K", store.Cost.text);
        Assert.Equal(SpriteNames.SkinBuyDimmed, BuySprite(store));
        Assert.True(store.CoinFace.ActiveSelf);

        Assert.True(g.Click(store.Close));
        // The store is switched off in the middle of the transition, so a little over one half is
        // enough.
        g.Seconds(UIManager.TransitionHalf + 0.05f);
        Assert.False(store.Root.ActiveSelf);
    }

    [Fact]
    public void Left_and_reopened_during_an_unlock_the_store_shows_the_won_skin_locked_and_the_button_dimmed_until_the_highlight_lands()
    {
        var g = Game(coins: 2000);
        var store = Open(g);
        Assert.True(g.Click(store.Buy));
        Assert.True(g.Click(store.Close));
        // Leaving and coming back take 1.2 s together, well within the 4 s that the shortest
        // unlock lasts, so the animation is still under way.
        g.Seconds(0.6f);
        Assert.False(store.Root.ActiveSelf);
        Assert.True(g.Click(store.OpenButton));
        g.Seconds(0.6f);

        // The data holds the winner from the moment of purchase, though the card still shows it
        // locked so as not to give the result away.
        var winner = g.Play.Data.unlockedSkins[^1];
        Assert.False(store.Skins[winner].interactable);
        Assert.Contains(winner, On(store.Locks));
        Assert.Equal(SpriteNames.SkinBuyDimmed, BuySprite(store));
        Assert.Equal(winner, Watch(g).Winner);
        Assert.True(store.Skins[winner].interactable);
        // 2000 - 500 leaves 1500 coins, which cover the raised price of 1225, so the button is
        // bright again.
        Assert.Equal(SpriteNames.SkinBuy, BuySprite(store));
    }

    /// <summary>
    /// Both cases start with 120 coins and a video ready. Watched to the end it unlocks one skin,
    /// closed early it unlocks none, and neither touches the coins or the price.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_too_few_coins_a_watched_video_unlocks_a_skin_for_free_and_the_price_stays(bool watched)
    {
        var ads = new ScriptedAdSdk();
        var g = Game(coins: 120, ads: ads);
        var store = Open(g);
        Assert.True(store.VideoFace.ActiveSelf);
        Assert.True(g.Click(store.Buy));
        Assert.Equal(1, ads.RewardedShows);
        ads.Open();
        g.Frames(5);
        ads.Close(rewarded: watched);
        g.Frames(1);
        g.Seconds(0.25f);
        if (watched)
        {
            var unlock = Watch(g);
            Assert.Equal(2, g.Play.Data.unlockedSkins.Count);
            Assert.Equal(unlock.Winner, g.Play.Data.unlockedSkins[^1]);
        }
        else
        {
            // Longer than the longest unlock, about 6.5 s, so one started by mistake would have
            // shown itself by now.
            g.Seconds(7f);
            Assert.Equal([1], g.Play.Data.unlockedSkins);
            Assert.Empty(On(store.Highlights));
        }

        Assert.Equal(120, g.Play.Data.coins);
        Assert.Equal(Price, g.Play.Data.storeCost);
        Assert.Equal("500", store.Cost.text);
    }

    [Fact]
    public void With_one_skin_locked_there_are_no_jumps_and_that_skin_blinks_five_times_and_is_unlocked()
    {
        // Skin 6 is the one left out, so there is nowhere to jump and the blinks are all that is
        // seen: five ticks in 1.5 s, with a single stop noted.
        var g = Game(coins: 800, owned: "1|0|2|3|4|5|7|8");
        var store = Open(g);
        Assert.True(g.Click(store.Buy));
        var unlock = Watch(g);
        Assert.Equal([6], unlock.Stops);
        Assert.Equal(5, unlock.Ticks);
        Assert.InRange(unlock.Seconds, 1.5f - 0.05f, 1.5f + 0.1f);
        Assert.Equal(6, unlock.Winner);
        Assert.Equal(300, g.Play.Data.coins);

        // Every skin owned: dimmed, with the video face, and the line over it says so.
        Assert.Equal(SpriteNames.SkinBuyDimmed, BuySprite(store));
        Assert.True(store.VideoFace.ActiveSelf);
        Assert.Equal(Words.Of(StoreController.AllOwnedCaption), store.Controller.buyCaption!.text);
    }

    // Two skins locked: the highlight goes back and forth between them, and the draw decides which it lands on.
    [Fact]
    public void With_exactly_two_skins_locked_the_highlight_still_jumps_between_them_and_either_can_win()
    {
        // Tries up to eight seeds and stops early once both skins have won; one seed could not
        // show that either can.
        var winners = new HashSet<int>();
        for (var seed = 0; seed < 8 && winners.Count < 2; seed++)
        {
            var g = Game(coins: Price, owned: "1|0|2|3|5|7|8", seed: seed);
            var store = Open(g);
            Assert.True(g.Click(store.Buy));
            var unlock = Watch(g);
            // With two skins and no repeats the stops must alternate, so the 25th is the same skin
            // as the first, and the first draw settles the winner.
            Assert.Equal(25, unlock.Stops.Count);
            Assert.All(unlock.Stops, s => Assert.True(s is 4 or 6, $"the highlight stopped on {s}"));
            Assert.Equal(unlock.Stops[^1], unlock.Winner);
            winners.Add(unlock.Winner);
        }

        Assert.Equal([4, 6], winners.Order());
    }

    [Fact]
    public void Without_coins_or_a_video_the_buy_button_shows_the_message_for_a_second_and_a_half_and_charges_nothing()
    {
        // One coin short of the price, with no video ready.
        var g = Game(coins: 499);
        var store = Open(g);
        Assert.True(g.Click(store.Buy));
        Assert.True(store.NotEnoughCoins.ActiveSelf);
        // Looks at 1.4 s and 1.6 s, on either side of the second and a half.
        g.Seconds(1.4f);
        Assert.True(store.NotEnoughCoins.ActiveSelf);
        g.Seconds(0.2f);
        Assert.False(store.NotEnoughCoins.ActiveSelf);
        Assert.Equal(499, g.Play.Data.coins);
        Assert.Equal([1], g.Play.Data.unlockedSkins);
    }

    [Fact]
    public void The_L_key_wears_skins_0_to_8_in_turn_locked_ones_too_then_0_again_and_owns_none_of_them()
    {
        // Skin 1 is worn at the start, yet the first press gives 0: the key begins its own round
        // at 0 and does not go on from the worn skin. The tenth press wraps from 8 back to 0.
        var g = Game();
        var worn = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            g.Scene.Input.PressKey(Key.L);
            g.Frames(1);
            worn.Add(g.Play.Data.selectedSkin);
            Assert.Equal(SpriteNames.Skin(worn[^1]), g.Play.Store.Sky.sprite);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 0], worn);
        Assert.Equal([1], g.Play.Data.unlockedSkins);
    }

    /// <summary>
    /// Draws paths directly, without a game, which makes 500 seeds cheap. Each path is checked step
    /// by step and its last skin is counted as the winner.
    /// </summary>
    [Fact]
    public void Over_500_seeded_unlocks_the_highlight_never_stops_on_an_owned_skin_nor_twice_on_one_and_every_locked_skin_can_win()
    {
        var wins = new Dictionary<int, int>();
        for (var seed = 0; seed < 500; seed++)
        {
            var random = new SeededRandom(seed);
            // Skin 1 is in every set and the others join at random. Take(7) leaves at least two of
            // the nine locked; with one locked skin a path could not move without repeating.
            var owned = Enumerable.Range(0, 9).Where(j => j == 1 || random.Range(0, 3) == 0).Take(7).ToHashSet();
            var from = random.Range(0, 9);
            var path = HighlightJumps.Draw(random, StoreController.Jumps, 9, from, owned);
            Assert.Equal(StoreController.Jumps, path.Length);
            // Starts from the skin the highlight stands on, so the first jump has to leave it as
            // well.
            var at = from;
            foreach (var next in path)
            {
                Assert.DoesNotContain(next, owned);
                Assert.NotEqual(at, next);
                at = next;
            }

            wins[path[^1]] = wins.GetValueOrDefault(path[^1]) + 1;
        }

        // All skins but 1, which is owned under every seed and so can never win.
        Assert.Equal([0, 2, 3, 4, 5, 6, 7, 8], wins.Keys.Order());
    }

    [Fact]
    public void With_every_skin_owned_a_buy_charges_nothing_and_owns_nothing_twice()
    {
        var g = Game(coins: 5000, owned: "1|0|2|3|4|5|6|7|8");
        var store = Open(g);
        // Made pressable by hand so that the press surely reaches the store; refusing to charge
        // must not rest on the button being shut.
        store.Buy.interactable = true;
        Assert.True(g.Click(store.Buy));
        g.Seconds(7f);
        Assert.Equal(5000, g.Play.Data.coins);
        Assert.Equal(Price, g.Play.Data.storeCost);
        Assert.Equal([1, 0, 2, 3, 4, 5, 6, 7, 8], g.Play.Data.unlockedSkins);
    }

    [Fact]
    public void A_press_of_buy_while_an_unlock_or_its_video_runs_does_nothing()
    {
        var g = Game(coins: 5000);
        var store = Open(g);
        Assert.True(g.Click(store.Buy));
        g.Seconds(1f);
        // The press is taken one second into the unlock. The 4500 coins left would cover a second
        // one at 1225, so nothing but the running unlock can stop it.
        Assert.True(g.Click(store.Buy));
        Watch(g);
        // Time enough for a second unlock to run its course, had the extra press queued one.
        g.Seconds(7f);
        Assert.Equal(5000 - Price, g.Play.Data.coins);
        Assert.Equal(Raised, g.Play.Data.storeCost);
        Assert.Equal(2, g.Play.Data.unlockedSkins.Count);

        var ads = new ScriptedAdSdk();
        // The same for a player without coins: one more press while the video is up and another
        // once the unlock has begun must bring no second video and no second skin.
        var poor = Game(coins: 0, ads: ads);
        var poorStore = Open(poor);
        Assert.True(poor.Click(poorStore.Buy));
        ads.Open();
        Assert.True(poor.Click(poorStore.Buy));
        ads.Close(rewarded: true);
        poor.Seconds(0.3f);
        Assert.True(poor.Click(poorStore.Buy));
        Watch(poor);
        poor.Seconds(7f);
        Assert.Equal(1, ads.RewardedShows);
        Assert.Equal(2, poor.Play.Data.unlockedSkins.Count);
    }

    // buy: the charge and the skin it buys in one write ─ killed 1 s into the animation ─ next start
    [Fact]
    public void A_kill_during_the_unlock_animation_keeps_the_charge_and_the_skin_it_bought_for_the_next_start()
    {
        var log = new ListLog();
        var disk = new DiskStore(log, new Dictionary<string, StoredValue>
        {
            [PrefKeys.CoinCount] = StoredValue.Of(700),
        });
        var play = disk.Start(log);
        play.Store.OpenButton.Click();
        // Lets the opening transition finish before the purchase.
        for (var i = 0; i < 40; i++)
        {
            play.Tick();
        }

        // Leaves room for a single write. The zero checked below shows that the purchase used it,
        // so charge, price and skin must all be in that one write to reach the next start.
        disk.TransactionsLeft = 1;
        Assert.True(play.Store.Buy.Click());
        for (var i = 0; i < 60; i++)
        {
            play.Tick();
        }

        Assert.Equal(0, disk.TransactionsLeft);
        // Built from what is on the disk alone, as a start after a kill would be. 700 - 500 leaves
        // 200 coins.
        var next = new DiskStore(log, disk.Disk).Start(log);
        Assert.Equal(200, next.Data.coins);
        Assert.Equal(Raised, next.Data.storeCost);
        var owned = next.Data.unlockedSkins;
        Assert.Equal(2, owned.Count);
        Assert.Equal(1, owned[0]);
        // The draw decides which skin was won, so the test asks no more than that it is a new one.
        Assert.NotEqual(1, owned[1]);
        next.Store.OpenButton.Click();
        for (var i = 0; i < 40; i++)
        {
            next.Tick();
        }

        Assert.True(next.Store.Skins[owned[1]].interactable);
    }

    /// <summary>
    /// The skins run from 0 to 8: 9 is the first number past the end, 42 lies far beyond and -3
    /// below. Each falls back to skin 1.
    /// </summary>
    [Theory]
    [InlineData(42)]
    [InlineData(9)]
    [InlineData(-3)]
    public void A_damaged_worn_skin_or_skin_list_starts_the_game_in_skin_1_and_keeps_the_skins_that_exist(int stored)
    {
        const int worn = 1;
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.SelectedSkin, stored);
        // 77 names no skin and is dropped, while the 1 beside it is kept; the damaged entry does
        // not cost the player the whole list.
        store.SetString(PrefKeys.UnlockedSkins, "1|77");
        var g = new TestGame(store: store, board: string.Empty);
        g.Frames(2);
        Assert.Equal(SpriteNames.Skin(worn), g.Play.Store.Sky.sprite);
        var opened = Open(g);
        Assert.Equal([worn], On(opened.Marks));
        Assert.Equal([1], Usable(opened));
    }
}
