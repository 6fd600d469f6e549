/*
 * Checks what stores, farms and warehouses lose to disasters, robbers and spoilage, and that a
 * hearse stays at home while a disaster lasts. The constructor stocks the colony with 80, from
 * which the expected amounts follow. Losses are caused by calling the units directly with the
 * nested Halving disaster or a hand-made robbery, while spoilage and the hearse need game time to
 * be played.
 */
namespace Velmora.Tests.Kinds;

public sealed class DisasterLossTests : CalmColonyTest
{
    public DisasterLossTests() => Game.Stock(80);

    [Fact]
    public void StoresLoseTheirShareAndListedResourcesAShareOfTheRest()
    {
        var (iron, gold) = (Storage(UnitType.IronStorage), Storage(UnitType.GoldStorage));
        var warehouse = Game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        warehouse.AddFood(FoodType.Veg, 40);

        foreach (var store in (BaseUnit[])[iron, gold, warehouse])
            store.HitByNaturalEvent(new Halving());

        // Iron loses half of 80 and then a quarter of the remaining 40, which leaves 30. Gold is
        // not listed, so it stops at 40, and the warehouse goes from 40 to 20.
        Assert.Equal((30f, 40f, 20f), (iron.m_StoredResource, gold.m_StoredResource, warehouse.totalStored));
    }

    [Fact]
    public void FarmsLoseTheirShareOfTheComingHarvestAndOfTheEggs()
    {
        var crops = Game.Raise<VegetableAndGrainFarm>(UnitType.VegetableFarm);
        var animals = Game.Raise<MeatFarm>(UnitType.MeatFarm);
        // Waits for eggs first, since half of none would prove nothing.
        Game.PlayUntil(() => animals.GetCurrentEggs() > 0);
        var (harvest, eggs) = (crops.ExtractionWithEfficiency, animals.GetCurrentEggs());

        crops.HitByNaturalEvent(new Halving());
        animals.HitByNaturalEvent(new Halving());

        Assert.Equal(harvest / 2, crops.ExtractionWithEfficiency, 0.01);
        Assert.Equal(Maths.RoundToInt(eggs / 2f), animals.GetCurrentEggs());
    }

    [Fact]
    public void RobbersOfAWarehouseTakeTheirShareOfItsVegetablesMeatAndGrainOnly()
    {
        var warehouse = Game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        warehouse.AddFood(FoodType.Veg, 30);
        warehouse.AddFood(FoodType.Grain, 20);
        warehouse.AddFoodBack(FoodType.None, 40);

        warehouse.SetRobbery(new Robbery([1, 2, 3, 4, 5], 300, 2, warehouse.Region.regionID, 4));

        // Five robbers at 2 percent each take 10 percent of the 30 + 20 units that have a kind,
        // which is 5. Had the 40 stored without a kind counted too, it would be 9.
        Assert.Equal(5f, warehouse.RobberyAmount, 0.001);
    }

    [Fact]
    public void AStoreWithASpoilingShareLosesItAtEveryWorkCycle()
    {
        var gold = Storage(UnitType.GoldStorage);
        gold.SetSAvedAmount(60);
        gold.resourceLostPercent = 10;

        Game.PlayUntil(() => gold.m_StoredResource < 60);
        Assert.Equal(54, gold.m_StoredResource, 0.01);
        Game.PlayUntil(() => gold.m_StoredResource < 54);
        // The share is taken of what is left, not of the first amount: 60 loses 6, then 54 loses
        // 5.4.
        Assert.Equal(48.6, gold.m_StoredResource, 0.01);
    }

    [Fact]
    public void TheHearseWaitsAtHomeUntilADisasterIsOver()
    {
        var cemetery = Game.Raise<CemetaryUnit>(UnitType.Cemetary);
        var home = BuildHome(residents: 6);
        Kill(home, 3);
        home.RequestMaintenanceOrFire(UnitServices.Cemetery);
        Game.PlayUntil(() => cemetery.currentVisualsPhase == CemetaryVisualPhase.LeavingCoffins);
        int Coffins() => cemetery.visualReferences!.coffinPoints.Count(point => point.Children.Count > 0);
        // The scene reads the count of bodies that the cemetery took at its last working frame.
        Game.PlayUntil(() => cemetery.currentPeopleCount == 3);

        SetLockdown(RegionLockdownState.Disaster);
        cemetery.OnDisasterStart(new HarmlessDisaster());
        Game.Play(120);
        // The trip under way still sets down its coffin, but in 120 seconds no second one follows.
        // After the disaster the other two are brought.
        Assert.Equal(1, Coffins());

        cemetery.OnDisasterStop();
        Game.PlayUntil(() => Coffins() == 3);
    }

    /// <summary>
    /// Raises nothing, so the colony must already have a store of this kind.
    /// </summary>
    private StorageUnit Storage(UnitType kind) => (StorageUnit)Game.Units.UnitsOf(kind)[0];

    /// <summary>Takes half of every stock, crop and herd, and then a quarter of the iron.</summary>
    private sealed class Halving : HarmlessDisaster
    {
        public override float ResourcesDestroyedPercentage(BaseUnit unit) => 50;

        public override float CropsDestroyedPercentage(BaseUnit unit) => 50;

        public override ResourceFloatDictionary ResourcesLostPercentage(BaseUnit unit) =>
            new() { [Resources.Iron] = 25 };
    }
}
