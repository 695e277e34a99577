using System.Globalization;
using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The fortune wheel as a player reaches it in the real window: the wheel button opens it, the spin
/// button spins it for the 300 coins the player has, and the balance ends at the prize of the stop.
/// </summary>
[Collection("window")]
public class WheelWindowTests
{
    // Centres of the wheel button on the main screen and of the spin button, in canvas units (the window opens at 1:1).
    private const float WheelX = 80f;
    private const float WheelY = 810f;
    private const float SpinX = 270f;
    private const float SpinY = 838f;

    [Fact]
    public async Task The_wheel_button_opens_the_wheel_and_a_spin_pays_a_prize_from_the_raised_cost()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to press the buttons");

        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var store = PreferenceStoreFactory.Open(data, new ListLog());
        store.SetInt(PrefKeys.CoinCount, 300);
        Assert.Equal(300, store.GetInt(PrefKeys.CoinCount));
        Assert.Equal(string.Empty, store.CheckSaving());
        (store as IDisposable)?.Dispose();
        TodaysCard.MarkSeen(data);

        var shot = folder.File("wheel.png");
        var game = Task.Run(() => GameProcess.Run(
            ["--data-dir", data, "--settings", folder.File("none.json"), "--seed", "5", "--frames", "720", "--screenshot", shot], timeoutSeconds: 120));
        var window = Xdo.GameWindow();
        Thread.Sleep(1500);
        Xdo.Tap(window, WheelX, WheelY);
        Thread.Sleep(1200);
        Xdo.Tap(window, SpinX, SpinY);
        var run = await game;
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.True(File.Exists(shot), "no picture at " + shot);

        // The spin raised the cost to 399 and paid 0.4 to 4 times that; nothing is left owed.
        int[] prizes = [598, 798, 718, 1596, 159, 199, 279, 518];
        var after = PreferenceStoreFactory.Open(data, new ListLog());
        try
        {
            var coins = after.GetInt(PrefKeys.CoinCount);
            Assert.True(prizes.Contains(coins), $"the balance is {coins.ToString(CultureInfo.InvariantCulture)}:\n{run.Errors}");
            Assert.Equal(399, after.GetInt(PrefKeys.SpinCost));
            Assert.Equal(0, after.GetInt(PrefKeys.SpinPrizeCoins));
        }
        finally
        {
            (after as IDisposable)?.Dispose();
        }
    }
}
