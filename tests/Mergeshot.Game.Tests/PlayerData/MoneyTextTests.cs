using Mergeshot.Game.Choices;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>Every money text on screen follows the number format of the language in effect (the
/// device's own where it is of that language), so the balance and the offers beside it never
/// disagree about the decimal separator.</summary>
public class MoneyTextTests
{
    [Fact]
    public void On_a_decimal_comma_device_the_balance_the_offers_the_bonus_buttons_and_the_bubble_all_read_with_a_comma()
    {
        using var _ = new CultureScope("de-DE");
        var ads = new ScriptedAdSdk { IsInterstitialReady = true };
        var g = BubbleBonusTests.Started(cash: true, startNoVid: 3, ads: ads, choices: new LiveChoices(PlayerChoices.Default, "de"));
        var play = g.Play;
        play.Data.addPaypal(10.5f);

        BubbleBonusTests.Pop(g, 4);
        play.Bonus.initiatePaypalBonus();
        play.Combo.Bubble.gameObject.SetActive(true);
        play.LevelEnd.Root.SetActive(true);
        play.RewardBox.Root.SetActive(true);
        g.Frames(40);

        Assert.Equal(
            [
                ("top bar", "$10,500"),
                ("level-end coins", "+ 100"),
                ("level-end cash", "+ $10,50 USD"),
                ("reward box", "$10,50"),
                ("combo button", "$10,50"),
                ("bubble bonus button", "$10,50"),
                ("cash bubble", "$10,50"),
            ],
            [
                ("top bar", play.TopBar.CashText.text),
                ("level-end coins", play.LevelEnd.CoinAmount.text),
                ("level-end cash", play.LevelEnd.CashAmount.text),
                ("reward box", play.RewardBox.Amount.text),
                ("combo button", play.Combo.Amount.text),
                ("bubble bonus button", play.BubbleBonus.Amount.text),
                ("cash bubble", play.Combo.BubbleAmount.text),
            ]);

        // Leaving the box writes the level-end offer again, with the reward as it then stands.
        play.Data.paypalReward = 9.25f;
        Assert.True(g.Click(play.RewardBox.Decline));
        Assert.Equal("+ $9,25 USD", play.LevelEnd.CashAmount.text);
    }

    [Theory]
    [InlineData(0f, "$0.000")]
    [InlineData(123456.789f, "$123456.789")] // a float's own format keeps 7 digits: "$123456.800"
    [InlineData(999999.9f, "$999999.875")] // the longest written out in full
    [InlineData(1000000f, "$1.00M")]
    [InlineData(16777216f, "$16.78M")]
    [InlineData(123e12f, "$123000.00B")] // B is the largest suffix
    [InlineData(1e15f, "$1.00E+15")]
    [InlineData(float.MaxValue, "$3.40E+38")]
    public void A_balance_is_written_digit_for_digit_and_shortened_only_where_its_panel_would_overflow(float dollars, string shown)
    {
        using var _ = new CultureScope("en-US");
        var text = MoneyText.CashBalance(dollars);
        Assert.Equal(shown, text);
        Assert.InRange(text.Length, 1, MoneyText.BalanceLength);
    }
}
