/*
 * Supplies the cemetery's figures, read from the level's settings and in part scaled by research,
 * and ends the stay of its bodies. The bodies are in listOfCitizens; UnitReadyUpdate copies their
 * number to currentPeopleCount, GetProcessSpeed turns that into a pace, and OnTimeServed empties
 * the cemetery once decomposition is done. The rover scheduling compares HeldBodies with
 * CurrentMaxCapacity to judge whether there is room. The graveyard scene, which OnUnitUpdate opens
 * anew, uses both body counts to decide on its trips.
 */
namespace Velmora.Units;

/// <summary>Collects the dead from homes and towers and keeps them until they have decomposed.</summary>
public sealed partial class CemetaryUnit() : CitizenProcessingUnit(UnitServices.Cemetery, UnitServices.AutoCemetery)
{
    private const string RoverCapacityRow = "unit_info_each_rover_carrying_capacity";
    private const string CapacityRow = "unit_info_max_number_of_dead_bodies";

    private readonly CemeteryResearchData research = ResearchController.GetResearchGroupClass<CemeteryResearchData>(
        ResearchGroup.Cemetery
    );
    private readonly OtherAutoServiceData autoServices = ResearchController.GetResearchGroupClass<OtherAutoServiceData>(
        ResearchGroup.AutoOtherServices
    );

    /// <summary>The bodies held as of the last ready frame; 0 right after the level's values are applied.</summary>
    public int currentPeopleCount { get; private set; }

    /// <summary>
    /// The live count, which changes as soon as a body comes or goes, while currentPeopleCount
    /// waits for the next ready frame. Checks for room need this one.
    /// </summary>
    private int HeldBodies => listOfCitizens.Count;

    public override string RoverDataTitle => "unit_info_cemetery_rover_data";

    /// <summary>
    /// The cemetery's own reason applies only while it provides no service and still holds bodies;
    /// otherwise the base class decides.
    /// </summary>
    public override CannotDeleteReason CannotDeleteReason =>
        !IsProvidingService && HeldBodies > 0 ? CannotDeleteReason.CemeteryHasBodies : base.CannotDeleteReason;

    protected override float RoverSpeedFactor => research.GetFloat(CemeteryResearchType.RoverSpeedIncreaseFactor);
    protected override float RoverCapacityFactor => research.GetFloat(CemeteryResearchType.CarryCapacity);

    private CemeterySettings Settings => (CemeterySettings)unitData;
    private bool IsAutomated => autoServices.HasAutoService(m_MyUnitType);

    public override string ToolTipString() => "tooltip_cemetery_unit_data_info";

    /// <summary>
    /// Research scales the level's value before rounding: a factor of 1.25 on 50 places gives 62.5,
    /// which is then rounded to a whole number.
    /// </summary>
    public override int CurrentMaxCapacity() =>
        Maths.RoundToInt(
            research.GetFloat(CemeteryResearchType.BuildingCapacity) * Settings.maxCapacityPerLevel[LevelIndex]
        );

    public override float CurrentIncarserationTime() => Settings.maxCycleTimePerCycle[LevelIndex];

    /// <summary>
    /// A number of cycles, each lasting CurrentIncarserationTime.
    /// </summary>
    public override int GetInCarserationTime() => Settings.maxCyclesForDecomposition[LevelIndex];

    /// <summary>The worms share themselves out, so the emptier the cemetery, the faster they work.</summary>
    public override float GetProcessSpeed() =>
        currentPeopleCount == 0
            ? 0f
            : research.GetFloat(CemeteryResearchType.ProcessSpeed)
                * Settings.maxWormsPerSetPerLevel[LevelIndex]
                * CurrentMaxCapacity()
                / currentPeopleCount;

    /// <summary>The share of the oldest body's decomposition that is still to come.</summary>
    public override float TimerFillAmount()
    {
        if (HeldBodies == 0)
            return 0f;

        // The cycle now running is taken off whole, then its unspent part is added back. With 5
        // cycles, 2 served and half of the third left, 5 - 2 - 1 + 0.5 gives 2.5 periods, a fill
        // of 0.5.
        var periodsLeft =
            GetInCarserationTime()
            - listOfCitizens[0].incarceratedFor
            - 1
            + cycleIncarserationTime / CurrentIncarserationTime();
        return periodsLeft / GetInCarserationTime();
    }

