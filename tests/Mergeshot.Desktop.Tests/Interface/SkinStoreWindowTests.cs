using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>The skin store as a player uses it: the store button on the main screen, then the buy button,
/// in the real window; the coins it costs are in the store file once the game has closed.</summary>
[Collection("window")]
public class SkinStoreWindowTests
{
    // Canvas units, which the window shows at 1:1 at its opening size.
    private const float StoreButtonX = 80f;
    private const float StoreButtonY = 666f;
    private const float BuyX = 270f;
    private const float BuyY = 826f;

    [Fact]
    public void The_store_button_opens_the_store_and_its_buy_button_unlocks_a_skin_for_its_price()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to press the store's buttons");

        using var folder = new TempFolder();
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);
        var before = PreferenceStoreFactory.Open(data, new ListLog());
        before.SetInt(PrefKeys.CoinCount, 650);
        (before as IDisposable)?.Dispose();

        // The store opens behind a fade that takes the pointer while it is up; the coins and the
        // skin are saved the moment buy is pressed, so the game is stopped then.
        var run = GameProcess.RunSteps(
            ["--data-dir", data, "--settings", folder.File("none.json"), "--seed", "4", "--frames", "1800"],
            [
                ("First frame", _ => Xdo.Tap(Xdo.GameWindow(), StoreButtonX, StoreButtonY)),
                ("SkinStoreScreen shown", _ => Xdo.Tap(Xdo.GameWindow(), BuyX, BuyY)),
                ("Skin store: skin ", game => GameProcess.Signal(game, "TERM")),
            ],
            timeoutSeconds: 120);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.True(run.Errors.Contains("Skin store: skin ", StringComparison.Ordinal), "no skin was unlocked:\n" + run.Errors);
        var after = PreferenceStoreFactory.Open(data, new ListLog());
        try
        {
            Assert.Equal(150, after.GetInt(PrefKeys.CoinCount));
            Assert.Equal(1225, after.GetInt(PrefKeys.StoreCost));
            var owned = after.GetString(PrefKeys.UnlockedSkins).Split('|');
            Assert.Equal(2, owned.Length);
            Assert.Equal("1", owned[0]);
        }
        finally
        {
            (after as IDisposable)?.Dispose();
        }
    }
}
