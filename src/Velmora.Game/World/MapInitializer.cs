namespace Velmora;

/// <summary>Builds the ground, regions and sectors at the start of a game, and chooses where the colony lands.</summary>
public sealed partial class MapInitializer : Controllers
{
    /// <summary>Raised once in every game, with the principal rover's landing point.</summary>
    public static readonly Signal<Vector3> OnPrPositionReady = new();

    public Entity mapParent = null!;
    public Entity sectorsParent = null!;
    public Entity commPlotParent = null!;

    public MapTerrain currentTerrain { get; private set; } = null!;

    private static GameCreation Creation => GameController._inst.gameCreation;

    private BaseUnitScriptable Tower => Main.m_UnitManager.FetchUnitData(UnitType.CommunicationTower).baseSettings;

    protected override void OnEnable()
    {
        Listen(GameManager.OnGameCreationLoadComplete, Initialize);
        Listen(SectorFlowController.OnSetRegionSequence, OnSectorsSequenceReady);
    }

    protected override void OnStart()
    {
        if (!GameController._inst.isGameLoad)
            Initialize();
    }

    /// <summary>Entries that name no sector or region of the map are passed over.</summary>
    private static void ApplyOverrides(MapRegion[] regions, OverrideSectorsData? overrides)
    {
        if (overrides is null)
            return;

        foreach (var region in regions)
        {
            foreach (var sector in region.sectors)
            {
                if (overrides.sectors.TryGetValue(sector.sectorID, out var modified))
                    sector.SetModifiedValues(modified);
            }

            region.searchRoverSequence = overrides.searchSequence.GetValueOrDefault(region.id)?.data
                ?? region.searchRoverSequence;
            region.commPlotData = overrides.regionCommPlotOverrideDictionary.GetValueOrDefault(region.id)?.Copy()
                ?? region.commPlotData;
        }
    }

    private void Initialize()
    {
        var map = GameController._inst.CurrentMapData;
        SpawnMap(map);

        var records = Array.ConvertAll(map.sectorsSetup, region => region.CopyForGame());
        ApplyOverrides(records, Creation.difficultyData.modifiedSectorsData);
        ApplyOverrides(records, Creation.overrideData);

        var regions = Array.ConvertAll(records, record => CreateRegion(record, map));
        List<SectorController> sectors = [.. regions.SelectMany(region => region.allSectors)];
        Main.m_regionController.SetRegions(records, regions);
        Main.m_SectorFlowController.SetRegionSequence(Creation, map);
        Main.m_GameMenu.SetOptimalTemperaturePosition(map.optimalTemperaturePosition);
        Main.Initialize(Creation, records, sectors);
    }

    private void SpawnMap(MapData map)
    {
        currentTerrain = MapTerrain.Spawn(map, mapParent);
        MapBoundary.Enclose(currentTerrain.Landscape.Field, mapParent);
        Main.m_GameManager.gameTerrain = currentTerrain.Entity;
        Main.m_shopItemManager.terrainPainter.targetTerrain = currentTerrain;
    }

    private GameRegions CreateRegion(MapRegion record, MapData map)
    {
        var anchor = sectorsParent.AddChild($"Region_{record.id}");
        anchor.Position =
            record.sectors.Aggregate(Vector3.Zero, (sum, sector) => sum + sector.position.ToVector3())
            / record.sectors.Length;
        var height = anchor.Position.Y + map.sectorDataDisplayHeights[record.id];

        var region = new GameRegions(record.id, anchor);
        region.allSectors.AddRange(record.sectors.Select(sector => CreateSector(sector, region, height)));
        CreateTowerPlot(region, record.commPlotData);
        region.SetRegionWeatherHolder(new RegionWeatherDataHolder(anchor), Vector3.Up * height);
        region.SetRegionNameHolder(RegionNameLabel.Create(anchor, record.id));
        return region;
    }

    private SectorController CreateSector(SectorData record, GameRegions region, float height)
    {
        var sector = SectorController.Create(record.sectorID, region, height, currentTerrain.Landscape.Near);
        sector.pathGenerator = Main.m_DronePathGenerator;
        sector.SetSectorData(record, loadSavedResources: true);
        Main.m_GameManager.SetSectorResourceSequence(sector);
        if (GameController._inst.GetSandBoxAspectValue(SandboxAsspects.AllSectorsUnlock))
            sector.SetSectorStatus(SectorStatus.Available);
        return sector;
    }

    private void CreateTowerPlot(GameRegions region, CommPlotOverrideData plot)
    {
        region.sectorWithAutoHanger = region.allSectors[plot.sectorIndex];
        region.commTowerPlots = TowerPlotTemplate.Create(
            $"CommPlot_Region_{region.regionID}",
            commPlotParent,
            Tower.clusterSize
        );
        if (plot is { useOverridePosition: true, commPlotPosition: { } position })
            region.SetCommTowerPosition(
                Tower.clusterSize,
                position.ToVector2(),
                plot.commPlotRotation?.ToVector3() ?? default,
                useRandomRotation: false
            );
        else
            region.SetCommTowerPosition(Tower.clusterSize);

        region.commTowerPlots.unitSize = Tower.unitSize;
        region.sectorWithAutoHanger.dataHolder.SetCommunicationTower(
            region.allSectors[0].SectorID,
            region.allSectors[^1].SectorID,
            region.regionID
        );
    }
}
