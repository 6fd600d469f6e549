/*
 * Checks crop farms, meat farms and the food warehouse that serves them: harvests and drones,
 * pests and pesticide, herds and their infections, and how stocks are capped, drawn on and robbed.
 * Farms deliver food to the warehouse, which makes the pesticide they use against outbreaks.
 * Chance outbreaks are off in the calm colony, so tests start them by hand or switch them on
 * again. Farms held in locals have to go through Again after a load.
 */
namespace Velmora.Tests.Kinds;

public sealed class FarmTests : CalmColonyTest
{
    public FarmTests() => Game.Stock();

    /// <summary>
    /// This and Pesticide are looked up on each access, so a test can read them again after a load.
    /// </summary>
    private FoodWareHouseUnit Warehouse => Game.Unit<FoodWareHouseUnit>();
    private PesticideProduction Pesticide => Warehouse.pesticideProductions[FoodType.Veg][PesticideType.type1];

    [Fact]
    public void ACropFarmSendsItsDronesOutAndHarvestsIntoItsWarehouse()
    {
        var farm = BuildCropFarm();
        var crew = farm.drones!;
        float harvest = 0;
        // Adds up vegetables only, so deliveries of other food do not disturb the comparison with
        // the farm's yield.
        FoodWareHouseUnit.FoodAdded.Subscribe((type, amount) => harvest += type == FoodType.Veg ? amount : 0);

        // The waits follow one another, so the irrigation rover has to work before the harvesting
        // rover is awaited, and the harvest comes last.
        Game.PlayUntil(() => crew.irrigationRovers[0].myState == RoverState.Working);
        Game.PlayUntil(() => crew.harvestingRovers[0].myState == RoverState.Working);
        Game.PlayUntil(() => harvest > 0);

        Assert.Equal(farm.ExtractionWithEfficiency, harvest, 0.01);
        Game.PlayUntil(() =>
            crew.harvestingRovers[0].myState == RoverState.None
            && crew.cropsCarryingRovers[0].myState == RoverState.None
        );
    }

    [Fact]
    public void PestsEatTheHarvestUntilPesticideFromTheWarehouseKillsThem()
    {
        var farm = BuildCropFarm();
        farm.StartInfestation(PesticideType.type1);
        Game.PlayUntil(() => farm.pestYieldReduction > 0);
        // The farm has no pesticide yet, so clearing is refused and the outbreak goes on.
        Assert.False(farm.StartClearingPest());

        ResearchPesticide();
        // After the research the warehouse makes the pesticide, and the farm no longer requires it
        // once enough has reached it.
        Game.PlayUntil(() => !farm.RequiresPesticide(PesticideType.type1), timeout: 2000);
        Assert.True(farm.StartClearingPest());
        Game.PlayUntil(() => !farm.HasOutbreak);

        // After the treatment the farm's own store and the amount recorded in the warehouse's
        // production have to agree.
        Assert.Equal(farm.pesticideUnitData[PesticideType.type1].storedAmount, Pesticide.savedAmount);
    }

    [Fact]
    public void AClusterHoldsNoMoreOutbreaksThanTheColonyLevelAllows()
    {
        var (first, second) = (BuildCropFarm(), BuildCropFarm());

        first.StartInfestation(PesticideType.type1);
        second.StartInfestation(PesticideType.type1);

        // The level of this colony leaves room for one outbreak, so the second call has no effect.
        Assert.Equal((true, false), (first.HasOutbreak, second.HasOutbreak));
    }

    [Fact]
    public void ALoadedFarmHasItsPestsItsCrewAndStoresThatFollowResearch()
    {
        var farm = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm, level: 3);
        farm.StartInfestation(PesticideType.type2);
        // Y is the capacity of the store. It is noted before the research, to be compared with the
        // loaded farm's afterwards.
        var capacity = farm.PesticideSavedData(PesticideType.type1).Y;

        Game.SaveAndLoad();
        // The research is finished only after the load, which shows that the loaded farm still
        // follows it.
        Game.FinishResearch<FoodWarehouseResearchScriptable>(asset =>
            asset.researchData.ContainsKey(FoodWareHouseResearchType.PesticideStorageCapacityIncrease)
        );

