namespace Velmora.Tests;

public sealed class TradePriceTests
{
    [Theory]
    [InlineData(TradeElemntStatus.VeryLow, 90, 80)]
    [InlineData(TradeElemntStatus.Low, 110, 105)]
    [InlineData(TradeElemntStatus.High, 110)]
    [InlineData(TradeElemntStatus.VeryHigh, 90, 105)]
    [InlineData(TradeElemntStatus.Normal, 90, 90)]
    public void TheTrendComparesThePriceWithTheLastTwo(TradeElemntStatus trend, params int[] prices)
    {
        var good = new TradeElement { setElementCost = 100 };
        foreach (int price in prices)
            good.SetNewPrice(price);

        Assert.Equal(trend, good.ElementTradeState());
    }

    [Fact]
    public void APriceWandersAboutItsAnchorWithinItsBounds()
    {
        Rng.Seed(1);
        var good = new TradeElement
        {
            setElementCost = 60,
            elementAnchorCost = 100,
            elementCostMin = 80,
            elementCostMax = 125,
        };
        var prices = Enumerable
            .Range(0, 2000)
            .Select(_ =>
            {
                good.StepPrice();
                return good.setElementCost;
            })
            .ToList();

        Assert.All(prices, price => Assert.InRange(price, 80, 125));
        Assert.Equal(100, prices.Average(), 2f);
        Assert.True(prices.Distinct().Count() > 25);
    }
}
