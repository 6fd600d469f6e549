/*
 * Keeps the regions by id and their sectors in one flat list, both filled by SetRegions, which has
 * to run before the queries mean anything. SetRegions puts each region's sectors into search order
 * and then numbers regions and sectors for the panels. Queries about corners, borders, rover range
 * and tower plots read these two collections, while the sector grid is built from them on first
 * use. Tower plots can be saved and loaded by region id, and the end of a shelter closure resets
 * the queued units of a region's tower or of the principal rover.
 */
namespace Velmora;

/// <summary>Owns the regions and answers questions about them.</summary>
public sealed partial class RegionController : Controllers
{
    private const int RegionsPerRow = 2;

    /// <summary>By region id, in map order.</summary>
    public readonly OrderedDictionary<int, GameRegions> allRegions = [];

    /// <summary>
    /// Holds the same sectors as the regions' own lists, so a change to one must be made in the
    /// other too.
    /// </summary>
    private readonly List<SectorController> allSectors = [];

    public int SectorsScannedCount => allSectors.Count(sector => sector.isAvailable);

    /// <summary>
    /// True for an empty list as well, so it means nothing until SetRegions has run.
    /// </summary>
    public bool AreAllSectorsScanned => allSectors.TrueForAll(sector => sector.isAvailable);

    /// <summary>
    /// A rover level above the number of regions adds nothing: level 6 on a map of 4 regions gives
    /// 4.
    /// </summary>
    public int UnlockedRegionsCount => Math.Min(GameManager.principleRoverLevel, allRegions.Count);

    /// <summary>The sector with the tower plot of the first region to open.</summary>
    public SectorController FirstSector => allRegions[SearchSequence[0]].sectorWithAutoHanger;

    /// <summary>
    /// Built on the first read and then kept. A read before SetRegions would keep a grid without
    /// sectors.
    /// </summary>
    public SectorsGrid SectorsGrid => field ??= BuildGrid();

    private int[] SearchSequence => Main.m_SectorFlowController.regionSearchSequence;

    private NaturalEventDictionaryAsset GridSettings => Main.m_naturalEventsController.eventsDictionaryAsset;

    /// <summary>The direction from the middle of the map to a region's outer corner.</summary>
    public static Vector2 GetMapCornerMultiplierForRegion(int region) =>
        region switch
        {
            2 => new Vector2(1, -1),
            3 => new Vector2(-1, -1),
            4 => new Vector2(-1, 1),
            _ => new Vector2(1, 1),
        };

    /// <summary>
    /// Sector ids run on from region to region, and this takes off those of the earlier regions.
    /// With 6 sectors per region, sector 8 in region 2 gets 8 - 6 * 1 = 2. The result follows the
    /// ids, not the search order of allSectors.
    /// </summary>
    public static int GetDefaultSectorIndexInRegion(SectorController sector) =>
        sector.SectorID - MapData.SectorsPerRegion * (sector.myRegion.regionID - 1);

    /// <summary>Region by region, each in its search order. The list is shared: do not change it.</summary>
    public List<SectorController> GetAllSectors() => allSectors;

    /// <summary>
    /// Makes a new list on each call, so unlike the one from GetAllSectors it may be changed.
    /// </summary>
    public List<SectorController> GetAvailableSectors() =>
        allSectors.FindAll(sector => sector.currentSectorStatus == SectorStatus.Available);

    /// <summary>
    /// Gives 0 when no region has the plot, which is free for this because region ids start at 1.
    /// </summary>
    public int CommunicationPlotRegion(CommunicationTowerPlot plot) =>
        allRegions.Values.FirstOrDefault(region => region.commTowerPlots == plot)?.regionID ?? 0;

    public Vector3 GetRegionPosition(int region) => allRegions[region].cameraPosForRegion.Position;

    /// <summary>The full extent of a region in x and z.</summary>
    public Vector2 GetRegionSize(int region)
    {
        // Measures from the outermost sector edges: centres at x = 0 and x = 100 with a half width
        // of 50 reach from -50 to 150, so the size is 200. The region needs at least one sector,
        // as Aggregate throws on an empty sequence.
        var sectors = allRegions[region].allSectors;
        return sectors.Select(sector => sector.sectorCenter + sector.HalfSize).Aggregate(Vector2.Max)
            - sectors.Select(sector => sector.sectorCenter - sector.HalfSize).Aggregate(Vector2.Min);
    }

    public Vector3 GetMapCornerForRegion(int region)
    {
        // Half the size, signed by the region's corner, leads from the anchor to the outer corner.
        // For region 3 with size (200, 100) the offset is (-100, -50), and its second part goes to
        // z. This relies on the anchor standing in the middle of the sectors.
        var offset = GetRegionSize(region) * GetMapCornerMultiplierForRegion(region) / 2;
        return GetRegionPosition(region) + new Vector3(offset.X, 0, offset.Y);
    }

    /// <summary>
    /// Region 1 is at index 0. Each id from 1 to RegionCount must be in allRegions, or the lookup
    /// throws.
    /// </summary>
    public Vector3[] GetMapCorners() => [.. Enumerable.Range(1, MapData.RegionCount).Select(GetMapCornerForRegion)];

    /// <summary>The grid cells on both sides of the border between two regions; none when they do not touch.</summary>
    public List<Vector2Int> GetBorderSectorsCoordinates(int regionOne, int regionTwo) =>
        [
            .. GridSettings
                .regionPairBordersDictionary.GetValueOrDefault(Math.Min(regionOne, regionTwo))
                ?.GetValueOrDefault(Math.Max(regionOne, regionTwo))
                ?? [],
        ];

