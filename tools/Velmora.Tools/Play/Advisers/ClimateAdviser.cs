namespace Velmora.Tools;

/// <summary>
/// Heats and cools the busy sectors, and switches the plants off when the weather turns. While the cold makes people
/// ill, heating the sectors they live in is as urgent as the clinics: an urgent adviser does
/// only that, before the advisers that would spend the money on growth.
/// </summary>
internal sealed class ClimateAdviser(bool urgent = false) : IAdviser
{
    private const int BusyFromBuildings = 10;
    private const int MostPlantsPerSector = 2;

    /// <summary>Degrees just inside the band in which nothing suffers.</summary>
    private const float Coolest = 12;
    private const float Warmest = 28;

    /// <summary>Degrees outside that band which are not worth a plant.</summary>
    private const float Tolerance = 5;

    /// <summary>The days of the forecast by which the plants' power is set: the weather changes at the turn of a day.</summary>
    private const int DaysToSetPowerBy = 2;

    /// <summary>Degrees that the plants of a sector with fields can give beyond the coldest or hottest day forecast.</summary>
    private const float SpareDegrees = 4;

    /// <summary>What a sector with fields is held at, well inside the band in which crops do not suffer.</summary>
    private const float ShieldedCoolest = 16;
    private const float ShieldedWarmest = 24;

    /// <summary>The share of the colony that the cold may make ill in a day before every sector with people is heated.</summary>
    private const float ColdIllShare = 0.02f;

    /// <summary>A forecast this cold will make people ill faster than clinics bought on the day can cure them.</summary>
    private const float HardFrost = -10;

    private static readonly UnitType[] Crops = [UnitType.VegetableFarm, UnitType.GrainsFarm];

    public void Advise(Turn turn)
    {
        bool coldInfects = turn.FellIllToday(InfectReason.Temperature) > ColdIllShare * turn.Population;
        foreach (var region in turn.SettledRegions.Where(region => !region.IsLockedDown))
        {
            bool coldComes = coldInfects || Forecast(region).Min() <= HardFrost;
            if (!urgent || coldComes)
                Advise(turn, region, protectsPeople: coldComes || turn.Goals.ProtectsPeople);
        }
    }

    private void Advise(Turn turn, GameRegions region, bool protectsPeople)
    {
        foreach (var sector in region.allSectors)
        {
            if ((turn.Goals.ProtectsCrops && HasCrops(turn, sector)) || (protectsPeople && HasPeople(turn, sector)))
            {
                Shield(turn, sector);
                continue;
            }

            if (urgent)
                continue;

            float outside = sector.myRegion.CurrentTemperature;
            Regulate(turn, sector, UnitType.Heater, Coolest - outside, Coolest - sector.currentTemperature);
            Regulate(turn, sector, UnitType.Cooler, outside - Warmest, sector.currentTemperature - Warmest);
        }
    }

    private static void Regulate(
        Turn turn,
        SectorController sector,
        UnitType kind,
        float degreesWanted,
        float degreesLacking
    )
    {
        var plants = PlantsIn(turn, sector, kind);
        SetPower(plants, degreesWanted, Strength(turn, kind, plants));

        bool canGrow = plants.Count < MostPlantsPerSector || plants.Exists(plant => plant.m_Level < turn.Level);
        if (degreesLacking > Tolerance && canGrow && sector.AllSectorUnits().Count >= BusyFromBuildings)
            turn.ExpandIn(sector, kind);
    }

    /// <summary>
    /// Keeps a sector with fields in the mild band through all the days of the forecast. New plants come before the
    /// weather does, and none is upgraded, since a plant under work gives no warmth.
    /// </summary>
    private static void Shield(Turn turn, SectorController sector)
    {
        var forecast = Forecast(sector.myRegion);
        var soon = forecast.Take(DaysToSetPowerBy).ToList();
        Hold(turn, sector, UnitType.Heater, ShieldedCoolest - soon.Min(), Coolest - forecast.Min());
        Hold(turn, sector, UnitType.Cooler, soon.Max() - ShieldedWarmest, forecast.Max() - Warmest);
    }

