namespace Velmora.Tools;

/// <summary>Heats and cools the busy sectors, and switches the plants off when the weather turns.</summary>
internal sealed class ClimateAdviser : IAdviser
{
    private const int BusyFromBuildings = 10;
    private const int MostPlantsPerSector = 2;

    /// <summary>Degrees just inside the band in which nothing suffers.</summary>
    private const float Coolest = 12;
    private const float Warmest = 28;

    /// <summary>Degrees outside that band which are not worth a plant.</summary>
    private const float Tolerance = 5;

    public void Advise(Turn turn)
    {
        foreach (
            var sector in turn
                .SettledRegions.Where(region => !region.IsLockedDown)
                .SelectMany(region => region.allSectors)
        )
        {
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
        var plants = turn.All(kind).OfType<TemperatureUnit>().Where(plant => plant.mySector == sector).ToList();
        float strength = plants.Sum(plant =>
            MathF.Abs(turn.Definition<TemperatureUnitScriptable>(kind).temperatureChangePerLvl[plant.m_Level - 1])
        );
        foreach (var plant in plants.Where(plant => plant.IsBuilt))
        {
            if (plant.IsUnitOff() == degreesWanted > 0)
                plant.ToggleUnit(degreesWanted > 0);
            if (degreesWanted > 0)
                plant.OnChangePower(degreesWanted / strength);
        }

        bool canGrow = plants.Count < MostPlantsPerSector || plants.Exists(plant => plant.m_Level < turn.Level);
        if (degreesLacking > Tolerance && canGrow && sector.AllSectorUnits().Count >= BusyFromBuildings)
            turn.ExpandIn(sector, kind);
    }
}