    public override ColonyResources GetRequiredResources(float factor = 1, int level = -1) =>
        Scaled(base.GetRequiredResources(factor, level), ResearchedUsage);

    /// <summary>Made once, as the resource manager asks often.</summary>
    private Func<Resources, float> ResearchedUsage => field ??= research.GetResourceUsageMultiplier;

    public override void ReleaseCitizensForDelete() => TurnOutAll(PopulationManager.RemoveFromCemetery);

    public override void OnUnitDeleted()
    {
        ReleaseCitizensForDelete();
        base.OnUnitDeleted();
    }

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        // Until the next ready frame GetProcessSpeed returns 0, and a hearse that comes home from
        // leaving coffins is not sent out again.
        currentPeopleCount = 0;
    }

    /// <summary>The worms work at the pace that the last frame's count of bodies set.</summary>
    protected override void UnitReadyUpdate()
    {
        base.UnitReadyUpdate();
        // GetProcessSpeed divides by this count: with a research factor of 1, a level value of 2
        // and 100 places, 25 bodies give a speed of 8 and 100 bodies give 2.
        currentPeopleCount = HeldBodies;
    }

    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        OpenGraveyard();
        // No body is released in this method, so the signal alone does not prove that the cemetery
        // is empty.
        PopulationManager.CemeteryDeadBodiedCleared.Raise(this);
    }

    public override List<TitleValueInfo> RoverData(bool forUpgrade) =>
        forUpgrade
            ?
            [
                .. FleetRows(forUpgrade, SpeedAt),
                RaisedRow(RoverCapacityRow, RoverCapacity(), lvl => RoverSettingsAt(lvl).carryingCapacity),
                RaisedRow(CapacityRow, CurrentMaxCapacity(), lvl => Settings.maxCapacityPerLevel[lvl]),
            ]
            :
            [
                .. FleetRows(forUpgrade, SpeedAt),
                InfoRows.Row(RoverCapacityRow, RoverCapacity()),
                InfoRows.Row("unit_info_total_carrying_capacity", MaxRoverCount(false) * RoverCapacity()),
                InfoRows.Row(InfoRows.ServiceQueueSize, ServiceQueSize()),
                InfoRows.Row("unit_info_number_of_dead_bodies", HeldBodies),
                InfoRows.Row(CapacityRow, CurrentMaxCapacity()),
                InfoRows.Row(InfoRows.MaxLevel, MaxLevelServable()),
            ];

    protected override CitizenProcessingRoverSettings RoverSettingsAt(int lvl) => Settings.roverSettings[lvl];

    protected override int RoverCountAt(int lvl) => Settings.maxRoverCount[lvl];

    protected override int ResearchExtraRovers() => research.GetInt(CemeteryResearchType.IncreaseRoverCount);

    protected override int CitizensWaitingAt(BaseUnit unit) => unit.DeadCount();

    protected override void TurnAway(int citizenID) => PopulationManager.RemoveFromCemetery.Raise(citizenID);

    /// <summary>When one body has decomposed, all go with it.</summary>
    protected override void OnTimeServed(List<Prisoner> done)
    {
        // The flag lets one clearing through and is lowered at the end; without it the finished
        // bodies stay listed.
        if (!citizenReleased)
            return;

        // The first body is taken until none is left, so ReleaseCitizen has to remove it from the
        // list or the loop would not end. With 3 bodies, OnDeadDecomposed is raised three times
        // and the cleared signal once.
        while (listOfCitizens is [var body, ..])
        {
            ReleaseCitizen(body);
            PopulationManager.OnDeadDecomposed.Raise(body.citizenID);
        }

        citizenReleased = false;
        PopulationManager.CemeteryDeadBodiedCleared.Raise(this);
    }
}
