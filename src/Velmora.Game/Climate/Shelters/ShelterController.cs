using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>Warns of disasters, locks the struck regions down, and lets their people out when it is over.</summary>
public sealed partial class ShelterController : Controllers
{
    /// <summary>The action centre asks for an evacuation this many days ahead at the most.</summary>
    private const int LongestAlertDays = 2;
    private const int LevelOfShelterButton = 3;

    /// <summary>A register whose ids span more than this many times its citizens is searched rather than tabled.</summary>
    private const int SparsestRegister = 8;

    public static readonly Signal<int, RegionLockdownState> RegionLockdownStateChanged = new();
    public static readonly Signal<int> ShelterCloseFinish = new();
    public static readonly Signal ShelterCloseFinishWorld = new();
    public static readonly Signal<int> OnPeopleAddedToShelter = new();
    public static readonly Signal OpenShelterUI = new();

    public DockButton shelterButton = null!;

    /// <summary>The shelters panel, set in the scene.</summary>
    public ShelterUIController shelterUIController = null!;

    /// <summary>The region that <see cref="OpenShelterTemp"/> evacuates.</summary>
    public int tempOpen = 1;

    /// <summary>Each region's stand-in in the action centre.</summary>
    private readonly Dictionary<int, Entity> disasterAlertObjs = [];
    private readonly HashSet<int> warningForRegionShown = [];

    public ShelterControllerData shelterControllerData { get; private set; } = new();

    private OrderedDictionary<int, ShelterRegionData> Records => shelterControllerData.shelterRegionDataDictionary;
    private NaturalEventsController NaturalEvents => Main.m_naturalEventsController;

    public void UpdateRegionState(int regionID, RegionLockdownState state)
    {
        Records[regionID].regionLockdownState = Region(regionID).regionLockdownState = state;
        RegionLockdownStateChanged.Raise(regionID, state);
    }

    /// <summary>The standing buildings of the region's open sectors, cluster members first, each once where it first comes.</summary>
    /// <remarks>In plain loops: it runs when a disaster starts and ends, and chained queries compiled their steps there.</remarks>
    public List<BaseUnit> GetUnitsInRegion(int regionID)
    {
        List<BaseUnit> capitals = [];
        foreach (var sector in Region(regionID).allSectors)
        {
            if (sector.currentSectorStatus != SectorStatus.Available)
                continue;
            foreach (var unit in sector.availableUnits)
            {
                if (unit.m_MyState is not (UnitState.UnitDestroying or UnitState.UnitDestroyed))
                    capitals.Add(unit);
            }
        }

        var (units, met) = (new List<BaseUnit>(capitals.Count), new HashSet<BaseUnit>());
        foreach (var capital in capitals)
        {
            foreach (var member in capital.allClusterUnits.AllUnits)
            {
                if (met.Add(member))
                    units.Add(member);
            }
        }
        foreach (var capital in capitals)
        {
            if (met.Add(capital))
                units.Add(capital);
        }
        return units;
    }

    /// <summary>Whether any of the region's sectors is open.</summary>
    public bool IsRegionAvailable(int regionID) =>
        Region(regionID).allSectors.Any(sector => sector.currentSectorStatus == SectorStatus.Available);

    /// <summary>Whether a warning lists the region.</summary>
    public bool IsDisasterActive(int regionID) => NaturalEvents.IsDisasterInShelterableDays(regionID);

    public void LoadData(ShelterControllerData? data)
    {
        shelterControllerData = data ?? shelterControllerData;
        foreach (var (regionID, record) in Records)
            Region(regionID).regionLockdownState = record.regionLockdownState;
    }

    protected override void OnCreate()
    {
        foreach (var regionID in Records.Keys)
            disasterAlertObjs[regionID] = Entity.AddChild($"{regionID}");
    }

    protected override void OnEnable()
    {
        Listen(OpenShelterUI, OnOpenShelterUI);
        Listen(GameManager.OnLoadComplete, OnLoadCompleted);
        Listen(UnitManager.UnitConstructionFinished, OnUnitConstructionFinished);
        Listen(UnitManager.UnitDeleteFinish, OnUnitDeleteFinish);
        Listen(UnitManager.UnitUpgradeFinished, OnUpgradeFinish);
        Listen(NaturalEventsController.SendDisasterWarning, OnSendDisasterWarning);
        Listen(NaturalEventsController.OnDisasterStart, OnDisasterStart);
        Listen(NaturalEventsController.OnDisasterOver, OnDisasterOver);
    }

