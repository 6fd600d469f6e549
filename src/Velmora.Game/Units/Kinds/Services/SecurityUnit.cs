/*
 * Sends rovers to robberies, keeps the robbers they bring home as prisoners, and lets these go
 * when their time is served or when damage lets them escape. ProvideService turns returning rovers
 * first and launches new ones for the rest, while ProvideAutoService launches first. After a job
 * NextUnitToServe picks the rover's next building, and NextTripFromHome does so for a rover at
 * home. Requested and automatic work keep separate queues, and a rover's absence from the manual
 * list is what marks it as automatic.
 */
namespace Velmora.Units;

/// <summary>The security station: catches robbers and holds them until they have served their time.</summary>
public sealed class SecurityUnit() : CitizenProcessingUnit(UnitServices.Security, UnitServices.AutoSecurity)
{
    private const string RoverCapacityRow = "unit_info_rover_criminal_carrying_capacity";

    private readonly SecurityResearchData research = ResearchController.GetResearchGroupClass<SecurityResearchData>(
        ResearchGroup.SecurityDep
    );
    private readonly AutoServiceResearchData autoServiceData =
        ResearchController.GetResearchGroupClass<AutoServiceResearchData>(ResearchGroup.AutoSecurityDep);

    /// <summary>The health band in which the station was last found; bands run from the healthiest down.</summary>
    private int lastHealthState;

    public override string RoverDataTitle => "unit_info_security_rover_data";

    /// <summary>Counted in seats.</summary>
    public override int AvailableServiceSlots
    {
        get
        {
            // Seats are those of idle rovers plus those free on returning ones. If they exceed the
            // free cells, the cells decide, less the robbers at buildings the manual rovers
            // already head for: 11 seats, 6 free cells and 2 such robbers give 4. Distinct keeps a
            // robbery with two rovers from being counted twice.
            var rovers = Rovers<SecurityRovers>(isAuto: false).ToList();
            var seats =
                IdleRovers * RoverSettings.carryingCapacity
                + rovers
                    .Where(rover => rover.myState == RoverState.Returning)
                    .Sum(rover => rover.AvailableServiceSlot());

            if (seats > FreePlaces)
                seats =
                    FreePlaces
                    - rovers.Select(rover => rover.targetBaseUnit).OfType<BaseUnit>().Distinct().Sum(CitizensWaitingAt);

            // Both ways can end below zero, for instance when a shortage of resources allows fewer
            // rovers than are out.
            return Math.Max(0, seats);
        }
    }

    /// <summary>
    /// Prisoners are given as the reason only while no rover is out; otherwise the base class's
    /// answer stands.
    /// </summary>
    public override CannotDeleteReason CannotDeleteReason =>
        !IsProvidingService && listOfCitizens.Count > 0
            ? CannotDeleteReason.SecurityHasPrisoners
            : base.CannotDeleteReason;

    protected override float RoverSpeedFactor => research.GetFloat(SecurityResearchType.RoverSpeedIncreaseFactor);
    protected override float RoverCapacityFactor => research.GetFloat(SecurityResearchType.CarryCapacity);

    private SecurityStationSettings Settings => (SecurityStationSettings)unitData;

    public override string ToolTipString() => "tooltip_security_unit_data_info";

    /// <summary>The robbers that one of the station's rovers can carry, with research.</summary>
    public int CurrentRoverCapacity() => RoverCapacity();

    public override int CurrentMaxCapacity() => Settings.cellCapacity[LevelIndex];

    public override float CurrentIncarserationTime() => Settings.incarsarationCheckTime[LevelIndex];

    public override int GetInCarserationTime() => Settings.incarsarationTime[LevelIndex];

    public override List<UnitType> listOfAutoService() => autoServiceData.autoServiceUnits;

    public override int ServiceQueSize() => research.GetInt(SecurityResearchType.QueSizeIncrease);

