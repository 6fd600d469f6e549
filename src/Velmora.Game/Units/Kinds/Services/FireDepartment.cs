/*
 * Puts foam and fire data behind the questions that a department carrying a consumable must
 * answer. A building's need is the foam its fire still requires, and the level's rover, storage
 * and production figures come from the station's settings. The overrides only read this data and
 * change nothing.
 */
namespace Velmora.Units;

/// <summary>The fire station.</summary>
public sealed class FireDepartment()
    : ElementServiceUnit(UnitServices.Fire, UnitServices.AutoFire, ResearchGroup.FireDep, ResearchGroup.AutoFireDep)
{
    public override string RoverDataTitle => "unit_info_fire_rover_data";

    protected override string WorkTimeRow => "unit_info_time_to_take_out_fire";
    protected override string LoadRow => "unit_info_rover_foam_capacity";

    /// <summary>
    /// A building without fire data fails the comparison with null, and one already marked with any
    /// service is passed over.
    /// </summary>
    public override bool UnitRequiresService(BaseUnit unit) =>
        unit.fireData?.fireState == FireState.InProgress && unit.currentService == UnitServices.None;

    /// <summary>
    /// Measured against the full fleet, since true leaves out the cut for scarce resources: 4
    /// rovers giving 50 each can take on a fire of 200, not 201.
    /// </summary>
    public override bool IsLevelEnough(BaseUnit unit) =>
        unit.fireData is { } fire && fire.foamRequired <= FoamToGive() * MaxRoverCount(true);

    public override bool CanNotProvideServiceToUnitByRover(BaseUnit unit, ElementServiceRover rover) =>
        unit.fireData is { } fire && fire.foamRequired < rover.foamLeft;

    /// <summary>The fire with the most time left to burn first, equal ones in the list's order.</summary>
    public override List<BaseUnit>? ServicePriorityList(bool isAuto) =>
        [.. Queue(isAuto).quedBuildings.OrderByDescending(unit => unit.fireData?.fireRemianingTime ?? 0f)];

    protected override float NeedOf(BaseUnit unit) => unit.fireData?.foamRequired ?? 0f;

    protected override ElementLevel LevelAt(int lvl)
    {
        var settings = (FireStationSettings)unitData;
        return new(
            settings.allLevelDroneSettings[lvl],
            settings.maxRoverCount[lvl],
            settings.roverRechargeTime[lvl],
            settings.maxStorableFoam[lvl],
            settings.foamProducedPerCycle[lvl],
            settings.fireStationCycleTime[lvl],
            settings.fireCycleTimeIncrease
        );
    }
}