    private static void Hold(Turn turn, SectorController sector, UnitType kind, float degreesWanted, float degreesAhead)
    {
        var plants = PlantsIn(turn, sector, kind);
        var working = plants.Where(plant => plant.IsBuilt).ToList();
        float demand = Demand(sector, kind);
        foreach (var plant in working)
        {
            if (plant.IsUnitOff() == degreesWanted > 0)
                plant.ToggleUnit(degreesWanted > 0);
            if (degreesWanted > 0)
                plant.OnChangePower(PowerFor(turn, kind, working, demand, degreesWanted));
        }

        float reach = Degrees(turn, kind, plants, demand, TemperatureUnit.maxPower);
        if (degreesAhead > 0 && reach < degreesAhead + SpareDegrees && plants.TrueForAll(plant => plant.IsBuilt))
            turn.Build(kind, other => other == sector);
    }

    /// <summary>
    /// The power at which the plants give the degrees wanted. Below the power at which their capacity covers what the
    /// sector's buildings ask, they warm each building less, so the warmth grows with the square of the power.
    /// </summary>
    private static float PowerFor(
        Turn turn,
        UnitType kind,
        List<TemperatureUnit> plants,
        float demand,
        float degreesWanted
    )
    {
        float full = plants.Sum(plant => Change(turn, kind, plant) * Efficiency(plant));
        float capacity = Capacity(turn, kind, plants);
        if (full <= 0)
            return TemperatureUnit.maxPower;
        if (demand <= 0 || capacity <= 0)
            return degreesWanted / full;

        float covering = demand / capacity;
        return degreesWanted >= full * covering ? degreesWanted / full : MathF.Sqrt(degreesWanted * covering / full);
    }

    /// <summary>What the plants give at one power, as the sector reckons it.</summary>
    private static float Degrees(Turn turn, UnitType kind, List<TemperatureUnit> plants, float demand, float power)
    {
        float full = power * plants.Sum(plant => Change(turn, kind, plant) * Efficiency(plant));
        float capacity = power * Capacity(turn, kind, plants);
        return demand > 0 ? full * MathF.Min(capacity / demand, 1) : full;
    }

    private static float Change(Turn turn, UnitType kind, TemperatureUnit plant) =>
        MathF.Abs(turn.Definition<TemperatureUnitScriptable>(kind).temperatureChangePerLvl[plant.m_Level - 1]);

    private static float Capacity(Turn turn, UnitType kind, List<TemperatureUnit> plants) =>
        plants.Sum(plant =>
            turn.Definition<TemperatureUnitScriptable>(kind).temperatureCapacityPerLvl[plant.m_Level - 1]
        );

    /// <summary>The heating or cooling that the working buildings of a sector ask for.</summary>
    private static float Demand(SectorController sector, UnitType kind) =>
        sector
            .availableUnits.SelectMany(capital => capital.Members)
            .Where(member => member is not TemperatureUnit && member.IsActive)
            .Sum(member => kind == UnitType.Heater ? member.GetHeatRequired() : member.GetCoolingRequired());

    private static List<TemperatureUnit> PlantsIn(Turn turn, SectorController sector, UnitType kind) =>
        [.. turn.All(kind).OfType<TemperatureUnit>().Where(plant => plant.mySector == sector)];

    /// <summary>Degrees at full efficiency and a power of 1, of the plants that stand and those on order.</summary>
    private static float Strength(Turn turn, UnitType kind, List<TemperatureUnit> plants) =>
        plants.Sum(plant =>
            MathF.Abs(turn.Definition<TemperatureUnitScriptable>(kind).temperatureChangePerLvl[plant.m_Level - 1])
        );

    private static void SetPower(List<TemperatureUnit> plants, float degreesWanted, float strength)
    {
        foreach (var plant in plants.Where(plant => plant.IsBuilt))
        {
            if (plant.IsUnitOff() == degreesWanted > 0)
                plant.ToggleUnit(degreesWanted > 0);
            if (degreesWanted > 0)
                plant.OnChangePower(degreesWanted / strength);
        }
    }

    /// <summary>A plant short of power or in poor repair gives less warmth.</summary>
    private static float Efficiency(TemperatureUnit plant) => MathF.Max(plant.Efficiency, 0.25f);

    /// <summary>Today's temperature and those that the forecast shows.</summary>
    private static List<float> Forecast(GameRegions region) =>
        [region.CurrentTemperature, .. region.temperatureData?.upcomingTemperatures ?? []];

    private static bool HasPeople(Turn turn, SectorController sector) =>
        turn.Main.m_PopulationManager.GetPeopleInSector(sector, onlyNormalPeople: true).Count > 0;

    private static bool HasCrops(Turn turn, SectorController sector) =>
        Array.Exists(Crops, kind => turn.All(kind).Any(farm => farm.mySector == sector));
}
