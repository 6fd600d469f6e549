/*
 * Pins down the price and timer rules of the economy on bare objects, without a running game.
 * SetNewPrice moves a good's price into its history and ElementTradeState reads the trend from
 * that history, while NewPrice only works out a step from the numbers passed in, so the caller has
 * to store the result. CycleData counts a run's time through AddTime, which returns true on the
 * step that ends the run. The tests that draw prices seed the shared Rng first, so that their
 * results repeat.
 */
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
        // The starting 100 becomes history once the first price is set. For 110 then 105, the last
        // two are 100 and 110, and 105 lies between them but below the newer one, so the trend is
        // Low; 80 after 100 and 90 is below both, so VeryLow. A single 110 has just one older
        // price and stops at High.
        var good = new TradeElement { setElementCost = 100 };
        foreach (int price in prices)
            good.SetNewPrice(price);

        Assert.Equal(trend, good.ElementTradeState());
    }

    [Fact]
    public void AGoodCopiedForTheMarketTakesItsKindAndPriceButNotItsHistory()
    {
        var good = new TradeElement
        {
            foodType = FoodType.Grain,
            resourceType = Resources.Power,
            elementID = 10,
            perUnitValue = 50,
            elementCostMin = 8,
            elementCostMax = 14,
            elementAnchorCost = 11,
            setElementCost = 100,
            elementSprite = "icon:Grain",
        };
        // The two steps leave the price at 80, the history at 100 and 90, and the last change at
        // 80 - 90 = -10, which the copy must carry as valueChange.
        good.SetNewPrice(90);
        good.SetNewPrice(80);

        var copy = new SentTradeElement(good);

        Assert.Equal(
            (FoodType.Grain, Resources.Power, 10, 50, 8f, 14f, 11f, 80f, -10f, "icon:Grain"),
            (
                copy.foodType,
                copy.resourceType,
                copy.elementID,
                copy.perUnitValue,
                copy.elementCostMin,
                copy.elementCostMax,
                copy.elementAnchorCost,
                copy.setElementCost,
                copy.valueChange,
                copy.elementSprite
            )
        );
        Assert.Empty(copy.previousCosts);
        // The source falls from 100 through 90 to 80 and so reads VeryLow; the copy has no history
        // to compare with.
        Assert.Equal(TradeElemntStatus.Normal, copy.ElementTradeState());
        Assert.Equal((0, 0), (copy.storedAmount, copy.addedAmount));
        // The source keeps its history, so the copy must not empty a list that both share.
        Assert.Equal([100f, 90f], good.previousCosts);
    }

    [Fact]
    public void APriceWandersAboutItsAnchorWithinItsBounds()
    {
        Rng.Seed(1);
        // The start of 60 lies below the minimum, so the first step also has to bring the price
        // within bounds.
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
                good.SetNewPrice(
                    MathF.Round(
                        TradeElement.NewPrice(
                            good.elementCostMin,
                            good.elementCostMax,
                            good.elementAnchorCost,
                            good.setElementCost,
                            anchorWeight: 7,
                            randomWeight: 0.1f
                        )
                    )
                );
                return good.setElementCost;
            })
            .ToList();

        Assert.All(prices, price => Assert.InRange(price, 80, 125));
        Assert.Equal(100, prices.Average(), 2f);
        // Whole prices from 80 to 125 allow 46 values; more than 25 of them rules out a price that
        // sticks near the anchor.
        Assert.True(prices.Distinct().Count() > 25);
    }

    /// <summary>
    /// With the anchor 100, a price of 60 draws from [-1, 1 + 7 x 0.4] and so moves to between 50 and 98; a price at the
    /// anchor draws from [-1, 1] (90 to 110); one of 130 from [-2.1 - 1, 1] (99 to 140); the bounds cut the result.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 1000f, 50f, 98f)]
    [InlineData(100f, 0f, 1000f, 90f, 110f)]
    [InlineData(130f, 0f, 1000f, 99f, 140f)]
    [InlineData(60f, 70f, 95f, 70f, 95f)]
    public void AStepDrawsFromARangeWidenedOnlyTowardsTheAnchor(
        float current,
        float min,
        float max,
        float lowest,
        float highest
    )
    {
        Rng.Seed(3);
        var prices = Enumerable
            .Range(0, 4000)
            .Select(_ => TradeElement.NewPrice(min, max, 100, current, anchorWeight: 7, randomWeight: 0.1f))
            .ToList();

        Assert.All(prices, price => Assert.InRange(price, lowest - 0.001f, highest + 0.001f));
        // A range that is too narrow would pass the check above, so the extremes must also come
        // within 1 of each end.
        Assert.InRange(prices.Min(), lowest, lowest + 1);
        Assert.InRange(prices.Max(), highest - 1, highest);
    }

    /// <summary>
    /// A price timer keeps the time it has run when a level brings a shorter cycle: 15 s run of a new 10 s cycle shows no
    /// time left rather than -5 s, and the next step ends the run.
    /// </summary>
    [Fact]
    public void ATimerOverItsNewShorterCycleShowsNoTimeLeftAndEndsAtTheNextStep()
    {
        var timer = new CycleData
        {
            maxTimeToTrade = 10,
            maxCycleToTrade = 1,
            currentTimeToTrade = 15,
            isActive = true,
        };

        Assert.Equal((0f, 0f), (timer.TimeToEnd(), timer.MaxToTimeRatio()));
        Assert.True(timer.AddTime(0.02f));
    }

    [Fact]
    public void ASecondGoodUnderAnIdAlreadyOfferedIsRefused()
    {
        var goods = new TradeElementDictionary();
        var first = new SentTradeElement { elementID = 4 };

        // Tuple items are evaluated left to right, so the first good is in place when the second
        // with id 4 arrives.
        var added = (goods.AddTrade(first), goods.AddTrade(new SentTradeElement { elementID = 4 }));

        Assert.Equal((true, false), added);
        Assert.Same(first, Assert.Single(goods).Value);
    }

    // Three cycles of 10 seconds: the run ends only when the third cycle does; time past a cycle's end is dropped, and
    // a run held back by a lockdown shows no time left.
    [Theory]
    [InlineData(new float[] { }, false, 30f, 1f)]
    [InlineData(new float[] { 4 }, false, 26f, 26f / 30)]
    [InlineData(new float[] { 10, 10 }, false, 10f, 1f / 3)]
    [InlineData(new float[] { 15 }, false, 20f, 2f / 3)]
    [InlineData(new float[] { 10, 10, 10 }, true, 30f, 1f)]
    [InlineData(new float[] { 10, 10, 9.5f }, false, 0.5f, 0.5f / 30)]
    public void ATimerEndsAfterAllItsCyclesAndDropsTheOvershoot(float[] steps, bool ended, float left, float share)
    {
        var timer = new CycleData
        {
            maxTimeToTrade = 10,
            maxCycleToTrade = 3,
            isActive = true,
        };

        // ToList runs the steps once and in order; a lazy query would feed the timer again at each
        // assertion that reads it.
        var results = steps.Select(timer.AddTime).ToList();

        Assert.Equal(ended, results.LastOrDefault());
        Assert.Equal(ended ? 1 : 0, results.Count(result => result));
        Assert.Equal(left, timer.TimeToEnd(), 0.001f);
        Assert.Equal(share, timer.MaxToTimeRatio(), 0.001f);
        timer.delayedForDisaster = true;
        Assert.Equal((0f, false), (timer.TimeToEnd(), timer.RunCycle()));
    }
}
