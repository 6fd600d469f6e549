/*
 * Supplies the antifreeze figures and the frost test that ElementServiceUnit works with. The base
 * class makes the stock, sizes the loads and sends the rovers; what it calls foam is antifreeze
 * here.
 */
namespace Velmora.Units;

/// <summary>The weather station: forecasts the coming days, and thaws frozen buildings with antifreeze.</summary>
public sealed class DefrostUnit()
    : ElementServiceUnit(
        UnitServices.Defrost,
        UnitServices.AutoDefrost,
        ResearchGroup.DefrostUnit,
        ResearchGroup.AutoDefrostUnit
    )
{
    public int weatherDaysToShow => Settings.weatherDaysToShow[LevelIndex];

    public override string RoverDataTitle => "unit_info_defrost_rover_data";

    protected override string WorkTimeRow => "unit_info_time_to_defrost_unit";
    protected override string LoadRow => "unit_info_rover_antifreez_capacity";

    private DefrostUnitSettings Settings => (DefrostUnitSettings)unitData;

    public override bool UnitRequiresService(BaseUnit unit) =>
        unit.RequiresFrostBiteService() && unit.currentService == UnitServices.None;

    /// <summary>
    /// Compares with the load of the whole fleet, so several rovers may share one building.
    /// </summary>
    public override bool IsLevelEnough(BaseUnit unit) => unit.antiFreezeRequiredForUnit <= FleetLoad;

    public override List<TitleValueInfo> RoverData(bool forUpgrade) =>
        [
            .. base.RoverData(forUpgrade),
            LevelRow("unit_info_forecast_capacity", forUpgrade, lvl => Settings.weatherDaysToShow[lvl]),
        ];

    /// <summary>
    /// True means the rover has more than enough, and NextCoverableAtHub then sends it. Equal
    /// amounts give false: a need of 40 is not covered by 40.
    /// </summary>
    public override bool CanNotProvideServiceToUnitByRover(BaseUnit unit, ElementServiceRover rover) =>
        unit.antiFreezeRequiredForUnit < rover.foamLeft;

    /// <summary>
    /// A copy, because callers remove buildings from the queue while looping over this list.
    /// </summary>
    public override List<BaseUnit>? ServicePriorityList(bool isAuto) => [.. Queue(isAuto).quedBuildings];

    protected override float NeedOf(BaseUnit unit) =>
        unit.RequiresFrostBiteService() ? unit.antiFreezeRequiredForUnit : 0f;

    /// <summary>
    /// The last value shifts the end of the production timer: a cycle of 30 with -10 runs from 30
    /// to 20, so a batch comes about every 10 seconds.
    /// </summary>
    protected override ElementLevel LevelAt(int lvl) =>
        new(
            Settings.allLevelDroneSettings[lvl],
            Settings.maxRoverCount[lvl],
            Settings.roverRechargeTime,
            Settings.maxStorableAntifreez[lvl],
            Settings.antifreezPerCycle[lvl],
            Settings.defrostUnitCycleTime[lvl],
            Settings.fireCycleTimeIncrease
        );
}
