using System.Globalization;
using Mergeshot.Game.Economy;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>The economy report's numbers against what the game's own screens show, and the paths against each other.</summary>
public class EconomySimulationTests
{
    private const int Levels = 10;
    private const int Seed = 1;

    private static readonly Lazy<List<Dictionary<string, string>>> Report =
        new(() => Parse(EconomyCsv.Write(EconomySimulation.RunAll(Levels, Seed), Seed)));

    public static TheoryData<string> Paths => [.. EconomyPlayer.All.Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_row_of_the_csv_says_what_the_card_the_top_bar_the_wheel_and_the_store_show_after_that_level(string path)
    {
        var player = EconomyPlayer.All.Single(p => p.Name == path);
        var rows = Rows(path);
        var sim = new EconomySimulation(player, Seed);
        var play = sim.Play;
        Assert.Equal(Levels, rows.Count);
        for (var i = 0; i < Levels; i++)
        {
            sim.NextLevel();
            var row = rows[i];
            var at = $"{path}, level {i + 1}";
            Same(play.Data.levelCleared.ToString(CultureInfo.InvariantCulture), row["level"], at);

            // The card keeps the texts of its last opening: the coin offer, and the cash offer as the player met it.
            Same(play.LevelEnd.CoinAmount.text, MoneyText.CoinOffer(Int(row, "coin_reward")), at);
            if (player.CashMode)
            {
                Assert.Equal(Money(play.LevelEnd.CashAmount.text), Float(row, "cash_reward"), 0.006);
            }
            else
            {
                Assert.Equal(string.Empty, row["cash_reward"]);
            }

            Same(play.TopBar.CoinText.text, MoneyText.Coins(Int(row, "coins")), at);
            Assert.Equal(Money(play.TopBar.CashText.text), Float(row, "cash"), 0.0006);
            Same(play.Data.unlockedSkins.Distinct().Count().ToString(CultureInfo.InvariantCulture), row["skins_owned"], at);

            // The wheel's and the store's buttons show the cost the next level's row starts from.
            if (i + 1 < Levels)
            {
                Same(play.Wheel.Cost.text, AbbrevationUtility.AbbreviateNumber(Int(rows[i + 1], "spin_cost")), at);
                if (rows[i + 1]["unlock"] != "all-owned")
                {
                    Same(play.Store.Cost.text, AbbrevationUtility.AbbreviateNumber(Int(rows[i + 1], "skin_price")), at);
                }
            }
        }
    }

    [Fact]
    public void The_coin_reward_of_each_level_is_what_a_played_level_end_card_offers()
    {
        // The report first: its simulated players build scenes of their own, and each scene takes the
        // process-wide ad service for itself, so the game below must be built after them.
        var rows = Rows(EconomyPlayer.CoinsOnly.Name);

        // A game of its own, with videos handed out by hand: the card's coin offer is claimed at every level.
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        var end = g.Play.LevelEnd;
        foreach (var row in rows)
        {
            g.Play.Levels.loadNextLevel();
            g.Frames(40);
            Assert.Equal(MoneyText.CoinOffer(Int(row, "coin_reward")), end.CoinAmount.text);
            var before = g.Play.Data.coins;
            Assert.True(end.Video.Click());
            g.Frames(2);
            ads.Close(rewarded: true);
            g.Seconds(4f);
            Assert.False(end.Root.ActiveSelf);
            Assert.Equal(Int(row, "coins_from_card"), g.Play.Data.coins - before);
        }
    }

    [Fact]
    public void Watching_earns_more_than_declining_and_each_path_keeps_to_its_rules()
    {
        var always = Rows(EconomyPlayer.AlwaysWatch.Name);
        var never = Rows(EconomyPlayer.NeverWatch.Name);
        var coinsOnly = Rows(EconomyPlayer.CoinsOnly.Name);
        var cashFromStart = Rows(EconomyPlayer.CashFromStart.Name);

        // The coins of a level end are paid on every path: in cash mode as the card opens.
        foreach (var rows in new[] { always, never, coinsOnly, cashFromStart })
        {
            Assert.Equal(Column(always, "coin_reward"), Column(rows, "coin_reward"));
            Assert.Equal(Column(rows, "coin_reward"), Column(rows, "coins_from_card"));
        }

        for (var i = 0; i < Levels; i++)
        {
            Assert.True(Float(always[i], "cash") >= Float(never[i], "cash"), $"level {i + 1}");
        }

        Assert.True(Float(always[^1], "cash") > Float(never[^1], "cash"));
        Assert.True(Int(always[^1], "coins") > Int(never[^1], "coins"));
        Assert.True(Int(always[^1], "skins_owned") > Int(never[^1], "skins_owned"));

        // Declining: the three free cash collections, then nothing from the card, the box or a video.
        Assert.All(never.Take(3), r => Assert.True(Float(r, "cash_from_card") > 0f));
        Assert.All(never.Skip(3), r => Assert.Equal(0f, Float(r, "cash_from_card")));
        Assert.All(never, r => Assert.Equal(0f, Float(r, "cash_from_box")));
        Assert.Contains(never, r => r["reward_box"] == "1");
        Assert.DoesNotContain(never, r => r["spin"] == "video" || r["unlock"] == "video");

        // Watching the box pays it; watching for spending gives video spins and unlocks.
        Assert.All(always.Where(r => r["reward_box"] == "1"), r => Assert.True(Float(r, "cash_from_box") > 0f));
        Assert.Contains(always, r => r["spin"] == "video");
        Assert.Contains(always, r => r["unlock"] == "video");
        Assert.DoesNotContain(cashFromStart, r => r["spin"] == "video" || r["unlock"] == "video");

        // Without cash mode there is no cash at all.
        Assert.All(coinsOnly, r => Assert.True(r["cash_mode"] == "0" && r["reward_box"] == "0" && Float(r, "cash") == 0f));
        Assert.All(cashFromStart, r => Assert.Equal("1", r["cash_mode"]));
    }

    [Fact]
    public void The_same_seed_gives_the_same_report()
    {
        Assert.Equal(EconomyCsv.Write(EconomySimulation.RunAll(3, 5), 5), EconomyCsv.Write(EconomySimulation.RunAll(3, 5), 5));
    }

    private static void Same(string shown, string reported, string at) =>
        Assert.True(shown == reported, $"{at}: the game shows \"{shown}\", the report says \"{reported}\"");

    private static List<Dictionary<string, string>> Rows(string path) => Report.Value.FindAll(r => r["path"] == path);

    private static int Int(Dictionary<string, string> row, string column) => int.Parse(row[column], CultureInfo.InvariantCulture);

    private static float Float(Dictionary<string, string> row, string column) => float.Parse(row[column], CultureInfo.InvariantCulture);

    private static List<string> Column(List<Dictionary<string, string>> rows, string column) => rows.ConvertAll(r => r[column]);

    /// <summary>The amount in a money text: "$10.500", "+ $9.44 USD".</summary>
    private static float Money(string text) =>
        float.Parse(text.Replace("+ ", string.Empty, StringComparison.Ordinal).Replace("$", string.Empty, StringComparison.Ordinal)
            .Replace(" USD", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);

    private static List<Dictionary<string, string>> Parse(string csv)
    {
        var lines = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#')).ToList();
        var header = lines[0].Split(',');
        Assert.Equal(EconomyCsv.Columns, header);
        return lines.Skip(1).Select(l =>
        {
            var cells = l.Split(',');
            Assert.Equal(header.Length, cells.Length);
            return header.Zip(cells).ToDictionary(p => p.First, p => p.Second);
        }).ToList();
    }
}
