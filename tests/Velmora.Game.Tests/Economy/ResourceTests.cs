/*
 * Tests the colony's stocks on a landed colony: storing, fetching and lacking resources, the
 * buildings that make them, and the wind and solar figures that pulse while a plant is being
 * placed. Requests go through static events of ResourceManager, such as FetchResources, and their
 * handlers finish before Raise returns, so the tests read the result at once. Stock is the sum
 * over the storages listed for a resource in allStorages, and some tests empty that list first to
 * control the sum. Each test case gets a colony of its own from the harness field.
 */
namespace Velmora.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    /// <summary>
    /// Looked up at each use, so that after SaveAndLoad it gives the manager of the loaded game.
    /// </summary>
    private ResourceManager Book => game.Main.m_ResourceManager;

    public void Dispose() => game.Dispose();

    // A plant's ghost pulses the wind or solar figure from white to the colour of its spot over half a second of real
    // time; the same status again leaves the pulse running, and a nuclear plant colours nothing.
    [Theory]
    [InlineData(PowerSourceType.Wind, PowerStatus.High, 0f, 1f, 0f)]
    [InlineData(PowerSourceType.Solar, PowerStatus.Normal, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(PowerSourceType.Wind, PowerStatus.low, 1f, 0f, 0f)]
    [InlineData(PowerSourceType.Solar, PowerStatus.Unavailable, 1f, 1f, 1f)]
    [InlineData(PowerSourceType.Nuclear, PowerStatus.High, 1f, 1f, 1f)]
    public void APlantsGhostPulsesItsFigureInTheColourOfItsSpot(
        PowerSourceType type,
        PowerStatus status,
        float r,
        float g,
        float b
    )
    {
        // For a nuclear plant both choices fall to the else side, so label is the wind figure and
        // other the solar one, and both must stay white.
        var label = type == PowerSourceType.Solar ? Book.solarPowerMultiplierText : Book.windPowerMultiplierText;
        var other = type == PowerSourceType.Solar ? Book.windPowerMultiplierText : Book.solarPowerMultiplierText;
        Book.OnUnitPlacePick(type, status);
        game.Seconds(0.25f);
        // Halfway through the pulse the same status comes again. If it started the pulse over, the
        // figure would be only half coloured when it is read at 0.5 seconds.
        Book.OnUnitPlacePick(type, status);
        game.Seconds(0.25f);

        var shown = label.Color;
        Assert.Equal((r, g, b), (shown.R, shown.G, shown.B), new ColorChannels(0.03f));
        Assert.Equal(Color.White, other.Color);
    }

    /// <summary>
    /// Every resource has its collection from the start, in the order of the resources; a need below 1 is always met,
    /// and one of a resource without a storage never.
    /// </summary>
    [Theory]
    [InlineData(Resources.Gold, 0, 0.9f, true)]
    [InlineData(Resources.Gold, 0, 1, false)]
    [InlineData(Resources.Iron, 10, 10, true)]
    [InlineData(Resources.Iron, 10, 10.5f, false)]
    public void ANeedIsMetBelowOneOrByTheStoragesOfItsResource(Resources resource, float stock, float need, bool isMet)
    {
        // Compares the keys in order, so both a missing resource and one out of its place fail.
        Assert.Equal(Enum.GetValues<Resources>(), Book.allStorages.Keys);
        var storages = Book.allStorages[resource];
        // Takes away the storages the landed colony already has, so that the stock is exactly what
        // the case sets. The loop runs over a copy because removing from a list while enumerating
        // it throws.
        foreach (var existing in storages.ToList())
            storages.Remove(existing);
        if (stock > 0)
            game.Build<StorageUnit>(UnitType.IronStorage).SetSAvedAmount(stock);

        // Only the first entry of usage counts here: the 99 behind it exceeds the stock of 10, yet
        // a need of 10 is met. Without stock, 0.9 passes and 1 does not, since the free pass ends
        // below 1.
        Assert.Equal(isMet, Book.HasEnoughResources([new ResourceUsage { resource = resource, usage = [need, 99] }]));
    }

    /// <summary>
    /// Compares colours channel by channel within a tolerance, since a pulse read at a frame
    /// boundary need not stand exactly on its end colour.
    /// </summary>
    private sealed class ColorChannels(float tolerance) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) <= tolerance
            && MathF.Abs(x.Item2 - y.Item2) <= tolerance
            && MathF.Abs(x.Item3 - y.Item3) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code. With a tolerance no hash of the
        /// channels can promise that, so all of them get the same one.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    [Theory]
    [InlineData(PowerSourceType.Wind, PowerStatus.High, "good")]
    [InlineData(PowerSourceType.Solar, PowerStatus.Normal, "mid")]
    [InlineData(PowerSourceType.Wind, PowerStatus.low, "low")]
    [InlineData(PowerSourceType.Solar, PowerStatus.Unavailable, "white")]
    public void APlantsFigurePulsesInRealTimeTowardsTheColourOfItsSpot(
        PowerSourceType type,
        PowerStatus status,
        string shade
    )
    {
        (Book.goodColor, Book.midColor, Book.lowColor) = (Color.Cyan, Color.Blue, Color.Black);
        // The colours set above differ from those a fresh manager shows, so the pulse must take
        // its end colour from these fields and not from fixed values.
        var expected = shade switch
        {
            "good" => Color.Cyan,
            "mid" => Color.Blue,
            "low" => Color.Black,
            _ => Color.White,
        };
        var figure = type == PowerSourceType.Wind ? Book.windPowerMultiplierText : Book.solarPowerMultiplierText;
        // The game is paused while the seconds below pass, so a pulse that ran on game time would
        // stay white.
        game.Manager.TogglePause(true);

        Book.OnUnitPlacePick(type, status);
        game.Seconds(0.5f);
        AssertNear(expected, figure.Color);
        // Half a second out and half a second back: the figure is at its full colour at 0.5, white
        // at 1 and at its full colour again at 1.5.
        game.Seconds(0.5f);
        AssertNear(Color.White, figure.Color);

        // The same status again leaves the pulse running as it was.
        game.Seconds(0.5f);
        Book.OnUnitPlacePick(type, status);
        // One step is enough to tell the cases apart: a pulse started afresh would be near white
        // now, while the old one is still near its peak.
        game.Step();
        AssertNear(expected, figure.Color);

        // Adds up the differences of the three channels and allows less than 0.1 in total, and
        // names both colours when it fails.
        static void AssertNear(Color want, Color got) =>
            Assert.True(
                MathF.Abs(want.R - got.R) + MathF.Abs(want.G - got.G) + MathF.Abs(want.B - got.B) < 0.1f,
                $"{got} is not {want}"
            );
    }

    /// <summary>
    /// Both needs are 10, so with 4 water the pace is 4 / 10 = 40 percent, and iron is taken at
    /// that share too: 4 of 10, leaving 96. At 50 percent the building runs low but is no longer
    /// listed as lacking; at 40 it is. With 30 water the pace stops at 100, not 300.
    /// </summary>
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
        // The amount taken is efficiency / 100 * 10, which is efficiency / 10. With no water the
        // pace is 0 and the iron stays untouched.
        Assert.Equal(100 - efficiency / 10, Book.GetStoredResource(Resources.Iron), 0.01f);
        Assert.Equal(
            (isLacking, efficiency < 100),
            (unit.insuficientResources.Count > 0, unit.isLowResourceEfficiency)
        );
    }

    /// <summary>
    /// A fetch of iron shows its delivery by rover when the draw in [0, 1] that follows the pick of a storage is 0.3 or
    /// more; the seeds are those whose draw falls where "0.3 or more" and "below 0.7" disagree, and one on each side.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.8f, true)]
    public void AFetchShowsItsDeliveryByRoverWhenItsDrawIsThreeTenthsOrMore(float near, bool isShown)
    {
        // The delivery shows up as a rover of this tower, which is why the tower has to stand
        // before the fetch.
        var tower = game.Raise<CommunicationUnit>(UnitType.CommunicationTower);
        game.Raise<BaseUnit>(UnitType.IronStorage);
        var unit = game.Raise<BaseUnit>(UnitType.TownHub);
        Book.AddResource(Resources.Iron, 100);
        // Finds a seed whose draw lies within 0.1 of the wanted value, so 0.1 stays below 0.2 and
        // 0.5 stays above 0.4, both clear of the limit of 0.3. First throws if none of the
        // thousand seeds fits. The search must follow the building of the storages, because the
        // probe uses their number.
        var seed = Enumerable.Range(1, 1000).First(seed => MathF.Abs(DrawAfterAPick(seed) - near) < 0.1f);

        // Seeded right before the fetch: a draw made in between would shift the sequence, and the
        // fetch would meet other numbers than the probe did.
        Rng.Seed(seed);
        ResourceManager.FetchResources.Raise(new() { [Resources.Iron] = 1 }, unit);

        Assert.Equal(isShown, tower.allCurrentRovers.OfType<TransportationRover>().Any());

        float DrawAfterAPick(int seed)
        {
            // Repeats the draws of a fetch in their order on a stream of its own: first the whole
            // number that picks a storage, then the fraction that decides on the rover. If the
            // fetch draws in another order or number, this has to change with it.
            var probe = new RandomStream(seed);
            probe.Range(0, Book.allStorages[Resources.Iron].Count);
            return probe.Range(0f, 1f);
        }
    }

    /// <summary>
    /// The colony's rating weighs what was made against what its buildings asked for. A building with no water at all
    /// takes nothing, yet its need still counts as asked for: else a colony short of everything would read as supplied.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(100f)]
    public void AWorkCyclesNeedCountsAsAskedForWhateverItCouldTake(float stored)
    {
        game.Build(UnitType.WaterStorage);
        var unit = game.Build(UnitType.IronStorage);
        Book.AddResource(Resources.Water, stored);
        var requested = game.Main.m_statsManager.currentDayRecords.totalResourceRequested;
        // There may be no entry for water before the first request, which then reads as 0.
        var before = requested.GetValueOrDefault(Resources.Water);

        ResourceManager.FetchResources.Raise(new(Resources.Water, 10), unit);

        // The full 10 are added whether the storage holds nothing, 4 or 100, so the figure follows
        // the need and not the amount taken.
        Assert.Equal(before + 10, requested.GetValueOrDefault(Resources.Water), 0.01f);
    }

    [Fact]
    public void TheBarKeepsEachResourcesPlaceInItsOrder()
    {
        // Equal counts rule out leftover entries, which the loop over the sequence would not
        // notice.
        Assert.Equal(Book.resourceSequence.Length, Book.savedResourceSequence.Count);
        Assert.All(Book.resourceSequence.Index(), placed =>
            Assert.Equal(placed.Index, Book.savedResourceSequence[placed.Item])
        );
        // Fixes three places by number. The check above only compares the two collections with
        // each other and would still pass if both were reordered alike.
        Assert.Equal(
            (0, 2, 7),
            (
                Book.savedResourceSequence[Resources.Power],
                Book.savedResourceSequence[Resources.Iron],
                Book.savedResourceSequence[Resources.Uranium]
            )
        );
    }

    /// <summary>The cancel stops both plant figures' pulses and puts them back to white; nuclear never pulses.</summary>
    [Fact]
    public void ACancelStopsBothPulsesAndWhitensTheFigures()
    {
        Book.OnUnitPlacePick(PowerSourceType.Wind, PowerStatus.High);
        Book.OnUnitPlacePick(PowerSourceType.Solar, PowerStatus.low);
        Book.OnUnitPlacePick(PowerSourceType.Nuclear, PowerStatus.Normal);
        game.Seconds(0.25f);
        // Read before the cancel, so that the later false values show a stop and not a pulse that
        // never began.
        var running = (Book.colorTweenWind!.IsRunning, Book.colorTweenSolar!.IsRunning);

        GridManager.OnCancleComand.Raise();

        Assert.Equal((true, true), running);
        Assert.Equal(
            (false, false, Color.White, Color.White),
            (
                Book.colorTweenWind.IsRunning,
                Book.colorTweenSolar.IsRunning,
                Book.windPowerMultiplierText.Color,
                Book.solarPowerMultiplierText.Color
            )
        );
        // The nuclear pick made above started no pulse, so there is nothing here for the cancel to
        // stop.
        Assert.Null(Book.colorTweenNuclear);
    }

    /// <summary>A manager enabled again has shown no status yet, so the spot it was last shown pulses afresh.</summary>
    [Fact]
    public void AManagerEnabledAgainPulsesTheStatusItLastShowedAfresh()
    {
        var figure = Book.windPowerMultiplierText;
        Book.OnUnitPlacePick(PowerSourceType.Wind, PowerStatus.High);
        // Half a second brings the pulse to its full colour, so a figure left as it was could not
        // pass for white afterwards.
        game.Seconds(0.5f);
        var pulsed = figure.Color;

        // Switching off and on must forget the last status. If it were remembered, the next pick
        // would count as the same status and start no new pulse.
        Book.Enabled = false;
        Book.Enabled = true;
        Book.OnUnitPlacePick(PowerSourceType.Wind, PowerStatus.High);

        // Makes sure the figure had been coloured at all; otherwise finding it white at the end
        // would prove nothing.
        Assert.NotEqual(Color.White, pulsed);
        Assert.Equal(Color.White, figure.Color);
    }

    [Fact]
    public void ABuildingForgetsWhatItLackedOnceAFetchFindsEnough()
    {
        game.Build(UnitType.WaterStorage);
        var unit = game.Build(UnitType.IronStorage);
        var request = new ColonyResources(Resources.Water, 10);

        ResourceManager.FetchResources.Raise(request, unit);
        // ToList keeps the kinds as they are now, because the second fetch empties what the
        // building lacks.
        var lackedAtFirst = unit.insuficientResources.Select(need => need.ResourceType).ToList();
        Book.AddResource(Resources.Water, 100);
        ResourceManager.FetchResources.Raise(request, unit);

        // The first fetch finds an empty storage and notes water. With 100 in stock the same
        // request is met in full, and the old note must go.
        Assert.Equal([Resources.Water], lackedAtFirst);
        Assert.Empty(unit.insuficientResources);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    [InlineData(0, 0)]
    public void ARandomPickOfStoragesHoldsEachAtMostOnceAndNoMoreThanThereAre(int asked, int given)
    {
        BaseUnit[] storages =
        [
            game.Build(UnitType.WaterStorage),
            game.Build(UnitType.IronStorage),
            game.Build(UnitType.WaterStorage),
        ];
        // Stays null until the callback runs, so an event that no one answers fails the test and
        // is not mistaken for an empty pick.
        List<BaseUnit>? picked = null;

        ResourceManager.fetchRandomStorages.Raise(asked, result => picked = result);

        // Asking for 9 gives the 3 there are, and asking for 0 gives an empty list, not null. The
        // distinct count catches a storage that was drawn twice.
        Assert.Equal(given, picked!.Count);
        Assert.Equal(given, picked.Distinct().Count());
        // The pick holds only storages built here; nothing else that came with the landed colony
        // may turn up in it.
        Assert.All(picked, storage => Assert.Contains(storage, storages));
    }

    [Fact]
    public void TheTestersFillSetsEveryStorageToItsStockAndThePrincipalRoverMakesFuelOfItsOwn()
    {
        game.Build(UnitType.WaterStorage);
        game.Build(UnitType.IronStorage);
        Book.toSetValues = 60;

        ResourceManager.AddResources.Raise();

        // Each storage is set to 60 on its own; the 60 is not shared out between water and iron.
        Assert.Equal((60f, 60f), (Book.GetStoredResource(Resources.Water), Book.GetStoredResource(Resources.Iron)));
        Assert.True(Book.allSecondaryResourceUnits.HasUnit(game.PrincipalRover));
    }

    /// <summary>
    /// The buildings that make something of their own are kept kind by kind; a water storage is none of them, and a
    /// deleted food warehouse leaves its kind's list.
    /// </summary>
    [Fact]
    public void TheBuildingsThatMakeSomethingOfTheirOwnAreKeptKindByKindUntilDeleted()
    {
        var warehouse = game.Build(UnitType.FoodStorage);
        game.Build(UnitType.WaterStorage);
        var secondary = Book.allSecondaryResourceUnits;
        // Taken before the deletion, because the same collection is read again afterwards.
        var placed = (secondary.CountOfUnit(UnitType.FoodStorage), secondary.HasUnit(UnitType.WaterStorage));

        UnitManager.UnitDeleteFinish.Raise(warehouse);

        Assert.Equal((1, false), placed);
        // The rover's kind comes first, as it is there from the landing. The warehouse's kind
        // keeps its key after the deletion and only its count falls to 0, so a key does not mean
        // that such a building stands.
        Assert.Equal([UnitType.PrincipleRover, UnitType.FoodStorage], secondary.Keys);
        Assert.Equal(
            (0, 1),
            (secondary.CountOfUnit(UnitType.FoodStorage), secondary.CountOfUnit(UnitType.PrincipleRover))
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
        // Water is plentiful and must not be named. The 100 water must also stay whole, although
        // the stock would cover that part of the request.
        Assert.Equal([Resources.Iron], rover.roverFuelData.insufficientResources.Select(need => need.ResourceType));
        Assert.Equal((100f, 4f), (Book.GetStoredResource(Resources.Water), Book.GetStoredResource(Resources.Iron)));

        // 4 + 6 makes exactly the 10 asked for, so a stock equal to the need is enough. The
        // request is then taken whole, leaving no iron and 90 water, and the list of what was
        // short is emptied.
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
        // Power is being made and reads as very high, while gold, which nothing here makes, reads
        // as normal and not as low.
        Assert.Equal(TradeElemntStatus.VeryHigh, Book.ResourceStatus(Resources.Power));
        Assert.Equal(TradeElemntStatus.Normal, Book.ResourceStatus(Resources.Gold));

        game.SaveAndLoad();

        // The tolerance of 0.5 leaves room for a little production or rounding around the load.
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
        // The landed colony makes no power by itself, so the answer that follows comes from the
        // solar plant alone.
        Assert.False(game.Units.HasMakerOf(Resources.Power));
        var solar = game.Raise<BaseUnit>(UnitType.SolarPowerPlant);
        Assert.True(game.Units.HasMakerOf(Resources.Power));

        // The fire is left to burn with its need for foam unmet. A burnt-out plant must stop
        // counting as a maker although it has not been deleted.
        solar.SetBuildingOnFire(new(1, solar.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        game.PlayUntil(() => solar.m_MyState == UnitState.UnitBurntOut);
        Assert.False(game.Units.HasMakerOf(Resources.Power));
    }

    /// <summary>
    /// The ways in which the stock may change between two asks; the switch in the test below
    /// carries out each of them. The enum is public because a public test method takes it as a
    /// parameter. A new member needs a case in that switch and a row with its expected sum.
    /// </summary>
    public enum StockChange
    {
        StorageAdded,
        StorageRemoved,
        Filled,
        Drained,
        Robbed,
        Loaded,
        Frozen,
        EfficiencySet,
        CapacityLoweredThenFilled,
        RequestTaken,
    }

    /// <summary>
    /// The stock of a resource is kept between asks within a frame; whatever changes a storage's share, or which
    /// storages there are, must give the sum afresh, to the bit, as the storages themselves add it up in their order.
    /// </summary>
    [Theory]
    [InlineData(StockChange.StorageAdded, 90.31f)]
    [InlineData(StockChange.StorageRemoved, 20.1f)]
    [InlineData(StockChange.Filled, 65.21f)]
    [InlineData(StockChange.Drained, 50.21f)]
    [InlineData(StockChange.Robbed, 56.21f)]
    [InlineData(StockChange.Loaded, 27.1f)]
    [InlineData(StockChange.Frozen, 40.155f)]
    [InlineData(StockChange.EfficiencySet, 0.05025f)]
    [InlineData(StockChange.CapacityLoweredThenFilled, 0)]
    [InlineData(StockChange.RequestTaken, 57.21f)]
    public void AKeptStockIsSummedAfreshAfterAnyChangeOfItsStorages(StockChange change, float expected)
    {
        var storages = Book.allStorages[Resources.Iron];
        foreach (var existing in storages.ToList())
            storages.Remove(existing);
        var (first, second, spare) = (
            game.Build<StorageUnit>(UnitType.IronStorage),
            game.Build<StorageUnit>(UnitType.IronStorage),
            game.Build<StorageUnit>(UnitType.IronStorage)
        );
        // The spare is built but taken off the list, so its 30.1 does not count until StorageAdded
        // puts it back: 60.21 + 30.1 = 90.31.
        storages.Remove(spare);
        (float firstStock, float secondStock) = (40.11f, 20.1f);
        first.SetSAvedAmount(firstStock);
        second.SetSAvedAmount(secondStock);
        spare.SetSAvedAmount(30.1f);
        // This ask comes before the change, so a sum is already kept when the change happens.
        // Without it the later ask would have nothing stale to return, and the test could not fail
        // for that reason.
        Assert.Equal(firstStock + secondStock, Book.GetStoredResource(Resources.Iron));

        switch (change)
        {
            case StockChange.StorageAdded:
                storages.Add(spare);
                break;
            case StockChange.StorageRemoved:
                // Goes through the event for a finished deletion, so the storage has to leave the
                // list by the manager's own handling and not by the test's hand.
                UnitManager.UnitDeleteFinish.Raise(first);
                break;
            case StockChange.Filled:
                Book.AddResource(Resources.Iron, 5);
                break;
            case StockChange.Drained:
                Book.ReduceResource(Resources.Iron, 10);
                break;
            case StockChange.Robbed:
                first.ReduceAmount(4);
                break;
            case StockChange.Loaded:
                // Sets the stock and does not add to it: 7 + 20.1 = 27.1.
                first.SetSAvedAmount(7);
                break;
            case StockChange.Frozen:
                // Half frozen, the first storage holds back half its stock.
                first.SetUnitFreezing(60);
                break;
            case StockChange.EfficiencySet:
                // Efficiency is given in percent, so 0.25 leaves 20.1 * 0.0025 = 0.05025 of the
                // second storage, and 0 leaves nothing of the first. A kept sum that was corrected
                // by subtraction could carry a rounding error larger than the bit comparison
                // allows.
                second.SetEfficiency(UnitEfficiencyType.Temperature, 0.25f);
                first.SetEfficiency(UnitEfficiencyType.Temperature, 0);
                break;
            case StockChange.CapacityLoweredThenFilled:
                // Wrecked, a storage holds less; filled to the brim, it holds that.
                first.currentHealth = 0;
                second.currentHealth = 0;
                Book.AddResource(Resources.Iron, 100_000);
                // The capacities are read after the health has dropped, so they are the lowered
                // ones. The 0 given in the test data is replaced here, and 100,000 is more than
                // the two can hold.
                expected = first.StorageCapacity + second.StorageCapacity;
                break;
            case StockChange.RequestTaken:
                // The second storage asks for the iron itself. Wherever the 3 are taken from, the
                // sum falls from 60.21 to 57.21.
                ResourceManager.FetchResources.Raise(new() { [Resources.Iron] = 3 }, second);
                break;
        }

        // Adds in list order, starting from 0, because float addition gives slightly different
        // sums in a different order.
        float plain = 0;
        foreach (var storage in storages)
            plain += storage.storedAmount;
        // Compares the bits, so that a sum that is merely close, as one updated step by step might
        // be, does not pass.
        Assert.Equal(
            BitConverter.SingleToInt32Bits(plain),
            BitConverter.SingleToInt32Bits(Book.GetStoredResource(Resources.Iron))
        );
        // Checks the plain sum against the expected figure as well; otherwise a change that had no
        // effect at all would pass, since both sums would agree.
        Assert.Equal(expected, plain, 0.01f);
    }
}
