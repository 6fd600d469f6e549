/*
 * Runs robberies on the region schedule of the base class, whose poll asks IsEventAvailable and
 * then calls OnDoEvent to choose a building. OnDoEvent and the staged robbery in OnUpdate meet in
 * DoRobbery, which settles the gang size and requests the criminals; the staged one skips the
 * target checks. The gang arrives through a callback in OnGetCriminalList, which counts the event
 * in the region's window and gives the building its Robbery record. From then on the record raises
 * RobberyStateChange, and the handler here reports the robbers who escaped.
 */
using static Velmora.Constants.GameConstant;

namespace Velmora;

/// <summary>Sends gangs of the colony's criminals into well-stocked storages and warehouses.</summary>
public sealed class RobberyController() : RegionEventController("colony/robbery")
{
    public static readonly Signal<int> ThievesCaught = new();
    public static readonly Signal<Robbery> RobberyStateChange = new();

    /// <summary>A staged robbery, which starts next frame once both the building and its region are set.</summary>
    public BaseUnit? unitToRob;
    public int regionInt;

    /// <summary>The size of the staged gang; 0 draws it as usual.</summary>
    public int numberOfRobbers;

    private int FreeCriminals => Main.m_PopulationManager.GetCriminalCount(showCaught: false);

    protected override void OnEnable() => Listen(RobberyStateChange, OnRobberyStateChange);

    protected override void OnUpdate()
    {
        if (unitToRob is not { } unit || regionInt == 0)
            return;

        // DoRobbery reads numberOfRobbers, so the staging fields may be cleared only after it
        // returns. Clearing them keeps the robbery from starting again next frame.
        DoRobbery(unit, regionInt);
        (unitToRob, regionInt, numberOfRobbers) = (null, 0, 0);
    }

    /// <summary>The index of the gang sizes. At the level where robberies begin, it grows with the days.</summary>
    public int GetCurrentRobberyLevel()
    {
        // Robbery levels count from 0 and colony levels from 1, so colony level 3 gives index 2.
        // Level 0, before the rover is placed, is held at 0.
        var highest = Math.Max(Level - 1, 0);
        if (Level > eventDataScriptable.minPrincipleRoverLevel)
            return highest;

        // The launch time comes in minutes and the delay in seconds, hence the factor 60. With 5
        // days per step, 12 days give 2.4, rounded to index 2; a negative result before the delay
        // has passed is clamped to 0.
        var days =
            (GameManager.TimeSincePrincipleRoverLaunchMin() * 60 - eventDataScriptable.initializeDelay)
            / SECONDS_IN_ONE_CYCLE;
        return Maths.Clamp(Maths.RoundToInt(days / eventDataScriptable.robberyLevelIncreaseDays), 0, highest);
    }

    public void DoRobbery(BaseUnit unit, int region)
    {
        var level = GetCurrentRobberyLevel();
        var smallest = eventDataScriptable.minRobberyPerLevel[level];
        // The added 1 lets the largest size be drawn too: index 0 gives 3 to 6 robbers by default.
        var drawn = Rng.Range(smallest, eventDataScriptable.maxRobberyPerLevel[level] + 1);
        PopulationManager.FetchCriminalListByCount.Raise(numberOfRobbers != 0 ? numberOfRobbers : drawn, gang =>
            OnGetCriminalList(unit, gang, region)
        );
    }

    /// <summary>
    /// While too few criminals are free, the window stays uncounted and due, so a later poll starts
    /// the robbery once there are enough.
    /// </summary>
    protected override bool IsEventAvailable(EventData window, float time) =>
        base.IsEventAvailable(window, time) && AreCriminalsAvailable(FreeCriminals);

    /// <summary>Whether so many free criminals make a gang at the present robbery level.</summary>
    public bool AreCriminalsAvailable(int count) =>
        count >= eventDataScriptable.minRobberyPerLevel[GetCurrentRobberyLevel()];

