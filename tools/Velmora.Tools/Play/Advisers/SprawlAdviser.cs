namespace Velmora.Tools;

/// <summary>Grows the colony to the number of buildings that the goals name, keeping the mix of a working town.</summary>
internal sealed class SprawlAdviser : IAdviser
{
    /// <summary>New buildings are ordered only with this much in hand.</summary>
    private const float SpareMoney = 8000;

    private static readonly (UnitType Kind, float Weight)[] Mix =
    [
        (UnitType.Apartments, 8),
        (UnitType.SolarPowerPlant, 5),
        (UnitType.WindPowerPlant, 5),
        (UnitType.WaterTower, 5),
        (UnitType.VegetableFarm, 2),
        (UnitType.GrainsFarm, 2),
        (UnitType.IronMine, 2),
        (UnitType.RockQuarry, 2),
        (UnitType.SoilProcessor, 2),
        (UnitType.CopperMine, 2),
        (UnitType.GoldMine, 1),
        (UnitType.MeatFarm, 1),
        (UnitType.HealthClinic, 1),
        (UnitType.Theater, 1),
    ];

    public void Advise(Turn turn)
    {
        if (turn.Level < turn.Goals.Level || turn.SpareMoney < SpareMoney || EmploymentAdviser.IdleWorkers(turn) <= 0)
            return;

        int count = turn.Buildings.Count();
        foreach (var (kind, _) in Mix.OrderBy(entry => turn.All(entry.Kind).Count() / entry.Weight))
        {
            if (count >= turn.Goals.BuildingCount || turn.Buildings.Count() > count)
                return;

            turn.Build(kind);
        }
    }
}
