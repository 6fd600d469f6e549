namespace Velmora.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    private ResourceManager Book => game.Main.m_ResourceManager;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(4, 40, true)]
    [InlineData(5, 50, false)]
    [InlineData(0, 0, true)]
    [InlineData(30, 100, false)]
    public void TheScarcestResourceSetsThePaceAndTheShareTaken(float water, float efficiency, bool isLacking)
    {
        game.Build(UnitType.WaterStorage);
        var unit = game.Build(UnitType.IronStorage);
        Book.AddResource(Resources.Water, water);
        Book.AddResource(Resources.Iron, 100);

        ResourceManager.FetchResources.Raise(new() { [Resources.Water] = 10, [Resources.Iron] = 10 }, unit);

        Assert.Equal(efficiency, unit.GetEfficiency(UnitEfficiencyType.Resource), 0.01f);
        Assert.Equal(100 - efficiency / 10, Book.GetStoredResource(Resources.Iron), 0.01f);
        Assert.Equal(
            (isLacking, efficiency < 100),
            (unit.insuficientResources.Count > 0, unit.isLowResourceEfficiency)
        );
    }

    [Fact]
    public void ASecondaryProductionTakesAllThatItAsksForOrNothingAndNamesOnlyWhatIsShort()
    {
        game.Build(UnitType.WaterStorage);
        game.Build(UnitType.IronStorage);
        Book.AddResource(Resources.Water, 100);
        Book.AddResource(Resources.Iron, 4);
        var rover = game.PrincipalRover;
        var request = new ColonyResources(Resources.Water, 10) { [Resources.Iron] = 10 };

        ResourceManager.FetchResourcesForSecondaryProduction.Raise(request, rover);
        Assert.Equal([Resources.Iron], rover.roverFuelData.insufficientResources.Select(need => need.ResourceType));
        Assert.Equal((100f, 4f), (Book.GetStoredResource(Resources.Water), Book.GetStoredResource(Resources.Iron)));

        Book.AddResource(Resources.Iron, 6);
        ResourceManager.FetchResourcesForSecondaryProduction.Raise(request, rover);
        Assert.Equal(
            (0, 90f, 0f),
            (
                rover.roverFuelData.insufficientResources.Count,
                Book.GetStoredResource(Resources.Water),
                Book.GetStoredResource(Resources.Iron)
            )
        );
    }

    [Fact]
    public void AStockRisesWithProductionAndSurvivesASave()
    {
        game.Build(UnitType.WindPowerPlant);
        game.PlayUntil(() => Book.GetStoredResource(Resources.Power) > 10);
        float stored = Book.GetStoredResource(Resources.Power);
        Assert.Equal(TradeElemntStatus.VeryHigh, Book.ResourceStatus(Resources.Power));
        Assert.Equal(TradeElemntStatus.Normal, Book.ResourceStatus(Resources.Gold));

        game.SaveAndLoad();

        Assert.Equal(stored, Book.GetStoredResource(Resources.Power), 0.5f);
    }

    // The advice names the earliest kind that the colony may place now (wind before nuclear power), or else the
    // earliest of all (a gold mine waits for level 3).
    [Theory]
    [InlineData(Resources.Power, UnitType.WindPowerPlant)]
    [InlineData(Resources.Water, UnitType.WaterTower)]
    [InlineData(Resources.Gold, UnitType.GoldMine)]
    public void TheMakerToBuildIsTheEarliestThatMayBePlaced(Resources resource, UnitType maker) =>
        Assert.Equal(maker, game.Units.KindThatMakes(resource));

    [Fact]
    public void AnyKindThatMakesAResourceCountsAsItsMakerUntilItBurnsOut()
    {
        Assert.False(game.Units.HasMakerOf(Resources.Power));
        var solar = game.Raise<BaseUnit>(UnitType.SolarPowerPlant);
        Assert.True(game.Units.HasMakerOf(Resources.Power));

        solar.SetBuildingOnFire(new(1, solar.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.PlayUntil(() => solar.m_MyState == UnitState.UnitBurntOut);
        Assert.False(game.Units.HasMakerOf(Resources.Power));
    }
}
