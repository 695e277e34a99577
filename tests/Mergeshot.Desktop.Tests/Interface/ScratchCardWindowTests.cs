using System.Globalization;
using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.ScratchCard;
using Mergeshot.Platform.Services;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The day's first start offers the scratch card; rubbed with the mouse held down it reveals and
/// pays its coins, and the store keeps them. The card is rubbed with xdotool as a hand would: the
/// button pressed on the card, the pointer swept across it row by row, then let go; or Space held.
/// </summary>
[Collection("window")]
public class ScratchCardWindowTests
{
    [Fact]
    public void Rubbing_the_days_card_with_the_mouse_reveals_it_and_pays_its_coins_into_the_store()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to rub the card");
        using var folder = new TempFolder();
        var data = folder.File("data");

        // The card rises into place as it is offered; a rub that starts early clears less of it, so
        // the card is rubbed again until it pays (a rub only ever clears more).
        var run = PlayTheDaysCard(data, (window, log) =>
        {
            for (var rub = 0; rub < 3; rub++)
            {
                Rub(window);
                if (log.WaitFor("Scratch card paid", TimeSpan.FromSeconds(2)) > 0)
                {
                    break;
                }
            }
        });

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.Contains("Scratch card paid 100 coins", run.Errors, StringComparison.Ordinal);
        var store = PreferenceStoreFactory.Open(data, new ListLog());
        try
        {
            Assert.Equal(100, store.GetInt(PrefKeys.CoinCount));
            Assert.Equal(110, store.GetInt(PrefKeys.CashReward));
            Assert.Equal(0, store.GetInt(PrefKeys.ScratchPrizeOwed));
            Assert.Equal(DailyDate.Write(new LocalCalendar().Today), store.GetString(PrefKeys.DailyReward));
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    // Space held down rubs the card with no mouse at all: the held key reaches the card from the
    // window, and the card pays once however long the key stays down after.
    [Fact]
    public void Holding_space_rubs_the_days_card_until_it_pays_once()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to hold the key");
        using var folder = new TempFolder();
        var data = folder.File("data");
        var run = PlayTheDaysCard(data, (window, log) =>
        {
            Xdo.Run("mousemove", "--window", window, "270", "60", "keydown", "space");
            log.WaitFor("Scratch card paid", TimeSpan.FromSeconds(15));
            Xdo.Run("sleep", "2", "keyup", "space");
        });

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("Scratch card paid 100 coins", StringComparison.Ordinal));
        var store = PreferenceStoreFactory.Open(data, new ListLog());
        try
        {
            Assert.Equal((100, 110), (store.GetInt(PrefKeys.CoinCount), store.GetInt(PrefKeys.CashReward)));
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    /// <summary>Starts the game on a fresh folder, lets <paramref name="rub"/> work the day's card
    /// once it is offered, then closes the game as a logout does.</summary>
    private static GameProcess PlayTheDaysCard(string data, Action<string, GameLog> rub) =>
        GameProcess.Drive(
            ["--data-dir", data, "--seed", "3", "--frames", "4000"],
            (game, log) =>
            {
                if (log.WaitFor("Daily scratch card offered", TimeSpan.FromSeconds(60)) < 0)
                {
                    return;
                }

                rub(Xdo.GameWindow(), log);
                GameProcess.Signal(game, "TERM");
            },
            timeoutSeconds: 120);

    /// <summary>Sweeps the card's cover (canvas units at the window's opening size, where it stands
    /// once risen) row by row with the button held. The card erases along the line between the pointer's places in successive
    /// frames, so a row needs only a few stops; moves that fall in one frame merge into one line
    /// along the row.</summary>
    private static void Rub(string window)
    {
        var moves = new List<string> { "mousemove", "--window", window, "75", "375", "mousedown", "1" };
        for (var row = 0; row < 8; row++)
        {
            var y = 375 + (row * 30);
            for (var i = 0; i <= 4; i++)
            {
                var x = row % 2 == 0 ? 75 + (i * 100) : 475 - (i * 100);
                moves.AddRange(["mousemove", "--window", window, Text(x), Text(y), "sleep", "0.03"]);
            }
        }

        moves.AddRange(["mouseup", "1"]);
        Xdo.Run([.. moves]);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
