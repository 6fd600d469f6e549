/*
 * Sends the principal rover's search, destruction and recharge rovers out to sectors, and scraps
 * them once they report back. The Send methods get a rover from Muster, which makes one or reuses
 * the first that is out, then set it up, load its saved state and put it to work. The On… methods
 * end a trip through Dismiss. After a load, AddLoadRover has to note the saved identifiers before
 * the rovers are sent again, because Muster hands them out. Destruction rovers draw their debris
 * from the shared clearingSector, and sending one there also schedules a tutorial lesson.
 */
namespace Velmora.Units;

public sealed partial class PrincipleRoverUnit
{
    private const float DestructionLessonDelay = 4f;
    private const float FullBattery = 100f;
    private const string IdleStatus = "pr_panel_rover_status_idle";

    /// <summary>
    /// A rover in these lists also stands in allCurrentRovers, where CreateRover enlists it.
    /// Dismiss takes it out of the list here at once, but it leaves the other only when it is
    /// scrapped.
    /// </summary>
    public readonly List<SearchRover> allSearchRovers = [];
    public readonly List<DestructionRover> allDestructionRovers = [];
    public readonly List<RechargeRover> allRechargeRovers = [];

    /// <summary>The identifiers of the sector rovers of a save, which the exploration sends out again after the load.</summary>
    private readonly Dictionary<RoverType, int> savedRoverIds = [];

    /// <summary>
    /// One field serves all destruction rovers: the sector sent to last decides where the next
    /// debris comes from. While it is null, DroneDestructionDone passes on null debris.
    /// </summary>
    private SectorController? clearingSector;

    /// <summary>The sector that a search rover was last sent to scan.</summary>
    public SectorController? searchingSector { get; private set; }
    /// <summary>
    /// Kept so that a further send can stop a lesson that is still waiting.
    /// </summary>
    private Routine? destructionLesson;

    public bool HasSearchRover => allSearchRovers.Count > 0;
    public bool HasDestructionRover => allDestructionRovers.Count > 0;
    public bool HasRechargeRover => allRechargeRovers.Count > 0;

    public float GetSearchRoverBatteryLevel() => HasSearchRover ? allSearchRovers[0].currentBatteryLife : FullBattery;

    public string GetRechargeRoverStateString() => HasRechargeRover ? "pr_panel_rover_status_deployed" : IdleStatus;

    /// <summary>
    /// The first rover alone decides: an empty list, or a first rover in another state, reads as
    /// idle.
    /// </summary>
    public string GetDestructionRoverStateString() =>
        allDestructionRovers is [{ myState: RoverState.Working }, ..] ? "pr_panel_rover_status_working" : IdleStatus;

    /// <summary>
    /// Null when none is out. With several out, the first alone is reported, as in the two methods
    /// below.
    /// </summary>
    public SearchRoverSaveData? GetCurrentSearchRoverData() => allSearchRovers.FirstOrDefault()?.GetSaveableData();

    public DestructionRoverSaveData? GetCurrentDestructionRoverData() =>
        allDestructionRovers.FirstOrDefault()?.GetSaveableData();

    public RechargeRoverSaveData? GetCurrentRechargeRoverData() =>
        allRechargeRovers.FirstOrDefault()?.GetSaveableData();

    public override void AddLoadRover(SavedRoverData drone, BaseUnit? targetUnit, SectorController? sector)
    {
        // Sector rovers are not rebuilt here, since the Send methods make them from their own save
        // records; rebuilding them too would give two of each.
        if ((RoverType)drone.droneType is RoverType.Search or RoverType.Destruction or RoverType.recharge)
        {
            // TryAdd keeps the first identifier of a kind and ignores later ones. A record without
            // one leaves the new rover to be numbered afresh.
            if (drone.roverID is { } id)
                savedRoverIds.TryAdd((RoverType)drone.droneType, id);
            return;
        }

        base.AddLoadRover(drone, targetUnit, sector);
    }

    public void SendSearchRover(SectorController sector, SearchRoverSaveData? data)
    {
        // Must come before the status check: the sector of a homebound rover is already scanned,
        // so the check would end the call without bringing the rover back. Null data never matches
        // and counts as a new trip.
        if (data is { roverState: RoverState.ReadyToReturn or RoverState.Returning })
        {
            ResumeSearchRoverHome(sector, data);
            return;
        }

        // Scanning passes as well as Locked, so a scan under way in a save can be taken up again.
        // Any other status reports the search as done and sends nobody.
        if (sector.currentSectorStatus is not (SectorStatus.Locked or SectorStatus.Scanning))
        {
            Log.Info($"Sector already scanned: {sector}");
            GameManager.OnSectorSearchDone.Raise(null, sector);
            return;
        }

        var settings = Settings.searchRovers[LevelIndex];
        var rover = Muster(allSearchRovers, RoverType.Search, settings, settings.maxSearchRoverCount);
        rover.SetData(settings, this, sector, true);
        sector.SetSectorStatus(SectorStatus.Scanning);
        searchingSector = sector;
        // Saved state goes in after SetData and before OnRoverStart, so the rover starts from it;
        // data is null for a new trip.
        rover.LoadSavedData(data);
        rover.OnRoverStart();
        GameManager.OnDeployRover.Raise(RoverType.Search);
    }

    /// <summary>
    /// Brings back a search rover saved on its way home. The sector, scanned by then, only completes its set-up: it is
    /// not taken for a scan, and the rover is not deployed anew.
    /// </summary>
    private void ResumeSearchRoverHome(SectorController sector, SearchRoverSaveData data)
    {
        var settings = Settings.searchRovers[LevelIndex];
        var rover = Muster(allSearchRovers, RoverType.Search, settings, settings.maxSearchRoverCount);
        rover.SetData(settings, this, sector, true);
        rover.LoadSavedData(data);
        rover.OnRoverStart();
    }