    public void OnOpenShelterUI() => shelterUIController.ShowShelterData();

    private GameRegions Region(int regionID) => Main.m_regionController.allRegions[regionID];

    private RegionLockdownState StateOf(int regionID) => Records[regionID].regionLockdownState;

    /// <summary>A disaster other than the one just ended (which still runs while its end is told) over the region.</summary>
    private BaseNaturalEvent? DisasterOver(int regionID, BaseNaturalEvent? ended = null) =>
        NaturalEvents.RunningEvents.FirstOrDefault(running =>
            running != ended && running.type == NaturalEventType.Disaster && running.Regions.Contains(regionID)
        );

    private void OnUpgradeFinish(BaseUnit unit)
    {
        if (unit.m_MyUnitType == UnitType.PrincipleRover && unit.m_Level >= LevelOfShelterButton)
            TurnShelterButtonOn();
    }

    /// <summary>Frees the button, whose tooltip then names the panel.</summary>
    internal void TurnShelterButtonOn() => shelterButton.Unlock(Loc.Tip("tooltip_open_shelter_unit"));

    private void OnSendDisasterWarning(DisasterWarningData? warning)
    {
        if (warning is null || warning.days > LongestAlertDays)
            return;

        Log.Info("WARNING !!!!");
        warning.regions.ForEach(AddWarningToAlert);
    }

    private void AddWarningToAlert(int regionID)
    {
        if (!IsDisasterActive(regionID) || StateOf(regionID) != RegionLockdownState.None)
            return;

        var entry = new ActionObjectData
        {
            obj = disasterAlertObjs[regionID],
            entryTitle = Loc.Ui("actions_center_shelter_open", regionID),
        };
        MaintenanceUI.addActionObjectToAlert.Raise(entry, AlertType.Shelter);
        if (warningForRegionShown.Add(regionID))
            GameSoundController.PlayVoice.Raise(VoiceType.DisasterWarning);
    }

    private void RemoveWarningFromAlert(int regionID)
    {
        MaintenanceUI.removeActionObjectFromAlert.Raise(disasterAlertObjs[regionID], AlertType.Shelter);
        warningForRegionShown.Remove(regionID);
    }

    private void OnDisasterStart(int regionID, BaseNaturalEvent naturalEvent)
    {
        StopEvacuation(regionID);
        RemoveWarningFromAlert(regionID);
        var units = GetUnitsInRegion(regionID);
        units.ForEach(unit => unit.OnDisasterStart(naturalEvent));
        if (StateOf(regionID) == RegionLockdownState.None)
            CatchPeople(regionID, units);
        UpdateRegionState(regionID, RegionLockdownState.Disaster);
    }

    /// <summary>Building by building, so that whoever has been caught in one is no longer found in the next.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CatchPeople(int regionID, List<BaseUnit> units)
    {
        List<int> caught = [];
        foreach (var unit in units)
        {
            foreach (var person in unit.GetCurrentPeopleInSector())
            {
                person.ToggleDisaster(true);
                caught.Add(person.record.id);
            }
        }

        Records[regionID].peopleInDisaster = caught;
    }

    /// <summary>Ends the lockdown of every caught citizen who still exists, in the order they were caught.</summary>
    /// <remarks>
    /// The caught are found in a table by id, filled in one walk over the register, rather than by a search of the
    /// register for each of them, which was much of the release; ids spread too thinly for a table are searched for.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void LetOut(List<int> caught, SortedList<int, Person> register)
    {
        if (register.Count == 0)
            return;

        int lowest = register.GetKeyAtIndex(0);
        long span = (long)register.GetKeyAtIndex(register.Count - 1) - lowest + 1;
        Person?[]? byId = span <= SparsestRegister * (long)register.Count ? new Person?[span] : null;
        for (int place = 0; byId is not null && place < register.Count; place++)
            byId[register.GetKeyAtIndex(place) - lowest] = register.GetValueAtIndex(place);

        foreach (int id in caught)
        {
            Person? person = null;
            if (byId is null)
                register.TryGetValue(id, out person);
            else if (id >= lowest && id - (long)lowest < span)
                person = byId[id - lowest];
            if (person is null)
                continue;
            if (person.record.inShelter)
                person.ToggleShelter(false);
            else
                person.ToggleDisaster(false);
        }
    }