    /// <summary>
    /// Only buildings still waiting are counted here, not those already booked for a rover as in
    /// TotalQueuedUnits.
    /// </summary>
    public override float ServiceRatio(BaseUnit unit) =>
        QueueRatio(
            unit,
            quedBuildingData.quedBuildings.Count,
            research.GetFloat(SecurityResearchType.AutoSecurityCount) > 0
        );

    public override bool CanProvideAutoService(BaseUnit unit) => base.CanProvideAutoService(unit) && HasCapacitty();

    public override bool ProvideService(BaseUnit unit)
    {
        var robbers = CitizensWaitingAt(unit);
        if (robbers == 0)
            return false;

        // The result can be negative when the turned rovers have seats to spare, hence the test
        // for zero or less. With 5 robbers and one returning rover with 3 free seats, 2 are left
        // for LaunchRovers.
        var uncovered = RedirectRovers(unit, robbers, isAuto: false);
        return uncovered <= 0 || LaunchRovers(unit, uncovered, isAuto: false).Launched > 0;
    }

    public override void ProvideAutoService(BaseUnit unit)
    {
        // A building already booked or waiting is left alone, so that repeated calls do not send
        // it a second set of rovers.
        if (autoServiceQueData.HasRequestedService(unit))
            return;

        var uncovered = LaunchRovers(unit, CitizensWaitingAt(unit), isAuto: true).Uncovered;
        // Nothing is turned when the launched rovers cover everyone, as RedirectRovers stops at
        // once for zero or less.
        RedirectRovers(unit, uncovered, isAuto: true);
    }

    public override BaseUnit? NextUnitToServe(ServiceRover rover)
    {
        var queue = QueueOf(rover);
        if (IsAutomatic(rover))
        {
            // An automatic rover goes back to the same building while its robbery lasts, and keeps
            // its booking for it.
            if (rover.targetBaseUnit.IfAlive() is { } target && target.IsRobberyHappening())
                return target;

            queue.RemoveTarget(rover);
            return NextUnitToAutoService(rover);
        }

        // The finished building must be struck off first, or NextQuedUnit could hand it straight
        // back. The rover's own bookings come before the waiting list; booking one of them again
        // adds no duplicate but marks the building as served.
        queue.RemoveTarget(rover);
        var next = queue.NextQuedUnit(rover) ?? TakeWaiting(queue);
        if (next is not null)
            Book(rover, next);

        return next;
    }

