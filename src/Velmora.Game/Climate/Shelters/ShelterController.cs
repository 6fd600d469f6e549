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
        Listen(GameManager.OnLoadComplete, OnLoadCompleted);
        Listen(GameManager.DayChanged, _ => ReleaseRegionsThatWaitInVain());
        Listen(UnitManager.UnitConstructionFinished, OnUnitConstructionFinished);
        Listen(UnitManager.UnitDeleteFinish, OnUnitDeleteFinish);
        Listen(UnitManager.UnitUpgradeFinished, _ => UpdateShelterButton());
        Listen(NaturalEventsController.SendDisasterWarning, OnSendDisasterWarning);
        Listen(NaturalEventsController.OnDisasterStart, OnDisasterStart);
        Listen(NaturalEventsController.OnDisasterOver, OnDisasterOver);
    }

    private GameRegions Region(int regionID) => Main.m_regionController.allRegions[regionID];

    private RegionLockdownState StateOf(int regionID) => Records[regionID].regionLockdownState;

    private BaseNaturalEvent? DisasterOver(int regionID) =>
        NaturalEvents.RunningEvents.FirstOrDefault(running =>
            running.type == NaturalEventType.Disaster && running.Regions.Contains(regionID)
        );

    /// <summary>A shelter must be stocked before it is needed, so the first one frees the button early.</summary>
    private void UpdateShelterButton()
    {
        if (
            Main.m_UnitManager.principleRover?.m_Level >= LevelOfShelterButton
            || Records.Values.Any(record => record.shelterUnitIdList.Count > 0)
        )
            shelterButton.Unlock();
    }

    private void OnSendDisasterWarning(DisasterWarningData warning)
    {
        if (warning.days <= LongestAlertDays)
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CatchPeople(int regionID, List<BaseUnit> units)
    {
        var people = units.SelectMany(unit => unit.GetCurrentPeopleInSector()).Distinct().ToList();
        people.ForEach(person => person.ToggleDisaster(true));
        Records[regionID].peopleInDisaster = people.ConvertAll(person => person.id);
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
            if (person.inShelter)
                person.ToggleShelter(false);
            else
                person.ToggleDisaster(false);
        }
    }

    private void OnDisasterOver(BaseNaturalEvent ended)
    {
        foreach (var regionID in ended.Regions.Order())
        {
            if (StateOf(regionID) == RegionLockdownState.Disaster && DisasterOver(regionID) is null)
                Release(regionID);
        }

        ShelterCloseFinishWorld.Raise();
    }

    /// <summary>A disaster can fail to come, and a warning can go with the station that gave it.</summary>
    private void ReleaseRegionsThatWaitInVain()
    {
        foreach (var regionID in Records.Keys.Where(regionID => !IsDisasterActive(regionID)))
        {
            RemoveWarningFromAlert(regionID);
            if (StateOf(regionID) == RegionLockdownState.AwaitingDisaster)
                ReleaseUnstruck(regionID);
        }
    }

    private void ReleaseUnstruck(int regionID)
    {
        Release(regionID);
        ShelterCloseFinishWorld.Raise();
    }

    private void Release(int regionID)
    {
        Log.Info($"CLOSING SHELTER {regionID}");
        StopEvacuation(regionID);
        var caught = Records[regionID].peopleInDisaster;
        using (FrameProfile.Time("Shelters: letting the people out"))
            LetOut(caught, Main.m_PopulationManager.populationData.peopleDictionary);

        caught.Clear();
        using (FrameProfile.Time("Shelters: the buildings after the disaster"))
        {
            foreach (var unit in GetUnitsInRegion(regionID))
            {
                unit.OnDisasterStop();
                unit.OnCloseShelter();
            }
        }

        foreach (var shelter in RegionShelterUnits(regionID))
        {
            shelter.currentCapacity = 0;
            shelter.ClearPeople();
        }

        UpdateRegionState(regionID, RegionLockdownState.None);
        ShelterCloseFinish.Raise(regionID);
    }

    private void OnLoadCompleted()
    {
        foreach (var regionID in Records.Keys)
            ResumeLockdown(regionID);
        UpdateShelterButton();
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
