/*
 * Sends repair rovers to damaged buildings, on request or unasked, and describes the fleet for the
 * info rows. Both kinds of request end in SendRover, which first tries to turn a rover that is
 * already out and launches a new one only if that fails. New and loaded rovers alike are built by
 * MakeRover, which applies level, research and the bonus for automatic service. Bookings live in
 * the two queues inherited from ServiceUnit, one for requested and one for automatic work.
 */
namespace Velmora.Units;

/// <summary>Repairs buildings up to its own level, one rover to a building.</summary>
public sealed class MaintanenceUnit() : ServiceUnit(UnitServices.Maintenance, UnitServices.AutoMaintance)
{
    private readonly AutoServiceResearchData autoServiceData =
        ResearchController.GetResearchGroupClass<AutoServiceResearchData>(ResearchGroup.AutoMaintenance);

    public override string RoverDataTitle => "unit_info_maintenance_rover_data";

    /// <summary>
    /// Rovers that can be redirected count as well, as they need no idle place. IdleRovers can be
    /// negative in a shortage: 2 allowed, 3 out and 1 of them redirectable gives -1 + 1 = 0.
    /// </summary>
    public override int AvailableServiceSlots => IdleRovers + allCurrentRovers.Count(rover => rover.CanRedirect);

    protected override float RoverRechargeTime => Settings.roverRechargeTime[LevelIndex];

    private MaintanenceSettings Settings => (MaintanenceSettings)unitData;
    private bool HasAutoQueue => Research(MaintenanceResearchType.AutoQueue) > 0;

    public override List<UnitType> listOfAutoService() => autoServiceData.autoServiceUnits;

    /// <summary>The debug hook: wind plants are repaired unasked, as if their research were done.</summary>
    public override void AddCheatValues(float value)
    {
        autoServiceData.autoServiceUnits.AddMissing([UnitType.WindPowerPlant]);
        base.AddCheatValues(value);
    }

    public override int ServiceQueSize() => maintenanceResearchData.GetInt(MaintenanceResearchType.QueueSize);

    public override bool IsLevelEnough(BaseUnit unit) => m_Level >= unit.m_Level;

    /// <summary>
    /// Without the automatic queue the ratio is the share of the queue still free: size 4 with 1
    /// building queued gives 0.75. A building above the station's level gets 0.
    /// </summary>
    public override float ServiceRatio(BaseUnit unit) => QueueRatio(unit, TotalQueuedUnits(), HasAutoQueue);

    public override bool AutoServiceUnlocked(BaseUnit unit, bool levelLocked) =>
        base.AutoServiceUnlocked(unit, levelLocked) && (!levelLocked || IsLevelEnough(unit));

    /// <summary>
    /// The base check asks AutoServiceUnlocked with levelLocked false, which skips the level, so it
    /// is tested here.
    /// </summary>
    public override bool CanProvideAutoService(BaseUnit unit) =>
        base.CanProvideAutoService(unit) && IsLevelEnough(unit);

    /// <summary>
    /// With the automatic queue researched, a building is accepted even when no rover is free, so a
    /// true answer does not promise that ProvideService can send one.
    /// </summary>
    public override bool CanProvideService(BaseUnit unit) =>
        ServiceAvailable
        && IsLevelEnough(unit)
        && (IdleRovers > 0 || HasAutoQueue || allCurrentRovers.Exists(rover => rover.CanRedirect));

    public override bool ProvideService(BaseUnit unit) => SendRover(unit, isAuto: false);

    public override void ProvideAutoService(BaseUnit unit) => SendRover(unit, isAuto: true);

    /// <summary>
    /// The rover is made without a target and not booked here. RestoreQueues books it later by
    /// looking up its RoverID, so the saved id has to be handed on.
    /// </summary>
    public override void AddLoadRover(SavedRoverData drone, BaseUnit? targetUnit, SectorController? sector)
    {
        if ((RoverType)drone.droneType == RoverType.maintanence)
            MakeRover(null, drone.isAutoService, drone.roverID).SetLoadedData(drone, targetUnit);
    }

    public override List<TitleValueInfo> RoverData(bool forUpgrade)
    {
        var rows = FleetRows(forUpgrade, SpeedAt);
        rows.Add(LevelRow("unit_info_healing_multiplier", forUpgrade, HealingAt));
        if (!forUpgrade)
        {
            rows.Add(InfoRows.Row("unit_info_maintenance_queue_size", ServiceQueSize()));
            rows.Add(InfoRows.Row(InfoRows.MaxLevel, MaxLevelServable()));
        }

        return rows;
    }

    protected override int RoverCountAt(int lvl) => Settings.maxRoverCount[lvl];

    protected override int ResearchExtraRovers() => maintenanceResearchData.GetInt(MaintenanceResearchType.RoverCount);

    private float Research(MaintenanceResearchType type) => maintenanceResearchData.GetFloat(type);

    private float SpeedAt(int lvl) =>
        Settings.allLevelDroneSettings[lvl].movementSpeed * Research(MaintenanceResearchType.RoverSpeed);

    private float HealingAt(int lvl) =>
        Settings.allLevelDroneSettings[lvl].unitHealMultiplier * Research(MaintenanceResearchType.WorkSpeed);

    private bool SendRover(BaseUnit unit, bool isAuto)
    {
        if (CanRediRectRovers(unit, isAuto))
            return true;

        return AddMaintananceRover(unit, isAuto);
    }

    /// <summary>Turns the nearest rover that is flying home towards the building; ties go to the earlier listed.</summary>
    private bool CanRediRectRovers(BaseUnit unit, bool isAuto)
    {
        // For automatic service there are no candidates unless at least one rover of the automatic
        // queue still has a booking.
        if (RoversToTurn<MaintenanceRover>(isAuto).RedirectableTo(unit) is not [var nearest, ..])
            return false;

        Redirect(nearest, unit);
        return true;
    }

    /// <summary>Launches a new rover for the building, when the department has one to spare.</summary>
    private bool AddMaintananceRover(BaseUnit unit, bool isAuto)
    {
        if (AddRover(unit, isAuto) is not { } rover)
            return false;

        // Book treats a rover missing from allCurrentRovers as automatic, so a manual rover must
        // be on that list by now or it would be booked in the wrong queue.
        Book(rover, unit);
        rover.LaunchRover(0f);
        return true;
    }

    private MaintenanceRover? AddRover(BaseUnit unit, bool isAuto) =>
        HasIdleRover(isAuto) ? MakeRover(unit, isAuto) : null;

    private MaintenanceRover MakeRover(BaseUnit? target, bool isAuto, int? id = null)
    {
        var settings = Settings.allLevelDroneSettings[LevelIndex];
        var rover = CreateRover<MaintenanceRover>(settings, isAuto, id);
        rover.SetValues(settings, this, target, false);
        rover.m_HealingFactorMultiplier = Research(MaintenanceResearchType.WorkSpeed);
        rover.m_MovementSpeed = SpeedAt(LevelIndex);

        // The bonuses are fractions on top of 1: a speed of 8 with a multiplier of 0.25 becomes
        // 10. They scale the values already set above, so this step has to come last.
        if (isAuto)
        {
            rover.m_MovementSpeed *= 1f + Settings.autoMaintenanceSpeedMultiplier[LevelIndex];
            rover.m_HealingFactor *= 1f + Settings.autoMaintenanceHealingMultiplier[LevelIndex];
        }

        return rover;
    }
}