    /// <summary>
    /// Band 0 counts as known again after this, so the next health check frees prisoners only if
    /// the health lies in another band.
    /// </summary>
    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        lastHealthState = 0;
    }

    /// <summary>
    /// Damage costs the station prisoners instead of efficiency: on entering another band, that band's share
    /// escapes, whether the station decays into it or is repaired into it.
    /// </summary>
    public override void UpdateHealthEfficiency()
    {
        // A health outside the bands gives a negative index and changes nothing. Only the band
        // reached counts: a fall from band 0 straight to band 2 frees the share of band 2, without
        // that of band 1.
        var band = HealthBands.IndexOf(Definition.healthVectors, m_HealthPercent);
        if (band < 0 || band == lastHealthState)
            return;

        lastHealthState = band;
        EscapePrisonersByPercent(Definition.healthVectors[band].Z);
    }

    /// <summary>Every prisoner escapes, drawn at random as in any escape, and unannounced.</summary>
    public override void ReleaseCitizensForDelete() => EscapePrisonersByCount(listOfCitizens.Count);

    /// <summary>
    /// Whoever is still held leaves through the time-served event, not as an escape, before the
    /// base class handles the deletion.
    /// </summary>
    public override void OnUnitDeleted()
    {
        TurnOutAll(PopulationManager.OnCriminalTimeServed);
        base.OnUnitDeleted();
    }

    public override List<TitleValueInfo> RoverData(bool forUpgrade) =>
        forUpgrade
            ?
            [
                .. FleetRows(forUpgrade, SpeedAt),
                RaisedRow(RoverCapacityRow, RoverCapacity(), lvl => RoverSettingsAt(lvl).carryingCapacity),
                LevelRow("unit_info_prison_capacity", forUpgrade, lvl => Settings.cellCapacity[lvl]),
            ]
            :
            [
                .. FleetRows(forUpgrade, SpeedAt),
                InfoRows.Row(RoverCapacityRow, RoverCapacity()),
                InfoRows.Row(InfoRows.ServiceQueueSize, research.GetFloat(SecurityResearchType.QueSizeIncrease)),
                InfoRows.Row(InfoRows.MaxLevel, MaxLevelServable()),
            ];

    protected override CitizenProcessingRoverSettings RoverSettingsAt(int lvl) => Settings.securityRovers[lvl];

    protected override int RoverCountAt(int lvl) => Settings.roverCount[lvl];

    protected override int ResearchExtraRovers() => research.GetInt(SecurityResearchType.IncreaseRoverCount);

    protected override int CitizensWaitingAt(BaseUnit unit) => unit.IsRobberyHappening() ? unit.RobberCount() : 0;

    protected override void TurnAway(int citizenID) => PopulationManager.OnCriminalEscaped.Raise(citizenID);

    protected override BaseUnit? NextTripFromHome(CitizenCarryingRover rover)
    {
        if (IsAutomatic(rover))
            return UnfinishedTarget(rover);

        // The peek drops buildings whose robbery is over and leaves the first live one in place;
        // the fetch then takes it off the hub's queue.
        return PeekAtHub(isAuto: false, unit => unit.IsRobberyHappening()) is null ? null : FetchFromHub(isAuto: false);
    }

    protected override void OnTimeServed(List<Prisoner> done)
    {
        foreach (var prisoner in done)
        {
            PopulationManager.OnCriminalTimeServed.Raise(prisoner.citizenID);
            ReleaseCitizen(prisoner);
            citizenReleased = false;
        }
    }

    /// <summary>Turns free rovers towards the robbery, nearest first, and returns the robbers left without a seat.</summary>
    private int RedirectRovers(BaseUnit unit, int robbers, bool isAuto)
    {
        // The count is tested before each rover, so turning stops once everyone has a seat: 5
        // robbers against rovers with 3, 4 and 4 seats use two rovers and return -2.
        foreach (var rover in Rovers<SecurityRovers>(isAuto).RedirectableTo(unit).TakeWhile(_ => robbers > 0))
        {
            robbers -= rover.AvailableServiceSlot();
            unit.currentServiceCount += rover.AvailableServiceSlot();
            Redirect(rover, unit);
        }

        return robbers;
    }

    /// <summary>Takes the first waiting building off the list, whether its robbery is still under way or not.</summary>
    private static BaseUnit? TakeWaiting(RoverQueueData queue)
    {
        if (queue.quedBuildings is not [var next, ..])
            return null;

        queue.quedBuildings.RemoveAt(0);
        return next;
    }

    /// <summary>
    /// Launches as many rovers as the robbers need, one after the other, as far as there are rovers; a rover
    /// without seats still goes, but only one.
    /// </summary>
    private (int Launched, int Uncovered) LaunchRovers(BaseUnit unit, int robbers, bool isAuto)
    {
        var capacity = CurrentRoverCapacity();
        // Division rounded up: 9 robbers at 4 seats need 3 rovers, leaving at 0, 0.5 and 1
        // seconds. A capacity of 0 would divide by zero and is set to one rover instead.
        var needed = capacity > 0 ? (robbers + capacity - 1) / capacity : 1;
        var launched = 0;
        // Idle rovers are checked anew before each launch, so the loop can end early with robbers
        // left over, which ProvideAutoService passes on to RedirectRovers.
        for (; launched < needed && robbers > 0 && HasIdleRover(isAuto); launched++)
            robbers -= Launch(unit, isAuto, launched * LaunchInterval);

        return (launched, robbers);
    }
}