    public void SendDestructionRover(SectorController sector, DestructionRoverSaveData? data)
    {
        // Set before the debris check, so even a sector with nothing to destroy is at Terraforming
        // when OnSectorDebrisCleared is raised.
        sector.SetSectorStatus(SectorStatus.Terraforming);
        if (!sector.HasSomeDebris())
        {
            Log.Info($"Nothing to destroy in sector: {sector.Entity.Name}");
            GameManager.OnSectorDebrisCleared.Raise(null, sector);
            return;
        }

        // Has to be set before DroneDestructionDone below, which picks the closest debris from
        // this field and not from rover.sector.
        clearingSector = sector;
        var rover = MusterDestructionRover();
        rover.sector = sector;
        rover.LoadSavedData(data);
        DroneDestructionDone(rover, data);
        ScheduleDestructionLesson();
        GameManager.OnDeployRover.Raise(RoverType.Destruction);
    }

    /// <summary>Sends a destruction rover to the terrain objects that the player picked.</summary>
    public void SendManualDestructionRover(List<TerrainObject> objList, DestructionRoverSaveData? data)
    {
        // Leaves clearingSector as it was, and neither announces a deployment nor schedules the
        // lesson.
        var rover = MusterDestructionRover();
        rover.LoadSavedData(data);
        rover.DestroyObjects(objList);
    }

    public void SendRechargeRover(IBatteryUser batteryUsingRover, RechargeRoverSaveData? data)
    {
        var settings = Settings.rechargeRovers[LevelIndex];
        var rover = Muster(allRechargeRovers, RoverType.recharge, settings, settings.maxRechargeRoverCount);
        // At the limit, Muster returns a rover that is already out, which is thereby turned to the
        // new target.
        rover.roverToCharge = batteryUsingRover;
        rover.SetData(settings, this, true);
        rover.LoadSavedData(data);
        rover.OnRoverStart();
        GameManager.OnDeployRover.Raise(RoverType.recharge);
    }

    /// <summary>Gives a destruction rover the debris nearest to it in the sector that is being cleared.</summary>
    public void DroneDestructionDone(DestructionRover rover, DestructionRoverSaveData? data = null) =>
        rover.OnDebrisDestructionDone(this, clearingSector?.FetchClosestDebrie(rover.Entity.Position), data);

    public void OnAllSectorsSearched(SearchRover rover) => Dismiss(allSearchRovers, rover);

    public void OnRechargeRoverReturned(RechargeRover rover) => Dismiss(allRechargeRovers, rover);

    public void OnSectorCleared(DestructionRover rover)
    {
        Dismiss(allDestructionRovers, rover);
        WithdrawDestructionLesson();
    }

    private static void WithdrawDestructionLesson() =>
        TutorialManager.SetTutorialCondition(TutorialCondition.Destruction_Rover_Intro, false, null);

    /// <summary>
    /// A new rover while the kind's limit allows one, else the first of those that are out. The first of a kind after a
    /// load takes the identifier that its saved predecessor had.
    /// </summary>
    private T Muster<T>(List<T> rovers, RoverType kind, RoverSettings settings, int limit)
        where T : BaseRover
    {
        // The limit must be at least 1, as an empty list has no first rover. With a limit of 2,
        // the third send gets the first rover again.
        if (rovers.Count >= limit)
            return rovers[0];

        // Remove also uses the identifier up, so two rovers cannot both take it. Without one,
        // SetRoverID counts on from the last ordinary rover, or from the unit's hundred: unit 3
        // starts at 301.
        int? id = savedRoverIds.Remove(kind, out int saved) ? saved : null;
        rovers.Add(CreateRover<T>(settings, id: id));
        return rovers[^1];
    }

    private DestructionRover MusterDestructionRover()
    {
        var settings = Settings.destructionRovers[LevelIndex];
        var rover = Muster(allDestructionRovers, RoverType.Destruction, settings, settings.maxDestructionRoverCount);
        rover.SetData(settings, this, true);
        return rover;
    }

    private void Dismiss<T>(List<T> rovers, T rover)
        where T : BaseRover
    {
        // Leaving the list first makes room under the limit at once, while the wait of 0 marks the
        // rover as going, which keeps it out of saves.
        rovers.Remove(rover);
        WaitToDestroyRover(0f, rover);
    }

    private void ScheduleDestructionLesson()
    {
        // Restarts the wait, so that two sends within four seconds lead to one offer, timed from
        // the later.
        destructionLesson?.Stop();
        destructionLesson = After(Wait.Seconds(DestructionLessonDelay), OfferDestructionLesson);
    }

    private void OfferDestructionLesson() =>
        TutorialManager.SetTutorialCondition(TutorialCondition.Destruction_Rover_Intro, true, ShowDestructionLesson);

    private void ShowDestructionLesson()
    {
        // The rover may have been dismissed during the wait, as OnSectorCleared does not stop the
        // routine. The condition is then taken back, since there is nothing to point the camera
        // at.
        if (allDestructionRovers is not [var rover, ..])
        {
            WithdrawDestructionLesson();
            return;
        }

        TutorialManager.UpdateTutorialCameraTargets.Raise(rover.Entity, rover.Entity);
        TutorialManager.StartTutorial.Raise(TutorialID.DESTRUCTION_ROVER_APPEARS);
    }
}
