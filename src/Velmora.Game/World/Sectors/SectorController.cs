namespace Velmora;

/// <summary>One rectangular cell of the map: its status, deposits, buildings and climate.</summary>
public sealed partial class SectorController : Component, ITraversable
{
    public int SectorID;
    public GameRegions myRegion = null!;
    public SectorStatus currentSectorStatus;

    /// <summary>The sector's place in its region's panels: north-west first, south-east last.</summary>
    public int sectorUIIndex;
    public Vector2 sectorCenter;

    /// <summary>Half the extent in x.</summary>
    public float m_length = 600;

    /// <summary>Half the extent in z.</summary>
    public float m_breadth = 600;
    public float cameraHeightPosition;
    public Vector3 dataHolderPlacementOffset;

    /// <summary>The deposits. Power is listed too, but counts as none.</summary>
    public List<Resources> availableResources = [];
    public float windPower = 100;
    public float solarPower = 100;
    public float nuclearPower;

    /// <summary>Cluster capitals and free-standing buildings; cluster members are listed by their capital.</summary>
    public readonly List<BaseUnit> availableUnits = [];

    public float lastPollutionCycleTime;
    public int pollutionCycleCount;
    public float currentPollution;
    public float totalPollution;
    public float totalPollutionCleaning;
    public ZoneData pollutionZoneData = new();

    public NonGenerationArea nonDebrisGenerationArea = null!;
    public DronePathGenerator pathGenerator = null!;

    /// <summary>Whether the sector has been scanned and can be built on.</summary>
    public bool isAvailable =>
        currentSectorStatus
            is SectorStatus.Available
                or SectorStatus.WaitingForTerraforming
                or SectorStatus.Terraforming;

    public Vector2 HalfSize => new(m_length, m_breadth);

    public bool IsCleanSector() => availableResources is [] or [Resources.Power];

    public Vector3 CameraPositionForSector() => Entity.Position with { Y = cameraHeightPosition };

    /// <summary>Whether a ground point lies strictly inside the sector, with a margin to spare.</summary>
    public bool isUnderSector(Vector2 point, float margin) => Contains(point, new Vector2(margin));

    public bool isUnderSector(Vector2 point, GhostUnit ghost) => Contains(point, ghost.unitSize);

    public void SetSectorStatus(SectorStatus status)
    {
        if (
            currentSectorStatus == SectorStatus.Scanning
            && status is SectorStatus.WaitingForTerraforming or SectorStatus.Terraforming
        )
            AnnounceScanned();

        currentSectorStatus = status;
        if (dataHolder.Visible)
            SetSectorActive(1);
        if (status == SectorStatus.Available)
            RestartCycles();
    }

    /// <summary>Applies a record of the map or of a save. One without resources carries only the status and the cycle times.</summary>
    public void SetSectorData(SectorData record, bool loadSavedResources)
    {
        currentSectorStatus = record.sectorStatus;
        pollutionCycleCount = record.pollutionCycleCount;
        lastPollutionCycleTime = record.lastPollutionCycleTime;
        LastInfectionCycleTime =
            record.lastInfectionCycleTime > 0 ? record.lastInfectionCycleTime : GameManager.GameTimeStamp;
        if (!loadSavedResources || record.resources.Count == 0)
            return;

        sectorCenter = new Vector2(record.position.x, record.position.z);
        Entity.Position = new Vector3(sectorCenter.X, Entity.Position.Y, sectorCenter.Y);
        m_length = record.length;
        m_breadth = record.breadth;

        // Copied, because the game sorts the list and the record may be part of a shared asset.
        availableResources = [.. record.resources];
        windPower = record.windPower;
        solarPower = record.solarPower;
        nuclearPower = record.nuclearPower;
        nonDebrisGenerationArea.Radius = record.nonGenerationAreaRadius;
        cameraHeightPosition = record.cameraHeightPosition;
        dataHolderPlacementOffset = record.dataHolderPlacementOffset.ToVector3();
        FitToSize();
    }

    /// <summary>Every building of the sector, each capital followed by its cluster.</summary>
    public List<BaseUnit> AllSectorUnits() =>
        [
            .. availableUnits.SelectMany(unit =>
                unit.allClusterUnits.Values.SelectMany(members => members).Prepend(unit)
            ),
        ];

    public void AddUnitToSector(BaseUnit? unit)
    {
        if (unit is not null && !availableUnits.Contains(unit))
            availableUnits.Add(unit);
    }

    public void RemoveUnit(BaseUnit unit) => availableUnits.Remove(unit);

    /// <summary>Removes a building from the sector and, if it is a department, from the region too.</summary>
    public void RemoveUnitFromSector(BaseUnit unit)
    {
        RemoveUnit(unit);
        if (unit is ServiceUnit service)
            myRegion.RemoveServiceUnits(service);
        else if (unit == sectorCommTower)
            myRegion.RemoveCommTower();
    }

    public void UpdatePollution(ZoneData? zone) => pollutionZoneData = zone ?? pollutionZoneData;

    protected override void OnEnable()
    {
        Listen(GameManager.OnSectorDebrisCleared, OnSectorDebrisCleared);
        Listen(GameManager.OnLoadComplete, AllowCycles);
        Listen(GameManager.OnStartNewGame, AllowCycles);
        Listen(GameMenu.ToggleUI, OnInterfaceToggled);
    }

    private bool Contains(Vector2 point, Vector2 margin)
    {
        var reach = Vector2.Abs(point - sectorCenter) + margin;
        return reach.X < m_length && reach.Y < m_breadth;
    }

    private void OnSectorDebrisCleared(DestructionRover? rover, SectorController sector)
    {
        if (sector == this)
            SetSectorStatus(SectorStatus.Available);
    }

    private void AnnounceScanned()
    {
        var opening = Localization.LocalizeString("GameUI", "notifications_sector_scanned_message_1");
        var closing = Localization.LocalizeString("GameUI", "notifications_sector_scanned_message_2");
        var body =
            availableResources.Count == 0
                ? Localization.CustomLocalizeString("{0}", opening)
                : Localization.CustomLocalizeString("{0} {1} {2}", opening, ResourceNames(), closing);
        NotificationController.AddNotification.Raise(
            new NotificationData(body, Localization.LocalizeString("GameUI", "notifications_sector_scanned"))
        );
    }

    private CustomLocalizedString ResourceNames() =>
        Localization.CustomLocalizeString(
            string.Join(", ", availableResources.Select((_, index) => $"{{{index}}}")),
            [.. availableResources.Select(Localization.GetResourceName)]
        );
}
