namespace Velmora.Tests;

public sealed class TradeTests : IDisposable
{
    private const int Iron = 3;
    private const int Vegetables = 9;

    private readonly GameHarness game = GameHarness.LandedColony();

    public TradeTests()
    {
        game.Build(UnitType.IronStorage);
        game.Build(UnitType.FoodStorage);
        game.Build(UnitType.TradeCenter);
        game.Play(15);
        game.Main.m_ResourceManager.AddResource(Resources.Iron, 25);
    }

    private TradeController Trade => game.Main.m_tradeController;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AmountsAreLimitedByStockCapacityAndWhatIsLoaded()
    {
        FoodManager.AddFood.Raise(FoodType.Veg, 900);
        for (int press = 0; press < 3; press++)
            TradeController.IncreaseValue.Raise(Iron);
        TradeController.SetValue.Raise(Vegetables, 5000);
        Trade.ApplyClick();
        Assert.Equal((20, 230), (Trade.AddedItemAmount(Iron), Trade.AddedItemAmount(Vegetables)));

        for (int press = 0; press < 3; press++)
            TradeController.DecreaseValue.Raise(Iron);
        Trade.ApplyClick();

        Assert.Equal(
            (0, 25),
            (Trade.AddedItemAmount(Iron), game.Main.m_ResourceManager.GetStoredResource(Resources.Iron))
        );
    }

    [Fact]
    public void FoodThatFindsNoRoomStaysOnTheRover()
    {
        FoodManager.AddFood.Raise(FoodType.Veg, 100);
        Load(Vegetables, 100);
        FoodManager.AddFood.Raise(FoodType.Veg, game.Main.m_FoodManager.GetRemainingStorage(FoodType.Veg) - 30);

        Load(Vegetables, 0);

        Assert.Equal(70, Trade.AddedItemAmount(Vegetables));
    }

    [Fact]
    public void FoodIsLoadedThroughTheFoodRequestWhichDrawsOnTheLandingStoresToo()
    {
        var food = game.Main.m_FoodManager;
        food.principleRoverFoodAvailable = 300;
        FoodManager.AddFood.Raise(FoodType.Veg, 100);

        Load(Vegetables, 100);
        Load(Vegetables, 200);

        // The panel offers the warehouses' 100 each time; the request takes it from the landing stores first.
        Assert.Equal(
            (200, 100f, 100f),
            (
                Trade.AddedItemAmount(Vegetables),
                food.GetTotalFood(FoodType.Veg, false),
                food.principleRoverFoodAvailable
            )
        );
    }

    [Fact]
    public void ATripPaysThePriceOfLoadingAcrossASave()
    {
        int worth = 20 * (int)Trade.currentTradeElements[Iron].setElementCost;
        Load(Iron, 10);
        Trade.currentTradeElements[Iron].SetNewPrice(99);
        Load(Iron, 20);
        Trade.LaunchClick();
        game.Play(100);
        game.SaveAndLoad();
        int received = game.Manager.MoneyRecieved;

        game.PlayUntil(() => Trade.currentRoverData.tradeCount == 1);

        Assert.Equal(received + worth, game.Manager.MoneyRecieved);
        Assert.Equal(
            (20, worth),
            Trade
                .previousTrades.Where(line => line.elementID == Iron)
                .Select(line => (line.AddedAmount, line.AddedOnCost))
                .Single()
        );
        Assert.NotEqual(99, Trade.currentTradeElements[Iron].setElementCost);
    }

    [Theory]
    // A history line holds all the money its good has earned, which a long game takes far past what its amount times
    // the top unit price would allow; the rover's load holds a unit price, whose money must stay whole.
    [InlineData(3_498, 49_652, 49_652)]
    [InlineData(1, 100_000_000, 100_000_000)]
    [InlineData(50_000, 99_999_999, 99_999_999)]
    public void TheHistorysEarningsComeBackWholeAcrossASave(int amount, int earned, int expected)
    {
        var line = Trade.previousTrades.First(line => line.elementID == Iron);
        (line.AddedAmount, line.AddedOnCost) = (amount, earned);
        Load(Iron, 20);
        Trade.currentRoverData.tradeElmentAdded[Iron].AddedOnCost = int.MaxValue / 2;

        game.SaveAndLoad();

        var loaded = Trade.previousTrades.Single(line => line.elementID == Iron);
        Assert.Equal((amount, expected), (loaded.AddedAmount, loaded.AddedOnCost));
        var onRover = Trade.currentRoverData.tradeElmentAdded[Iron];
        Assert.Equal(100_000_000 / onRover.AddedAmount, onRover.AddedOnCost);
    }

