namespace Velmora.Tools;

/// <summary>Grows what each part of the people eats, and enough besides for those who eat anything.</summary>
internal sealed class FoodAdviser : IAdviser
{
    private const float DaysPerMeal = 2;

    /// <summary>Degrees in the middle of the band in which crops neither freeze nor wilt.</summary>
    private const float MildTemperature = 20;

    /// <summary>Supply as a multiple of demand, allowing for pests: as a rule, and while a meal is not in store.</summary>
    private const float Margin = 1.15f;
    private const float ShortageMargin = 1.4f;

    private static readonly (FoodType Food, UnitType Farm)[] Farms =
    [
        (FoodType.Veg, UnitType.VegetableFarm),
        (FoodType.Grain, UnitType.GrainsFarm),
        (FoodType.NonVeg, UnitType.MeatFarm),
    ];

    public void Advise(Turn turn)
    {
        var lacking = Farms.Where(entry => Supply(turn, entry.Food) < Wanted(turn, entry.Food)).ToList();
        foreach (var (_, farm) in lacking)
            Grow(turn, farm);

        if (lacking.Count == 0 && Farms.Sum(entry => Supply(turn, entry.Food)) < Wanted(turn, FoodType.None))
            Grow(turn, CheapestStaple(turn));
    }

    /// <summary>Fields that must not suffer from the weather go to the mildest region first, where they need least heat.</summary>
    private static void Grow(Turn turn, UnitType farm)
    {
        if (!turn.Goals.ProtectsCrops || MildestRegion(turn) is not { } mildest)
        {
            turn.Expand(farm);
            return;
        }

        int before = turn.All(farm).Count(unit => unit.IsUnderWork);
        turn.Expand(farm, sector => sector.myRegion == mildest);
        if (turn.All(farm).Count(unit => unit.IsUnderWork) == before)
            turn.Expand(farm);
    }

    /// <summary>The settled region whose season is nearest the middle of the band in which crops do not suffer.</summary>
    private static GameRegions? MildestRegion(Turn turn) =>
        turn.SettledRegions.MinBy(region => MathF.Abs(region.AverageTemperature - MildTemperature));

    /// <summary>What is eaten in a day of one kind, or of all together for <see cref="FoodType.None"/>.</summary>
    public static float Demand(Turn turn, FoodType food)
    {
        float meal =
            food == FoodType.None ? turn.People.GetFoodConsumption() : turn.People.GetFoodTypeConsumption(food);
        float fodder = food is FoodType.Grain or FoodType.None
            ? turn.Planned(UnitType.MeatFarm, level =>
                turn.Definition<MeatFarmUnitScriptable>(UnitType.MeatFarm).grainsRequired[level]
            )
            : 0;
        return meal / DaysPerMeal + fodder;
    }

    /// <summary>A field takes as long to its first harvest as a rocket to come, so the passengers count already.</summary>
    private static float Wanted(Turn turn, FoodType food)
    {
        float demand = Demand(turn, food);
        bool isShort = turn.Main.m_FoodManager.GetTotalFood(food, includePrincipleRover: true) < DaysPerMeal * demand;
        return demand * (isShort ? ShortageMargin : Margin) * (1 + turn.NextArrivals / (turn.Population + 1f));
    }

    private static UnitType CheapestStaple(Turn turn) =>
        turn.MayBuild(UnitType.GrainsFarm) && Supply(turn, FoodType.Grain) < Supply(turn, FoodType.Veg)
            ? UnitType.GrainsFarm
            : UnitType.VegetableFarm;

    private static float Supply(Turn turn, FoodType food) =>
        Farms
            .SelectMany(entry => turn.All(entry.Farm))
            .OfType<FoodProductionUnit>()
            .Where(farm => farm.productionType == food)
            .Sum(DailyYield);

    private static float DailyYield(FoodProductionUnit farm)
    {
        var harvests = ((FoodProductionScriptable)farm.Definition).perLevelFoodProduction;
        float growth = harvests[farm.PlannedLevel - 1] / harvests[farm.m_Level - 1];
        float seconds = farm.GetRoundTimer() * ((farm as VegetableAndGrainFarm)?.ExtractionCycleCount() ?? 1);
        return farm.Extraction * growth * MathF.Max(1, farm.lastEmployeeEff / 100) * Turn.SecondsPerDay / seconds;
    }
}