    /// <summary>
    /// Every region that waits for a disaster or is under one is let out, whichever disaster ended; but not one that a
    /// disaster still running strikes, whose people would otherwise walk out into it.
    /// </summary>
    private void OnDisasterOver(BaseNaturalEvent? ended)
    {
        // The regions' numbers in rising order, put in place one by one (a map has tens of regions): the disaster's end
        // is rare, and a sort of the register's own keys would compile its generic code in the frame that ends it.
        var regions = new List<int>(Records.Count);
        foreach (int regionID in Records.Keys)
        {
            int place = regions.Count;
            while (place > 0 && regions[place - 1] > regionID)
                place--;
            regions.Insert(place, regionID);
        }

        foreach (int regionID in regions)
        {
            if (
                StateOf(regionID) is RegionLockdownState.AwaitingDisaster or RegionLockdownState.Disaster
                && DisasterOver(regionID, ended) is null
            )
                Release(regionID);
        }

        ShelterCloseFinishWorld.Raise();
    }

    private void ReleaseUnstruck(int regionID)
    {
        Release(regionID);
        ShelterCloseFinishWorld.Raise();
    }

    private void Release(int regionID)
    {
        OnCloseShelter(regionID);
        UpdateRegionState(regionID, RegionLockdownState.None);
        ShelterCloseFinish.Raise(regionID);
    }

    /// <summary>
    /// The items with the most people first, those with as many in the order given: what a stable sort by the count,
    /// highest first, gives. Sorted by insertion into plain lists (a sector holds tens of buildings): a sort keyed on
    /// pairs would compile its generic code in the rare frame where a disaster ends.
    /// </summary>
    internal static List<T> FullestFirst<T>(IEnumerable<T> items, Func<T, int> people)
    {
        var sorted = new List<T>();
        var counts = new List<int>();
        foreach (var item in items)
        {
            int count = people(item);
            int place = counts.Count;
            while (place > 0 && counts[place - 1] < count)
                place--;
            sorted.Insert(place, item);
            counts.Insert(place, count);
        }

        return sorted;
    }

    /// <summary>Lets the people out and lowers the shields, the fullest buildings first; shelters use up their stores.</summary>
    private void OnCloseShelter(int regionID)
    {
        if (
            !IsRegionAvailable(regionID)
            || StateOf(regionID) is not (RegionLockdownState.AwaitingDisaster or RegionLockdownState.Disaster)
        )
            return;

        Log.Info($"CLOSING SHELTER {regionID}");
        var units = FullestFirst(GetUnitsInRegion(regionID), unit => unit.GetCurrentPeopleInSector().Count);
        var caught = Records[regionID].peopleInDisaster;
        using (FrameProfile.Time("Shelters: letting the people out"))
            LetOut(caught, Main.m_PopulationManager.populationData.peopleDictionary);

        caught.Clear();
        using (FrameProfile.Time("Shelters: the buildings after the disaster"))
        {
            units.ForEach(unit => unit.OnDisasterStop());
            var shelters = RegionShelterUnits(regionID);
            if (shelters.Count == 0)
                return;

            units.ForEach(unit => unit.OnCloseShelter());
            foreach (var shelter in shelters)
            {
                shelter.currentCapacity = 0;
                shelter.ClearPeople();
            }
        }
    }

    /// <summary>A tester's hook: evacuates region <see cref="tempOpen"/>.</summary>
    public void OpenShelterTemp() => OpenShelter(tempOpen);

    /// <summary>A tester's hook: lets every waiting or struck region out, as the end of a disaster does.</summary>
    public void CloseShelterTemp() => OnDisasterOver(null);

    /// <summary>A tester's hook: refills the shelters of region 1.</summary>
    public void FillShelters() => RegionShelterUnits(1).ForEach(FillResourceShelter);

    private void OnLoadCompleted()
    {
        foreach (var regionID in Records.Keys)
            ResumeLockdown(regionID);
        if (GameManager.principleRoverLevel >= LevelOfShelterButton)
            TurnShelterButtonOn();
    }

    private void ResumeLockdown(int regionID)
    {
        switch (StateOf(regionID))
        {
            case RegionLockdownState.None:
                AddWarningToAlert(regionID);
                break;
            case RegionLockdownState.Disaster when DisasterOver(regionID) is { } disaster:
                GetUnitsInRegion(regionID).ForEach(unit => unit.OnDisasterLoad(disaster));
                break;
            case RegionLockdownState.Disaster:
                ReleaseUnstruck(regionID);
                break;
            default:
                ResumeEvacuation(regionID);
                break;
        }
    }
}
