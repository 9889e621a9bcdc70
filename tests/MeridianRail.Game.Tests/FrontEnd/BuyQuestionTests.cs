namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class BuyQuestionTests
{
    // A big price, or more than half the wallet, is asked about; a small share of a big wallet goes on one click.
    [Theory]
    [InlineData(6500, 6900, true)]
    [InlineData(6500, 12999, true)]
    [InlineData(6500, 13000, false)]
    [InlineData(3500, 20000, false)]
    [InlineData(9999, 1_000_000, false)]
    [InlineData(10000, 1_000_000, true)]
    [InlineData(2_000_000_000, 2_100_000_000, true)]
    [InlineData(0, 0, false)]
    public void A_purchase_is_asked_about_when_it_is_big_or_takes_more_than_half_the_wallet(int price, int coins, bool asked) =>
        Assert.Equal(asked, TrainSelectionHandler.AskedAbout(price, coins));
}