    /// <summary>Only the end of a disaster in the trade centre's own region refreshes the launch button.</summary>
    [Fact]
    public void TheEndOfADisasterRefreshesTheLaunchButtonOnlyInTheCentresRegion()
    {
        Load(Iron, 20);
        int home = Trade.tradeUnit!.Region.regionID;
        Trade.tradeUI.SetLaunchState(false);

        NaturalEventsController.OnDisasterOver.Raise(new NDTornado { region = home % 4 + 1 });
        Assert.False(Trade.tradeUI.IsLaunchEnabled);

        // A lockdown that outlasts the disaster holds the trip when it ends, not the launch.
        Trade.tradeUnit.Region.regionLockdownState = RegionLockdownState.Shelter;
        NaturalEventsController.OnDisasterOver.Raise(new NDTornado { region = home });
        Assert.True(Trade.tradeUI.IsLaunchEnabled);

        Trade.LaunchClick();
        Trade.tradeUI.SetLaunchState(true);
        NaturalEventsController.OnDisasterOver.Raise(new NDTornado { region = home });
        Assert.False(Trade.tradeUI.IsLaunchEnabled);
    }

    /// <summary>A trip that ends in a lockdown of the centre's region is held, at no time left, until a lockdown ends anywhere.</summary>
    [Theory]
    [InlineData(RegionLockdownState.Shelter, 0)]
    [InlineData(RegionLockdownState.None, 1)]
    public void AHeldRoverComesHomeWhenALockdownEndsInAnyRegion(RegionLockdownState elsewhere, int trips)
    {
        Load(Iron, 20);
        Trade.LaunchClick();
        var region = Trade.tradeUnit!.Region;
        region.regionLockdownState = RegionLockdownState.Shelter;
        game.PlayUntil(() => Trade.currentRoverData.delayedForDisaster, timeout: 700);
        Assert.Equal(0, Trade.currentRoverData.TimeToEnd());

        ShelterController.RegionLockdownStateChanged.Raise(region.regionID % 4 + 1, elsewhere);
        game.Play(1);

        Assert.Equal(trips, Trade.currentRoverData.tradeCount);
    }

    [Fact]
    public void ALoadedTripKeepsItsSavedTimingAndTakesTheCentresRoom()
    {
        Trade.currentRoverData.maxTimeToTrade = 12.5f;
        Trade.currentRoverData.roverCapacity = 1;

        game.SaveAndLoad();

        Assert.Equal(12.5f, Trade.currentRoverData.maxTimeToTrade);
        Assert.Equal(
            Trade.tradeData.perLevelRoverCapacity[Trade.tradeUnit!.m_Level - 1],
            Trade.currentRoverData.roverCapacity
        );
    }

    /// <summary>
    /// A colony saved while its trade centre upgrades opens the trade panel only once the upgrade is done; one saved
    /// while the centre burns keeps it open, as it is in play, for nothing would open it once the fire is out.
    /// </summary>
    [Theory]
    [InlineData(UnitState.Upgrading, false)]
    [InlineData(UnitState.UnitBurning, true)]
    [InlineData(UnitState.Ready, true)]
    public void ATradeCentreLoadedInTheMiddleOfAnUpgradeOpensTradeWhenItIsDone(UnitState saved, bool isOpen)
    {
        var centre = Trade.tradeUnit!;
        if (saved == UnitState.Upgrading)
        {
            centre.RequestUpgrade();
            game.PlayUntil(() => centre.m_MyState == UnitState.Upgrading);
        }
        else if (saved == UnitState.UnitBurning)
        {
            FireController.StartUnitFire.Raise(centre, centre.Region.regionID);
            game.PlayUntil(() => centre.m_MyState == UnitState.UnitBurning);
        }

        game.SaveAndLoad();
        Assert.Equal(saved, Trade.tradeUnit!.m_MyState);
        Assert.Equal(isOpen, Trade.tradeUI.colonyTradeButton.Interactable);

        if (saved != UnitState.Upgrading)
            return;
        game.PlayUntil(() => Trade.tradeUnit!.m_Level == 2);
        Assert.True(Trade.tradeUI.colonyTradeButton.Interactable);
    }

