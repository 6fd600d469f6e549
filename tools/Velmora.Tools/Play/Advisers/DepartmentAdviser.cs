/*
 * Walks the settled regions and orders the departments each one lacks. Keep works towards a fixed
 * count, one building a call, and upgrades only once that count is met; KeepRoom goes by how full
 * the units are. Both hold new orders to the region through the sector filter.
 */
namespace Velmora.Tools;

/// <summary>Gives every settled region its departments, at the colony's level and in numbers that match their work.</summary>
internal sealed class DepartmentAdviser : IAdviser
{
    private const int BuildingsPerWorkshop = 60;
    private const float FullShare = 0.8f;

    public void Advise(Turn turn)
    {
        foreach (var region in turn.SettledRegions)
        {
            int buildings = turn.Buildings.Count(unit => unit.Region == region);
            // Whole-number division adds one workshop for each full 60 buildings: 59 give 1, 60
            // give 2.
            Keep(turn, region, UnitType.MaintenanceDepartment, 1 + buildings / BuildingsPerWorkshop);
            Keep(turn, region, UnitType.FireStation, 1);
            Keep(turn, region, UnitType.WeatherForcastUnit, 1);
            KeepRoom(turn, region, UnitType.SecurityStation);
            if (turn.Buildings.Any(unit => unit.Region == region && unit.DeadCount() > 0))
                KeepRoom(turn, region, UnitType.Cemetary);
        }
    }

    private static void Keep(Turn turn, GameRegions region, UnitType kind, int count)
    {
        var departments = turn.All(kind, region).ToList();
        if (departments.Count < count)
            turn.Build(kind, sector => sector.myRegion == region);
        else
            departments.ForEach(turn.Upgrade);
    }

    private static void KeepRoom(Turn turn, GameRegions region, UnitType kind)
    {
        // All is true of an empty list, so a region without such a unit gets its first here; one
        // under work counts as not full and holds back further orders.
        if (turn.All(kind, region).OfType<CitizenProcessingUnit>().All(IsFull))
            turn.Expand(kind, sector => sector.myRegion == region);

        static bool IsFull(CitizenProcessingUnit unit) =>
            !unit.IsUnderWork && unit.listOfCitizens.Count >= FullShare * unit.CurrentMaxCapacity();
    }
}
