namespace Velmora.Tools;

/// <summary>Keeps the production of each resource ahead of its use, and the stores large enough to bridge a day.</summary>
internal sealed class ResourceAdviser : IAdviser
{
    /// <summary>Supply as a multiple of demand: as a rule, and while the stores are running low.</summary>
    private const float Margin = 1.15f;
    private const float ShortageMargin = 1.5f;
    private const float LowStockDays = 0.25f;
    private const float StorageDays = 0.8f;

    /// <summary>The days in which a stock that the goals ask for should be gathered.</summary>
    private const float HoardingDays = 5;

    /// <summary>The water that a reactor drinks and the uranium that it burns must be in hand before it is built.</summary>
    private const float ReactorDemand = 2500;

    private static readonly Resources[] MostBasicFirst =
    [
        Resources.Power,
        Resources.Water,
        Resources.Iron,
        Resources.Soil,
        Resources.Rock,
        Resources.Copper,
        Resources.Gold,
        Resources.Uranium,
    ];

    public void Advise(Turn turn)
    {
        foreach (var resource in MostBasicFirst)
        {
            var balance = ResourceBalance.Of(turn, resource);
            float hoard = turn.Goals.Stocks.GetValueOrDefault(resource);
            float margin = balance.Stock < LowStockDays * balance.Demand ? ShortageMargin : Margin;
            bool isHoarding = balance.Stock < hoard;
            float wanted = margin * balance.Demand + (isHoarding ? hoard / HoardingDays : 0);

            // While a stock is gathered, output that a full store turns away gathers nothing.
            if ((isHoarding ? balance.Stockable : balance.Supply) <= wanted)
                AddProduction(turn, resource);
            else if (balance.Room < StorageDays * balance.Demand + hoard)
                turn.Expand(StoreOf(turn, resource).unitType);
        }
    }

    public static void AddProduction(Turn turn, Resources resource) => turn.Expand(ProducerOf(turn, resource));

    private static StorageScriptable StoreOf(Turn turn, Resources resource) =>
        turn.Units.unitDataHolder.allStorageUnitsSettings.First(store => store.resourceType == resource);

    private static UnitType ProducerOf(Turn turn, Resources resource) =>
        resource == Resources.Power
            ? PowerPlant(turn)
            : turn.Units.unitDataHolder.allExtractorsSettings.First(mine => mine.resourceType == resource).unitType;

    private static UnitType PowerPlant(Turn turn)
    {
        var uranium = ResourceBalance.Of(turn, Resources.Uranium);
        if (
            turn.MayBuild(UnitType.NuclearPowerPlant)
            && uranium.Stock > uranium.Demand
            && ResourceBalance.Of(turn, Resources.Power).Demand > ReactorDemand
        )
            return UnitType.NuclearPowerPlant;

        var sector = turn.All(UnitType.PowerStorage).LastOrDefault()?.mySector ?? turn.Rover.mySector;
        return Worth(UnitType.WindPowerPlant, sector.windPower) >= Worth(UnitType.SolarPowerPlant, sector.solarPower)
            ? UnitType.WindPowerPlant
            : UnitType.SolarPowerPlant;

        float Worth(UnitType kind, float strength) =>
            turn.MayBuild(kind) && turn.Definition(kind) is ExtractorScriptable plant
                ? strength * plant.baseExtractionValues[0] / plant.placementCost[0]
                : 0;
    }
}
