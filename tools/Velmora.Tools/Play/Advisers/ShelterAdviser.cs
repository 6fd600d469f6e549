/*
 * From level 2 on, stocks and repairs the shelters of the settled regions that are not locked
 * down, then either evacuates a region or checks its room. The disaster warnings that decide this
 * are gathered once, before the loop. Room is judged by planned levels, so upgrades on order
 * already count.
 */
namespace Velmora.Tools;

/// <summary>Keeps room in stocked shelters for everybody, and evacuates a region on the day of its disaster.</summary>
internal sealed class ShelterAdviser : IAdviser
{
    /// <summary>The first level that knows disasters.</summary>
    private const int FromLevel = 2;

    public void Advise(Turn turn)
    {
        if (turn.Level < FromLevel)
            return;

        var control = turn.Main.m_shelterController;
        var threatened = turn
            .Main.m_naturalEventsController.GetAllDisasterWarnings()
            .Where(warning => warning.days == 0)
            .SelectMany(warning => warning.regions)
            .ToHashSet();
        foreach (var region in turn.SettledRegions.Where(region => !region.IsLockedDown))
        {
            foreach (var shelter in control.RegionShelterUnits(region.regionID))
                Maintain(turn, control, shelter);

            // A region evacuated today is not given new shelters in the same pass.
            if (threatened.Contains(region.regionID))
                Evacuate(turn, control, region);
            else if (Places(turn, region) < control.GetPeopleCountInRegion(region.regionID))
                turn.Expand(UnitType.Shelter, sector => sector.myRegion == region);
        }
    }

    private static int Places(Turn turn, GameRegions region) =>
        turn.All(UnitType.Shelter, region)
            .Sum(shelter =>
                ((ShelterUnitSettings)shelter.unitData).shelterUnitSubSettings[shelter.PlannedLevel - 1].shelterCapacity
            );

    private static void Maintain(Turn turn, ShelterController control, ShelterUnit shelter)
    {
        if (shelter.ResourceMultiplier() < 1)
            control.FillResourceShelter(shelter);
        // The price is put to CanPayOrSaveUp only when maintenance is due, since the first test
        // ends the check early.
        if (!shelter.requiresMaintenance || !turn.CanPayOrSaveUp(shelter.RepairMoneyRequired()))
            return;

        control.OnRepair(shelter);
        Scenes.Find<DynamicPopupController>()?.Button1Pressed();
        turn.Count(Chore.Repair);
    }

    private static void Evacuate(Turn turn, ShelterController control, GameRegions region)
    {
        control.OpenShelter(region.regionID);
        // Advise passes in only regions that are not locked down, so a lock seen here came with
        // OpenShelter; without one, nothing is counted.
        if (region.IsLockedDown)
            turn.Count(Chore.Shelter);
    }
}
