namespace Velmora;

/// <summary>Leads the search rover from sector to sector and region to region.</summary>
public sealed partial class SectorFlowController : Controllers
{
    private const int NoSector = -1;

    public static readonly Signal<int[]> OnSetRegionSequence = new();
    public static Func<bool>? GetIsRechargeAvailable;

    /// <summary>The region ids in the order in which they open.</summary>
    public int[] regionSearchSequence = [1, 2, 3, 4];

    /// <summary>The place in that order, from 1, of the region being scanned.</summary>
    public int currentScanLevel = 1;

    static SectorFlowController() => Statics.OnReset(() => GetIsRechargeAvailable = null);

    /// <summary>Whether the principal rover's level opens the region being scanned.</summary>
    public bool IsRechargeRoverAvailable => PrincipalRover?.m_Level >= currentScanLevel;

    internal PrincipleRoverUnit? PrincipalRover =>
        Main.m_UnitManager.principleRover is { IsAlive: true } rover ? rover : null;

    internal SearchRover? ActiveSearchRover => PrincipalRover?.allSearchRovers.FirstOrDefault();

    private List<SectorController> AllSectors => Main.m_regionController.GetAllSectors();

    private List<SectorController> SectorsBeingScanned => SectorsOf(RegionAtCurrentScanLevel);

    /// <summary>The id of the region that the scan level opens.</summary>
    public int RegionAtCurrentScanLevel => regionSearchSequence[currentScanLevel - 1];

    /// <summary>The id of the region that opens last.</summary>
    public int GetMaxRegion() => regionSearchSequence[^1];

    public int GetSectorsInRegion(int regionId) => SectorsOf(regionId).Count;

    /// <summary>The sector's place in its region's list, or -1 when the region does not hold it.</summary>
    public int GetSectorIndexInRegion(int regionId, SectorController sector) =>
        SectorsOf(regionId).FindIndex(listed => listed.SectorID == sector.SectorID);

    public SectorController GetSectorInRegionAtIndex(int regionId, int index) => SectorsOf(regionId)[index];

    /// <summary>The landing pad is built or, in a loaded game, the terrain is complete.</summary>
    private bool IsColonyUnderWay =>
        GameController._inst.isGameLoad
            ? Main.m_terrainObjectsGenerator.isDoneGeneration
            : PrincipalRover?.RoverBase?.m_MyState == UnitState.Ready;

    public SectorController? FindSector(int id) => AllSectors.Find(sector => sector.SectorID == id);

    /// <summary>Fixes the opening order before any manager hears that the sectors are ready.</summary>
    internal void SetRegionSequence(GameCreation gameCreation, MapData map)
    {
        if (gameCreation.overrideData?.regionOrderList is { Length: > 0 } overridden)
            regionSearchSequence = overridden;
        else if (map.regionOrderList.Length > 0)
            regionSearchSequence = map.regionOrderList;
    }

    protected override void OnEnable()
    {
        GetIsRechargeAvailable = () => IsRechargeRoverAvailable;
        Listen(GameManager.OnStartNewGame, OnNewGameStarted);
        Listen(GameManager.OnLoadComplete, OnLoadComplete);
        Listen(GameManager.OnSectorSearchDone, OnSectorSearchDone);
        Listen(GameManager.OnSectorDebrisCleared, OnSectorDebrisCleared);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipleRoverLanded);
        Listen(SearchRover.OnRequestRechargeRover, OnRequestRechargeRover);
        Listen(SearchRover.OnRoverBatteryDie, OnRoverBatteryDie);
        ListenForManualDestruction();
    }

    protected override void OnDisable() => GetIsRechargeAvailable = null;

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        OnSetRegionSequence.Raise(regionSearchSequence);
    }

    private static bool IsTutorialActive(TutorialID id) => TutorialManager.currentActiveTutorial?.id == id;

    private static void SendHome(SectorRover? rover) =>
        rover?.ReturnToSource(rover.Entity.Position, rover.Entity.Rotation, 0);

    private List<SectorController> SectorsOf(int regionId) => Main.m_regionController.allRegions[regionId].allSectors;

    private SectorController? FirstUnscannedIn(int regionId) => SectorsOf(regionId).Find(sector => !sector.isAvailable);

    /// <summary>The place in the scan order of the first region with an unscanned sector; the first once all are scanned.</summary>
    private void RecomputeScanLevel()
    {
        int unscanned = Array.FindIndex(regionSearchSequence, region => FirstUnscannedIn(region) is not null);
        currentScanLevel = unscanned < 0 ? 1 : unscanned + 1;
    }
}