        Assert.Equal(PesticideType.type2, Again(farm).Outbreak);
        // The local still refers to the farm from before the load and serves as the yardstick for
        // the speed of the new crew.
        Assert.Equal(
            farm.drones!.irrigationRovers[0].m_MovementSpeed,
            Again(farm).drones!.irrigationRovers[0].m_MovementSpeed
        );
        Assert.True(Again(farm).PesticideSavedData(PesticideType.type1).Y > capacity);
    }

    [Fact]
    public void AStoppedProductionStaysStoppedAfterALoadAndKeepsTheBatchOfTheLevelItWasSetUpAt()
    {
        BuildCropFarm();
        Game.Raise<BaseUnit>(UnitType.GrainsFarm);
        ResearchPesticide();
        // The vegetable farm and the grain farm both count towards this one production, hence 2.
        Assert.Equal(2, Pesticide.pesticideProductionMultiplier);
        Pesticide.pesticideProductionMultiplier = 0;

        Game.SaveAndLoad();
        // The stop has to survive the load although two farms are counted; the multiplier must not
        // be set back to the number of farms.
        Assert.Equal((0f, 2), (Pesticide.pesticideProductionMultiplier, Pesticide.unitCount));

        var batch = Pesticide.producedPerCycle;
        var recipe = Array.Find(((FoodStorageSettings)Warehouse.unitData).allPesticideProductions, entry =>
            (entry.foodType, entry.pesticideType) == (FoodType.Veg, Pesticide.pesticideType)
        )!;
        Assert.Equal(recipe.producedPerCycle[0], batch);
        // Makes sure that the first two levels have different batches, as otherwise the comparison
        // after the promotion would prove nothing.
        Assert.NotEqual(batch, recipe.producedPerCycle[1]);
        Game.Promote(Warehouse);
        Game.SaveAndLoad();
        Assert.Equal(batch, Pesticide.producedPerCycle);
    }

    [Fact]
    public void AProductionKeepsItsFarmCountWhenTheLastFarmOfItsKindLeaves()
    {
        var crops = BuildCropFarm();
        var grain = Game.Raise<BaseUnit>(UnitType.GrainsFarm);
        ResearchPesticide();
        Assert.Equal(2, Pesticide.unitCount);

        Warehouse.RemoveUnitFromList(grain);
        Assert.Equal(1, Pesticide.unitCount);
        Warehouse.RemoveUnitFromList(crops);

        // The count goes from 2 to 1 with the grain farm and then stays at 1 when the last farm
        // leaves.
        Assert.Equal(1, Pesticide.unitCount);
    }

    [Fact]
    public void APesticideIsMadeForAsManyFarmsAsTheWarehouseIsToldAndAMissingOneIsLeftAlone()
    {
        BuildCropFarm();
        ResearchPesticide();

        Warehouse.SetPesticideMultiplier(0, Pesticide.pesticideType);
        // The medicine call names the same pesticide type but concerns the NonVeg productions, of
        // which there are none here. It must neither throw nor change the vegetable production,
        // which stays at 0.
        Warehouse.SetMedicineMultiplier(1, Pesticide.pesticideType);
        Assert.Equal(0, Pesticide.pesticideProductionMultiplier);
        Assert.Empty(Warehouse.pesticideProductions[FoodType.NonVeg]);

        Warehouse.SetPesticideMultiplier(1, Pesticide.pesticideType);
        Assert.Equal(1, Pesticide.pesticideProductionMultiplier);
    }

    [Fact]
    public void AWarehouseCapsEachKindAndGivesFromTheLargestStockFirst()
    {
        var warehouse = Game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        warehouse.AddFood(FoodType.Veg, 20);
        warehouse.AddFood(FoodType.NonVeg, 15);
        warehouse.AddFood(FoodType.Grain, 5);

        // Of the 30, the vegetables give all their 20 and the meat the other 10, which leaves 5 of
        // its 15. The grain is the smallest stock and is not touched.
        warehouse.ReduceAmount(FoodType.None, 30);
        // Far more than fits, so the grain stops at the storage limit for one kind.
        warehouse.AddFood(FoodType.Grain, 1e9f);

        Assert.Equal((0f, 5f), (warehouse.TotalSaved(FoodType.Veg), warehouse.TotalSaved(FoodType.NonVeg)));
        Assert.Equal(warehouse.perLevelFoodStorage, warehouse.TotalSaved(FoodType.Grain));
    }

    [Fact]
    public void AWarehousesTotalCountsFoodStoredWithoutAKind()
    {
        var warehouse = Game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        warehouse.AddFood(FoodType.Veg, 10);
        warehouse.AddFood(FoodType.Grain, 2);
        warehouse.AddFoodBack(FoodType.None, 5);

        Assert.Equal(17f, warehouse.TotalSaved(FoodType.None));

        // A request for any food takes from the largest stock first, the kindless one included.
        warehouse.ReduceAmount(FoodType.None, 15);
        // The 10 vegetables go first and then the 5 without a kind, which makes 15 and leaves the
        // 2 of grain.
        Assert.Equal(2f, warehouse.totalStored);
    }

    [Fact]
    public void AMeatFarmRaisesAHerdOnGrainAndStandsStillWithout()
    {
        var farm = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        // The herd could otherwise live on the principal rover's food and would not stand still.
        Game.Main.m_FoodManager.principleRoverFoodAvailable = 0;
        Game.PlayUntil(() => !farm.IsSuccessfullCycle());
        Assert.Equal(0, farm.GetGrainProductionMultiplier());

        Warehouse.AddFood(FoodType.Grain, 1000);
        Game.PlayUntil(() => farm.IsSuccessfullCycle() && farm.GetAnimalCount(AnimalType.Slaughter) > 0);
        // Both values are noted while the herd is still there, because the slaughter empties it
        // and adds its yield to the stock.
        var (expected, stored) = (farm.ExtractionWithEfficiency, Warehouse.TotalSaved(FoodType.NonVeg));
        Assert.Equal(
            farm.GetAnimalCount(AnimalType.Breading) * farm.GetEggsPerAnimal(),
            farm.GetAnimalCount(AnimalType.Slaughter)
        );

        Game.PlayUntil(() => farm.GetAnimalCount(AnimalType.Slaughter) == 0);
        Assert.Equal(stored + expected, Warehouse.TotalSaved(FoodType.NonVeg), 0.01);
    }

    /// <summary>
    /// The comparison has no tolerance, so the farm's mean has to match LINQ's exactly.
    /// DefaultIfEmpty turns the empty flock into a single zero, so its expected health is 0.
    /// </summary>
    [Fact]
    public void AFlocksHealthIsTheMeanOfItsAnimalsAndNoneForNoFlock()
    {
        var farm = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        var flock = farm.meatFarmData.breadingAnimalHealth;
        foreach (float[] healths in new[] { [100f, 37.3f, 0.1f, 99.99f, 12.5f], [41.7f], new float[0] })
        {
            flock.Clear();
            flock.AddRange(healths);
            Assert.Equal(healths.DefaultIfEmpty().Average(), farm.GetAnimalHealth(AnimalType.Breading));
        }
    }

    /// <summary>
    /// Covers an empty flock, a single animal, ties, signed zeros with not-a-numbers, and a long
    /// shuffled flock. In the last, 7919 leaves 41 when divided by 101, so the healths run 0, 41,
    /// 82, 22 and so on, and the 90 values are all different.
    /// </summary>
    public static TheoryData<float[]> Flocks =>
        [
            [],
            [100],
            [100, 100, 37.5f, 100, 12, 37.5f],
            [0f, -0f, 5, -0f, 0f, float.NaN, 100, float.NaN, float.NegativeInfinity],
            [.. Enumerable.Range(0, 90).Select(animal => (float)(animal * 7919 % 101))],
        ];

    [Theory]
    [MemberData(nameof(Flocks))]
    public void AFlockIsKeptWeakestFirstInTheOrderOfAStableSort(float[] healths)
    {
        // The list is sorted in place, so it is a copy; the untouched array gives the expected
        // order through LINQ's stable Order.
        var flock = healths.ToList();
        MeatFarmData.KeepWeakestFirst(flock);

        // Bit for bit, so that a negative and a positive zero, or two not-a-numbers, keep the order they came in.
        Assert.Equal(
            healths.Order().Select(BitConverter.SingleToInt32Bits),
            flock.Select(BitConverter.SingleToInt32Bits)
        );
    }

    [Fact]
    public void AFlockInfectionSpreadsUntilMedicineKeptAcrossALoadCuresIt()
    {
        var farm = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        farm.InfectFarm(PesticideType.type1);
        var infection = farm.GetCurrentInfectionInfo();
        var spreadsAt = GameManager.gameTotalTime + infection.infectionTimer;
        Assert.Equal(infection.infectionCount, farm.GetAnimalInfectedCount());
        Assert.Equal(spreadsAt, farm.GetNextInfectTime(), 0.001);
        Assert.False(farm.CanGiveMedicine());
        // One second past the timer lets the infection spread once, which adds the first count
        // again and so doubles it.
        Game.Play(infection.infectionTimer + 1);
        Assert.Equal(2 * infection.infectionCount, farm.GetAnimalInfectedCount());

        // The medicine is stored before the save and given after the load, so the cure depends on
        // both the infection and the store being kept.
        farm.AddPesticide(PesticideType.type1, 1000);
        Assert.True(farm.CanGiveMedicine());
        Game.SaveAndLoad();

        Assert.True(Again(farm).OnGiveMedicine());
        Assert.Equal((false, 100f), (Again(farm).HasOutbreak, Again(farm).GetAnimalHealth(AnimalType.Breading)));
    }

    [Fact]
    public void OutbreaksComeByThemselvesAndAutomaticRemediesEndThem()
    {
        // Switches on again the chance outbreaks that the calm colony turns off.
        Game.Controller.SetDifficultyBool(DifficultySettings.SandboxAsspects.NoFarmPest, false);
        FoodProductionUnit[] farms = [BuildCropFarm(), Game.Raise<MeatFarm>(UnitType.MeatFarm)];
        // Food for the long wait, which is played in larger frames of 0.3.
        Game.Main.m_FoodManager.principleRoverFoodAvailable = 100_000;
        Game.PlayFrameTime = 0.3f;
        Game.PlayUntil(() => farms.All(farm => farm.HasOutbreak), timeout: 10_000);

        Game.FinishResearch<OtherAutoServicesScriptable>(_ => true);
        // The farms only get the supplies. Nothing here starts a treatment, so the researched
        // services have to do it.
        foreach (var farm in farms)
            farm.AddPesticide(PesticideType.type1, 1000);

        Game.PlayUntil(() => !farms.Any(farm => farm.HasOutbreak));
    }

    [Fact]
    public void AHerdThatHatchesDuringAnInfectionIsSickUntilTreated()
    {
        Game.Stock();
        var farm = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        farm.InfectFarm(PesticideType.type3);
        Game.PlayUntil(() => farm.GetAnimalCount(AnimalType.Slaughter) > 0);
        // The yield is noted while the herd is sick; the treatment has to raise it.
        var sickYield = farm.ExtractionWithEfficiency;
        Assert.True(farm.GetAnimalInfectedCount() > 0);

        farm.AddPesticide(PesticideType.type3, 1000);
        farm.OnGiveMedicine();

        Assert.True(farm.ExtractionWithEfficiency > sickYield);
    }

    [Fact]
    public void EscapedRobbersTakeTheirShareOfAWarehouse()
    {
        var warehouse = Game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        warehouse.AddFood(FoodType.Veg, 50);
        warehouse.AddFood(FoodType.NonVeg, 30);
        var robbery = Rob(warehouse, robbers: 2).robberyData!;

        // With no time left, a single step is enough for the robbers to get away.
        robbery.robberyRemianingTime = 0;
        Game.Step();

        // The share is reckoned on all 80 units but taken from the largest stock. At 5 percent for
        // each robber, for example, 80 * 2 * 5 / 100 = 8 vegetables would go and the meat would
        // keep its 30.
        Assert.Equal(50 - 80 * 2 * robbery.robberyPerCriminal / 100, warehouse.TotalSaved(FoodType.Veg), 0.01);
        Assert.Equal(30, warehouse.TotalSaved(FoodType.NonVeg));
    }

    [Fact]
    public void ASickHerdCountsItsSickAnimals()
    {
        var farm = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        farm.InfectFarm(PesticideType.type3);
        farm.meatFarmData.slaughterAnimalData = new() { count = 50, health = 70 };

        // A health of 70 is 30 short of full, and 30 percent of 50 animals is 15.
        Assert.Equal(15, farm.GetAnimalInfectedCount());
    }

    [Fact]
    public void AFarmWithoutOutputReportsZeroInsteadOfDividingByIt()
    {
        var farm = Game.Raise<VegetableAndGrainFarm>(UnitType.GrainsFarm);
        float? lostPercent = null;
        FoodProductionUnit.OnFoodDestroyed.Subscribe((_, _, _, percent) => lostPercent = percent);

        // An output of 0 makes the yield zero, by which the lost percentage would otherwise be
        // divided. The pest is there to make the farm report destroyed food.
        farm.OnDisasterStart(new HarmlessDisaster { FarmOutput = 0 });
        farm.StartInfestation(PesticideType.type1);
        Game.PlayUntil(() => lostPercent is not null);

        Assert.Equal((0f, 0f), (farm.GetSecondaryProduced(), lostPercent));
    }

    [Fact]
    public void APestIsCalledByTheKeyOfItsTypeWhichItsResearchAlsoNames()
    {
        List<string> news = [];
        using var subscription = NotificationController.AddNotification.Subscribe(note =>
            news.Add(note.dataString?.Text ?? "")
        );
        var farm = BuildCropFarm();
        farm.StartInfestation(PesticideType.type2);
        Game.PlayUntil(() => news.Exists(text => text.Contains("pesticide", StringComparison.Ordinal)));

        string pest = Localization.LocalizeString("GameUI", "pesticide_type_2").Text;
        // The fixed text shows that the key was really translated; the notification and the
        // research title are then both searched for it.
        Assert.Equal("Type II", pest);
        Assert.Contains(news, text => text.Contains(pest, StringComparison.Ordinal));
        Assert.Contains(pest, Localization.LocalizeString("Researches", "pesticide_for_rust_mites_title").Text);
    }

    [Fact]
    public void APestIsDrawnByTheWeightsOfTheKindsTheColonysLevelAllows()
    {
        Game.Controller.SetDifficultyBool(DifficultySettings.SandboxAsspects.NoFarmPest, false);
        // A high level and a launch an hour ago, so that the fourth type is among the kinds
        // allowed.
        GameManager.principleRoverLevel = 5;
        GameManager.principleRoverLaunchTime = GameManager.gameTotalTime - 3600;
        var farm = BuildCropFarm();
        // Only the fourth type keeps a weight, so any other result means that the weights were
        // passed over. The keys are copied first because the loop writes to the same dictionary.
        foreach (var kind in farm.infectionWeights.Keys.ToList())
            farm.infectionWeights[kind] = kind == PesticideType.type4 ? 1 : 0;

        // Repeated because a draw that ignored the weights could hit the right type once by luck.
        // Each outbreak is cleared so that the next round starts with a farm free of pests.
        for (int outbreak = 0; outbreak < 4; outbreak++)
        {
            farm.OnDisasterStart(new ParasiteDisaster());
            farm.OnDisasterStop();

            Assert.Equal(PesticideType.type4, farm.Outbreak);
            farm.currentPestInfestation.ClearPest();
        }
    }

    /// <summary>A disaster whose pests strike every farm when it ends.</summary>
    private sealed class ParasiteDisaster : HarmlessDisaster
    {
        /// <summary>
        /// The highest chance, so that the strike itself does not depend on luck.
        /// </summary>
        public override float ParasitesAndAnimalInfectionProbability(BaseUnit unit) => 100;
    }

    private VegetableAndGrainFarm BuildCropFarm() => Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);

    /// <summary>
    /// Picks the research for the same food and type that the Pesticide property reads.
    /// </summary>
    private void ResearchPesticide() =>
        Game.FinishResearch<PesticideResearchScriptable>(asset =>
            asset is { foodType: FoodType.Veg, pesticideType: PesticideType.type1 }
        );
}