    // An empty rover, or one whose amounts are chosen but not loaded, does not leave: a trip of nothing would count as
    // a trade for the objectives and the history.
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void ARoverWithNothingLoadedDoesNotLeave(int pending)
    {
        if (pending > 0)
            TradeController.SetValue.Raise(Iron, pending);
        var trades = 0;
        using var _ = TradeController.OnLaunchRover.Subscribe(_ => trades++);

        Trade.LaunchClick();
        game.Play(2000);

        Assert.Equal(
            (0, 0, TradeState.NotStarted),
            (trades, Trade.currentRoverData.tradeCount, Trade.currentRoverData.currentTradeState)
        );
    }

    /// <summary>
    /// Each return is reported in the one event kept for it, cleared first: the second trip's report names only the
    /// iron it sold.
    /// </summary>
    [Fact]
    public void EachReturnIsReportedInTheOneEventKeptForItClearedFirst()
    {
        game.Build(UnitType.WaterStorage);
        game.Main.m_ResourceManager.AddResource(Resources.Water, 20);
        List<(CustomEvent Report, string[] Names)> reports = [];
        using var listening = AnalyticsController.SendAnalytics.Subscribe(report =>
        {
            if (report.Name == "Trade_Completed")
                reports.Add((report, [.. report.Parameters.Keys]));
        });

        Load(2, 10);
        Load(Iron, 10);
        Trade.LaunchClick();
        game.PlayUntil(() => Trade.currentRoverData.tradeCount == 1, timeout: 3000);
        game.PlayUntil(() => Trade.tradeUnit!.CanStartTrade());
        Load(Iron, 10);
        Trade.LaunchClick();
        game.PlayUntil(() => Trade.currentRoverData.tradeCount == 2, timeout: 3000);

        Assert.Equal(2, reports.Count);
        Assert.Same(reports[0].Report, reports[1].Report);
        Assert.Equal(
            ["Element_Water_Trade_Earning", "Element_Iron_Trade_Earning", "Total_Trade_Earning"],
            reports[0].Names
        );
        Assert.Equal(["Element_Iron_Trade_Earning", "Total_Trade_Earning"], reports[1].Names);
    }

    /// <summary>A history row holds a copy of its good: its kind and terms, none of its prices, and not the good itself.</summary>
    [Fact]
    public void AHistoryRowHoldsACopyOfItsGoodWithoutItsPrices()
    {
        var live = Trade.currentTradeElements[Iron];

        var good = Trade.tradeUI.allUIHistoryElements[Iron].myTradeElement;

        Assert.NotSame(live, good);
        Assert.NotEmpty(live.previousCosts);
        Assert.Empty(good.previousCosts);
        Assert.Equal(
            (live.elementID, live.foodType, live.resourceType, live.elementSprite, live.elementCostMin),
            (good.elementID, good.foodType, good.resourceType, good.elementSprite, good.elementCostMin)
        );
    }

    private void Load(int good, int total)
    {
        TradeController.SetValue.Raise(good, total);
        Trade.ApplyClick();
    }
}

public sealed class TradeCentreUnderConstructionTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    public void Dispose() => game.Dispose();

    // A centre still being built when the game is loaded is left alone until it stands. Taken at the load, it would have
    // its trade rovers parked on the construction site, which in play never happens; once it is done they come down to
    // it as they do for a centre built in one sitting.
    [Fact]
    public void ACentreSavedWhileItIsBeingBuiltTakesTheTradeOnlyOnceItStands()
    {
        game.Build(UnitType.CommunicationTower);
        var capital = game.Units.FetchUnitData(UnitType.TradeCenter).baseSettings.clusterCapital;
        if (capital != UnitType.TradeCenter)
            game.Build(capital);
        game.Place(UnitType.TradeCenter);
        game.Play(2);
        Assert.False(game.Units.UnitsOf(UnitType.TradeCenter)[0].IsBuilt);

        game.SaveAndLoad();
        var centre = game.Units.UnitsOf(UnitType.TradeCenter)[0];
        var trade = game.Main.m_tradeController;
        Assert.False(centre.IsBuilt);
        Assert.DoesNotContain(centre.Entity.Children, child => child.Name == "Trade rovers");

        game.PlayUntil(() => centre.IsBuilt);
        game.Play(1);
        Assert.Same(centre, trade.tradeUnit);
        Assert.True(trade.tradeUI.colonyTradeButton.Interactable);
        Assert.Single(centre.Entity.Children, child => child.Name == "Trade rovers");
    }
}