    /// <summary>The text key of what the search rover is doing.</summary>
    public string GetSearchRoverStateString()
    {
        if (AreAllSectorsScanned)
            return "pr_panel_rover_status_all_scanned";

        // The arms are tried in order, so an empty battery wins over any state. A moving rover,
        // one in state None and a missing rover all count as idle.
        return Main.m_SectorFlowController.ActiveSearchRover switch
        {
            { IsBatteryDown: true } => "pr_panel_rover_status_out_of_battery",
            { myState: not (RoverState.None or RoverState.Moving) } => "pr_panel_rover_status_scanning",
            _ => "pr_panel_rover_status_idle",
        };
    }

    /// <summary>One line for each region that the recharge rover reaches, its sectors counted from 1.</summary>
    public string GetRechargeRoverRange()
    {
        // The clamp lists the first region of the search sequence even at level 0.
        var reached = SearchSequence.Take(Maths.Clamp(GameManager.principleRoverLevel, 1, MapData.RegionCount));
        return string.Concat(
            reached.Select(region =>
            {
                // The sectors are in search order, so the range needs the smallest and largest id
                // rather than the first and last. Ids count from 0: 6 to 11 is shown as 7 to 12.
                var ids = allRegions[region].allSectors.ConvertAll(sector => sector.SectorID);
                return $"{Localization.LocalizeString("GameUI", "pr_panel_rover_range_sectors", ids.Min() + 1, ids.Max() + 1)}\n";
            })
        );
    }

    public OrderedDictionary<int, CommPlotSaveData> GetCommPlotsSaveData()
    {
        var plots = new OrderedDictionary<int, CommPlotSaveData>();
        foreach (var (id, region) in allRegions)
        {
            // Only x and z of the position are kept; on loading, SetCommTowerPosition finds the
            // height again from the ground.
            var plot = region.commTowerPlots.Entity;
            plots[id] = new CommPlotSaveData
            {
                position = new(plot.Position.XZ),
                rotation = new(plot.LocalEulerAngles),
            };
        }

        return plots;
    }

    public void LoadCommPlotsData(OrderedDictionary<int, CommPlotSaveData> plots)
    {
        // Saved ids that the map lacks are skipped, and regions without a saved entry keep their
        // plot as it is. The size is not in the save, so the present one is passed back in, and
        // random rotation is off to keep the saved angles.
        foreach (var (id, saved) in plots)
        {
            if (allRegions.TryGetValue(id, out var region))
                region.SetCommTowerPosition(
                    region.commTowerPlots.plotSize,
                    saved.position.ToVector2(),
                    saved.rotation.ToVector3(),
                    useRandomRotation: false
                );
        }
    }

    /// <summary>Takes over the regions as soon as they are built, so that every manager finds them when its sectors are ready.</summary>
    internal void SetRegions(MapRegion[] records, IEnumerable<GameRegions> regions)
    {
        // Zip pairs by position, so records and regions must come in the same order; a surplus on
        // either side would be dropped silently.
        foreach (var (record, region) in records.Zip(regions))
        {
            // searchRoverSequence holds indexes into the list as it was built: with [2, 0, 1] the
            // third sector comes first. The new list is complete before it is assigned, so IndexOf
            // still sees the old order throughout. A sector that the sequence leaves out gets -1
            // and sorts to the front.
            region.allSectors =
            [
                .. region.allSectors.OrderBy(sector =>
                    Array.IndexOf(record.searchRoverSequence, region.allSectors.IndexOf(sector))
                ),
            ];
            region.HighlightSector(0);
            allRegions.Add(region.regionID, region);
            // Must follow the sorting above, or the flat list would lose the search order.
            allSectors.AddRange(region.allSectors);
        }

        // Needs its own pass after the loop, since a region's place among the rows depends on
        // where the others lie. Only the panel numbers change; allRegions keeps the order of the
        // records.
        foreach (
            var (index, region) in MapOrder
                .Reading(allRegions.Values, region => region.cameraPosForRegion.Position.XZ, RegionsPerRow)
                .Index()
        )
            region.SetSectorUISequence(index);
    }

    protected override void OnEnable()
    {
        Listen(ShelterController.ShelterCloseFinish, OnShelterCloseFinished);
        Listen(ShelterController.ShelterCloseFinishWorld, OnShelterCloseFinishWorld);
    }

    /// <summary>
    /// A region that is unknown or has no tower is passed over.
    /// </summary>
    private void OnShelterCloseFinished(int region) =>
        allRegions.GetValueOrDefault(region)?.regionCommunicationUnit?.ResetQueuedUnits();

    private void OnShelterCloseFinishWorld() => Main.m_SectorFlowController.PrincipalRover?.ResetQueuedUnits();

    private SectorsGrid BuildGrid()
    {
        var grid = new SectorsGrid();
        foreach (var sector in allSectors)
        {
            // The settings list each region's cells by the sector's index within the region, so
            // the search order plays no part here. Cells that no sector is given stay null.
            var cell = GridSettings.regionSectorsCoordinateDictionary[sector.myRegion.regionID][
                GetDefaultSectorIndexInRegion(sector)
            ];
            grid.sectorsGrid[cell.X, cell.Y] = sector;
        }

        return grid;
    }
}