    protected override void OnDoEvent(GameRegions region, int regionId)
    {
        if (GameController._inst.GetSandBoxAspectValue(SandboxAsspects.colonyRobbery))
            return;

        // The buildings open to robbers are shuffled; the first worth robbing, and not robbed too lately, is robbed.
        var targets = region
            .GetUnitsInRegion()
            .Where(unit =>
                unit.CanRobUnit() && unit.m_MyState == UnitState.Ready && unit.m_MyUnitType != UnitType.PowerStorage
            )
            .ToList();
        targets.Shuffle();
        // Leaving without a target counts no event, so the region is tried again at the next poll.
        if (targets.Find(IsTarget) is not { } target)
            return;

        Log.Info($"[Robbery]Selected Robbery {target.Entity.Name}");
        DoRobbery(target, regionId);
    }

    /// <summary>
    /// Loot is null for buildings that store nothing of interest, and a comparison with null is
    /// false, which rules them out. With a minimum of 3 cycles, a building robbed at cycle 10
    /// qualifies again from 13.
    /// </summary>
    private bool IsTarget(BaseUnit unit) =>
        unit is OccupationalUnits { currentService: UnitServices.None } working
        && Loot(working) >= eventDataScriptable.minStoredResToRob
        && !working.IsRobberyHappening()
        && working.CycleCount - working.lastRobberyCycle >= eventDataScriptable.minReRobberyCycles;

    /// <summary>Nobody carries off power or grain.</summary>
    private static float? Loot(BaseUnit unit) =>
        unit switch
        {
            StorageUnit storage => storage.storedAmount,
            FoodWareHouseUnit warehouse => warehouse.TotalSaved(FoodType.Veg) + warehouse.TotalSaved(FoodType.NonVeg),
            _ => null,
        };

    private void OnGetCriminalList(BaseUnit unit, List<Person> gang, int region)
    {
        var (travelTime, roverCapacity) = Response(unit, region);
        var research = ResearchController.GetResearchGroupClass<SecurityResearchData>(ResearchGroup.SecurityDep);
        var time =
            travelTime
            + EventTime(unit, DifficultyAsspect.baseRobberyEventTime)
            + research.GetFloat(SecurityResearchType.ExtraTimeRobbery);
        Log.Info($"[Robbery] criminal Count {gang.Count}");

        var share = eventDataScriptable.robberyPercentPerCriminalPerPLvl.AtLevel(Level);
        // Staged robberies are counted here as well, so they can use up the region's window.
        regionControllerData.WindowOf(region).eventCount++;
        // ConvertAll builds a new list of ids that belongs to the record, which removes robbers
        // from it as they are caught.
        unit.SetRobbery(new Robbery(gang.ConvertAll(robber => robber.record.id), time, share, region, roverCapacity));
        if (!Main.m_serviceController.IsAutoServiceUnlocked(unit.m_MyUnitType, UnitServices.Security))
            GameSoundController.PlayVoice.Raise(VoiceType.Robbery);
    }

    /// <summary>How long a security rover would take from the region's tower, and how many it could carry.</summary>
    private (float TravelTime, int Capacity) Response(BaseUnit unit, int region)
    {
        // Without a tower or station settings, the robbery gets no extra time and a rover is taken
        // to carry one robber.
        if (
            TowerOf(region) is not { } tower
            || Main.m_UnitManager.FetchUnitData(UnitType.SecurityStation) is not SecurityStationSettings station
        )
            return (0, 1);

        var rover = station.securityRovers[tower.m_Level - 1];
        var distance = Vector3.Distance(tower.Entity.Position, unit.Entity.Position);
        var travelTime = distance / rover.movementSpeed;
        Log.Info($"Extra time : {travelTime} | Distance : {distance} | Speed : {rover.movementSpeed}");
        return (travelTime, rover.carryingCapacity);
    }

    private static void OnRobberyStateChange(Robbery robbery)
    {
        // Caught robbers have already left the list, so only those still in the building are
        // reported. Handlers must not change this list, because ForEach throws if it is modified
        // during the walk.
        if (robbery.robberyState == RobberyState.Escaped)
            robbery.criminals.ForEach(PopulationManager.OnCriminalEscaped.Raise);

        var news = robbery.robberyState is RobberyState.Escaped or RobberyState.Caught
            ? "ENDED region"
            : "state change";
        Log.Info($"[Robbery] Robbery {news} {robbery.robberyRegion} , state : {robbery.robberyState}");
    }
}
