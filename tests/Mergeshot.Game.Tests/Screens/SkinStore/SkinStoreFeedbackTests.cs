/*
 * Checks what the player sees after pressing a locked skin or paying for an unlock. Opened starts
 * a game from prepared preferences and goes through the store's opening transition; Tap sends raw
 * pointer events to a card. The tests then follow the picture, the message and the price over the
 * next frames and confirm that a refused press changed nothing saved.
 */
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.Shell;
using Mergeshot.Game.Screens.SkinStore;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Tests;

/// <summary>What the store answers a press with: a locked skin says it is locked, a purchase shows the raised price.</summary>
public class SkinStoreFeedbackTests
{
    /// <summary>
    /// Skins 1 and 3 are owned and no video is ready, so an unlock can be paid with coins alone.
    /// The wait covers both halves of the transition.
    /// </summary>
    private static (TestGame Game, StoreHandles Store) Opened(int coins)
    {
        var prefs = new InMemoryPreferenceStore(new ListLog());
        prefs.SetInt(PrefKeys.CoinCount, coins);
        prefs.SetString(PrefKeys.UnlockedSkins, "1|3");
        var g = new TestGame(store: prefs, ads: new ScriptedAdSdk { IsRewardedAvailable = false }, board: string.Empty);
        g.Frames(2);
        var store = g.Play.Store;
        Assert.True(g.Click(store.OpenButton));
        g.Seconds(UIManager.TransitionHalf * 2f);
        return (g, store);
    }

    /// <summary>
    /// Presses and releases the pointer at the card's centre. Click will not do for a locked skin,
    /// because its button is not interactable and refuses the press.
    /// </summary>
    private static void Tap(TestGame g, Button card)
    {
        var centre = card.GetComponent<UiRect>()!.CanvasRect.Center;
        g.Pointer(centre.X, centre.Y, true);
        g.Pointer(centre.X, centre.Y, false);
    }

    // tap ─ the picture swings either way and settles where it stood ─ the message for 1.5 s ─ off
    [Fact]
    public void A_tap_on_a_locked_skin_shakes_its_picture_and_says_it_is_locked_and_changes_nothing()
    {
        var (g, store) = Opened(coins: 100);
        var message = Named.Label(store.Root, "SkinStoreLockedText");
        var thumb = store.Locks[4].Parent!.GetComponent<UiRect>()!;
        var rest = thumb.offset;
        var skins = g.Store.GetString(PrefKeys.UnlockedSkins);

        Tap(g, store.Skins[4]);
        Assert.True(message.gameObject.Parent!.ActiveSelf);
        Assert.Equal(Words.Of(StoreController.LockedText), message.text);
        // Records the sideways distance from rest on each of 40 frames: the swing must pass 3 both
        // ways and end exactly where it began, or repeated taps would shift the picture.
        var swings = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            g.Frames(1);
            swings.Add(thumb.offset.X - rest.X);
        }

        Assert.Contains(swings, x => x > 3f);
        Assert.Contains(swings, x => x < -3f);
        Assert.Equal(rest, thumb.offset);
        Assert.Equal((100, 1, skins), (g.Play.Data.coins, g.Play.Data.selectedSkin, g.Store.GetString(PrefKeys.UnlockedSkins)));
        g.Seconds(2f);
        Assert.False(message.gameObject.Parent!.ActiveSelf);

        // An owned skin is chosen as before, with no word of a lock.
        Tap(g, store.Skins[3]);
        Assert.Equal(3, g.Play.Data.selectedSkin);
        Assert.False(message.gameObject.Parent!.ActiveSelf);
        Assert.Equal(rest, store.Locks[3].Parent!.GetComponent<UiRect>()!.offset);
    }

    [Fact]
    public void A_paid_unlock_shows_the_raised_price_with_the_charge()
    {
        var (g, store) = Opened(coins: 2000);
        Assert.Equal("500", store.Cost.text);
        Assert.True(g.Click(store.Buy));
        // Read straight after the press, with no frame run, so price and charge change together.
        // 1225 is shown as 1.23K.
        Assert.Equal(1225, g.Play.Data.storeCost);
        Assert.Equal("1.23K", store.Cost.text);
        g.Seconds(8f);
        Assert.Equal("1.23K", store.Cost.text);
    }
}
