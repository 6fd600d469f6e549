namespace Velmora;

/// <summary>Builds the ground, regions and sectors at the start of a game, and chooses where the colony lands.</summary>
public sealed partial class MapInitializer : Controllers
{
    /// <summary>Raised once in every game, with the principal rover's landing point.</summary>
    public static readonly Signal<Vector3> OnPrPositionReady = new();

    /// <summary>The world units of half extent that one unit of a sector veil's scale covers.</summary>
    public const float sectorScaleMultiplier = 5.3286f;

    public Entity mapParent = null!;
    public Entity sectorsParent = null!;
    public Entity commPlotParent = null!;

    public MapTerrain currentTerrain { get; private set; } = null!;

    private const int ScratchRegions = 4;

    /// <summary>The gap between regions when the sectors are laid out afresh.</summary>
    public float regionsPadding = 100;

    /// <summary>The map whose sector and plot records a fresh layout copies; the default map when none is set.</summary>
    public MapData? defaultMapSectorsData;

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

    /// <summary>
    /// Four regions of six sectors spread evenly over the map's playing field, each region a quarter of it less the
    /// padding, its sectors three across and two deep; everything else about a sector or plot is copied from the
    /// template's records at the same places.
    /// </summary>
    public static MapRegion[] GenerateSectorsFromScratch(MapData map, MapData template, float padding)
    {
        float width = MathF.Abs(map.boundsMax.X - map.boundsMin.X) - 3 * padding;
        float depth = MathF.Abs(map.boundsMax.Z - map.boundsMin.Z) - 3 * padding;
        var centre = (map.boundsMin + map.boundsMax) / 2;
        float gap = padding / 2;
        Vector2[] regionSides = [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)];
        float across = width / 6,
            deep = depth / 8;
        Vector2[] sectorPlaces = [new(0, 1), new(-1, 1), new(-1, -1), new(0, -1), new(1, -1), new(1, 1)];

        var regions = new MapRegion[ScratchRegions];
        for (int r = 0; r < ScratchRegions; r++)
        {
            var side = regionSides[r];
            var middle = new Vector3(
                centre.X + side.X * (gap + width / 4),
                centre.Y,
                centre.Z + side.Y * (gap + depth / 4)
            );
            var copied = template.sectorsSetup[r];
            regions[r] = new MapRegion
            {
                id = r + 1,
                commPlotData = copied.commPlotData.Copy(),
                sectors =
                [
                    .. sectorPlaces.Select(
                        (place, s) =>
                            new SectorData(copied.sectors[s])
                            {
                                position = new(middle.X + place.X * across, middle.Y, middle.Z + place.Y * deep),
                                length = width / 12,
                                breadth = depth / 8,
                            }
                    ),
                ],
            };
        }
        return regions;
    }

    /// <summary>Each entry goes to the first sector or region of its id; an entry that fits none changes nothing.</summary>
    internal static void UpdateFromModifiedSectors(MapRegion[] regions, OverrideSectorsData? overrides)
    {
        if (overrides is null)
            return;

        foreach (var (sectorId, modified) in overrides.sectors)
        {
            var sector = regions.SelectMany(region => region.sectors).FirstOrDefault(s => s.sectorID == sectorId);
            sector?.SetModifiedValues(modified);
        }

        foreach (var (regionId, sequence) in overrides.searchSequence)
        {
            if (Array.Find(regions, region => region.id == regionId) is { } region && sequence?.data is { } order)
                region.searchRoverSequence = order;
        }

        foreach (var (regionId, plot) in overrides.regionCommPlotOverrideDictionary)
            CopyPlotOverride(regions, regionId, plot);
    }

    /// <summary>A plot override that cannot be copied is reported, and the others still apply.</summary>
    private static void CopyPlotOverride(MapRegion[] regions, int regionId, CommPlotOverrideData? plot)
    {
        var region = Array.Find(regions, candidate => candidate.id == regionId);
        if (region is null || plot is null)
        {
            var fault = region is null ? $"the map has no region {regionId}" : $"region {regionId} has no plot";
            Log.Error($"exception: {fault}");
            return;
        }

        region.commPlotData = plot.Copy();
    }

    private void Initialize()
    {
        var map = GameController._inst.CurrentMapData;
        SpawnMap(map);

        MapRegion[] records;
        if (GameController._inst.createSectorsFromScratch)
        {
            // The fresh layout serves this game only: the map, which every game shares, is left as it is.
            var template = defaultMapSectorsData
                ?? GameController._inst.availableMaps.mapsDictionary[MapId.DefaultMap].mapData;
            records = Array.ConvertAll(GenerateSectorsFromScratch(map, template, regionsPadding), region =>
                region.CopyForGame()
            );
        }
        else
        {
            records = Array.ConvertAll(map.sectorsSetup, region => region.CopyForGame());
            UpdateFromModifiedSectors(records, Creation.difficultyData.modifiedSectorsData);
            UpdateFromModifiedSectors(records, Creation.overrideData);
        }

        var regions = GenerateSectorsFromData(map, records);
        List<SectorController> sectors = [.. regions.SelectMany(region => region.allSectors)];
        Main.m_regionController.SetRegions(records, regions);
        Main.m_SectorFlowController.SetRegionSequence(Creation, map);
        Main.Initialize(Creation, records, sectors);
    }

    /// <summary>Stands the regions, their sectors and tower plots in the world, then the weather view's optimal mark.</summary>
    private GameRegions[] GenerateSectorsFromData(MapData map, MapRegion[] records)
    {
        var regions = Array.ConvertAll(records, record => CreateRegion(record, map));
        Main.m_GameMenu.SetOptimalTemperaturePosition(map.optimalTemperaturePosition);
        return regions;
    }

    private void SpawnMap(MapData map)
    {
        currentTerrain = MapTerrain.Spawn(map, mapParent);
        MapBoundary.Enclose(currentTerrain.Landscape.Field, mapParent);
        Main.m_GameManager.gameTerrain = currentTerrain.Entity;
        Main.m_shopItemManager.terrainPainter.targetTerrain = currentTerrain;
        SpawnGrass(currentTerrain);
    }

    /// <summary>Stands the near grass under the map, on the ground of a terrain, as the painter's only grass renderer.</summary>
    public GrassRenderer SpawnGrass(MapTerrain terrain)
    {
        var painter = Main.m_shopItemManager.terrainPainter;
        var grass = mapParent.AddChild("NearGrass").Add(new GrassRenderer(painter));
        grass.BindTerrain(terrain);
        painter.InitGrass([grass]);
        return grass;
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
        sector.ScaleSelectionSpriteToSector();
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
        // The tower's reach counts sectors from 1, though each board names its sector by its id.
        region.sectorWithAutoHanger.dataHolder.SetCommunicationTower(
            region.allSectors[0].SectorID + 1,
            region.allSectors[^1].SectorID + 1,
            region.regionID
        );
    }
}
