namespace Velmora.Generation;

public sealed partial class TerrainObjectsGenerator
{
    /// <summary>Candidates drawn for one ring; only the first this many may be used.</summary>
    private const int RingTries = 200;
    private const int ClusterTries = 100;

    /// <summary>Game seconds before the first ring is tried, so that the managers after this one are ready.</summary>
    private const float RingStartDelay = 0.1f;

    /// <summary>Ring centres keep to the middle of their sector: each half extent is divided by this.</summary>
    private const float RingReachDivisor = 1.8f;

    /// <summary>Out of 100: below this an extra cluster is dropped.</summary>
    private const int ExtraClusterDropChance = 50;

    private readonly TerrainGenerationSettings settings = TerrainGenerationSettings.Load();

    private Routine? ringPlacing;

    /// <summary>Whether rings or clusters are still being placed; the land is not whole before they all are.</summary>
    private bool isPlacing;

    private int[] SearchSequence => Main.m_SectorFlowController.regionSearchSequence;

    private void StartConstruction()
    {
        isConstructionDue = false;
        splineShapesDone.Clear();
        elementGroupsDone.Clear();
        totalElementGroupsCount = 0;
        ForgetRecord();
        globalRandom = InitializeRandomSeed(terrainGenerationSeedSelected);
        var sectors = Main.m_regionController.GetAllSectors();
        totalSplineObjectsCount = sectors.Count;
        isPlacing = true;
        Log.Info("placing terrain objects started");
        Restart(ref ringPlacing, PlaceSplineObjects(sectors, () => PlaceAllClusters(sectors)));
    }

    private GenerationContext ContextFor(IReadOnlyList<SectorController> sectors) =>
        new(globalRandom!, GameController._inst.CurrentTerrainType, sectors, Main.m_shopItemManager.terrainPainter);

    /// <summary>One ring attempt a frame, sector by sector.</summary>
    private IEnumerator<Wait> PlaceSplineObjects(IReadOnlyList<SectorController> sectors, Action onDone)
    {
        yield return Wait.Seconds(RingStartDelay);

        var context = ContextFor(sectors);
        var placed = 0;
        foreach (var sector in sectors)
        {
            var pool = GetRockTemplatePoolForRegion(sector.myRegion.regionID);
            for (var attempt = RingAttemptsIn(sector); attempt > 0; attempt--)
            {
                if (TryPlaceRing(sector, pool, context))
                    placed++;
                yield return Wait.Frame;
            }
        }

        // Completion waits for as many rings as there are sectors; a map on which fewer found room waits for those.
        totalSplineObjectsCount = Math.Min(totalSplineObjectsCount, placed);
        onDone();
    }

    /// <summary>The first region searched gets the most rings, a sector poor in deposits more than a rich one.</summary>
    public int RingAttemptsIn(SectorController sector) =>
        SearchSequence.Length > 0 && SearchSequence[0] == sector.myRegion.regionID ? 3
        : DepositsOf(sector).Count < 2 ? 2
        : 1;

    /// <summary>The rings of the region's place in the search order; later regions have those with bigger rocks.</summary>
    public string[] GetRockTemplatePoolForRegion(int regionId) =>
        settings.sizeBasedRocks[Math.Max(0, Array.IndexOf(SearchSequence, regionId))];

    private List<Resources> DepositsOf(SectorController sector) =>
        [.. sector.availableResources.Except(settings.noObjectResources)];

    private bool TryPlaceRing(SectorController sector, string[] pool, GenerationContext context)
    {
        var (a, b) = (sector.m_length / RingReachDivisor, sector.m_breadth / RingReachDivisor);
        for (var candidate = 0; candidate <= RingTries; candidate++)
        {
            var x = GetRandom(-a, a);
            var z = GetRandom(-b, b);
            var centre = sector.Entity.TransformPoint(new Vector3(x, 0, z));
            var template = RingTemplate.Load(pool[GetRandom(0, pool.Length)]);
            if (Physics.CheckSphere(centre, template.radius, LayerMasks.Occupied))
                continue;

            if (candidate == RingTries)
                return false;

            // The ring stands at the sector's own height; its curves and objects find the ground themselves. It
            // lays itself out as it starts, before the next ring is tried.
            var ring = AddRing(GetNewId(), centre);
            ring.terrainPainter = context.Painter;
            ring.mappingData = template.mappingData;
            ring.InitSettings(template.settings);
            ring.SetContext(context);
            ring.onAllSplineObjectsSpawned.Subscribe(OnSplineShapeDone);
            return true;
        }

        return false;
    }

    /// <summary>The clusters of every sector in one frame; each fills itself as it starts, in the order placed.</summary>
    private void PlaceAllClusters(IReadOnlyList<SectorController> sectors)
    {
        var context = ContextFor(sectors);
        List<(ElementGroup Cluster, string Template)> placed = [];
        foreach (var sector in sectors)
        {
            InitializeGrid(sector);
            UpdatePlacableCells();
            PlaceObjectsInSector(sector, grid!, placed);
        }

        foreach (var (cluster, template) in placed)
            cluster.SetTemplate(ClusterTemplate.Load(template), context);

        isPlacing = false;
        CheckAllSpawned();
    }

    /// <summary>Places one sector's clusters, unfilled, on a fresh grid; for trying the rules on a standing map.</summary>
    internal List<(ElementGroup Cluster, string Template)> PlaceClustersIn(SectorController sector)
    {
        InitializeGrid(sector);
        UpdatePlacableCells();
        List<(ElementGroup, string)> placed = [];
        PlaceObjectsInSector(sector, grid!, placed);
        return placed;
    }

    /// <summary>The grid of the sector filled last, its cells noting the deposit each was given.</summary>
    internal SectorGrid? grid;

    /// <summary>The flat cells of that sector still free for a cluster.</summary>
    private readonly List<SectorGridCell> placeableCells = [];

    /// <summary>The height in the grid's space from which the flatness rays are cast, and how far down they reach.</summary>
    private const float RayStartHeight = 3000;
    private const float RayReach = 6000;

    private static readonly LayerMask FlatnessSurfaces = LayerMasks.Occupied | LayerMasks.Terrain;

    /// <summary>Stands at the lower-left corner of the sector being filled, turned as the sector is; the grid's points
    /// are turned into the world through it.</summary>
    public Entity referencePoint => field ??= Entity.AddChild("ReferencePoint");

    /// <summary>Lays the grid over the sector to be filled next, and moves the reference point to its corner.</summary>
    internal void InitializeGrid(SectorController sector)
    {
        grid = SectorGrid.CreateGridOnSector(sector, settings.gridColumnCount, settings.gridRowCount);
        referencePoint.SetPose(SectorGrid.GetSectorWorldBottomLeft(sector), sector.Entity.Rotation);
    }

    /// <summary>Lists the grid's flat cells, column by column and each from the south.</summary>
    private void UpdatePlacableCells()
    {
        placeableCells.Clear();
        for (var column = 0; column < grid?.columns; column++)
        for (var row = 0; row < grid.rows; row++)
        {
            var cell = grid.cells[column, row];
            if (CheckIfCellFlat(cell, out var ground) && !placeableCells.Contains(cell))
            {
                cell.terrainHitDataInWorldSpace = ground;
                placeableCells.Add(cell);
            }
        }
    }

    /// <summary>
    /// Whether a cell is level: of five rays cast straight down onto the ground or what stands on it, at its corners and
    /// its centre, the longest and the shortest differ by no more than the threshold. A ray that meets nothing counts
    /// as 0 long. The centre's ray gives where a cluster would go.
    /// </summary>
    internal bool CheckIfCellFlat(SectorGridCell cell, out RaycastHit centreHit)
    {
        centreHit = default;
        var bounds = cell.localBounds;
        ReadOnlySpan<Vector2> points =
        [
            new(cell.localCenter.X, cell.localCenter.Z),
            bounds[0],
            bounds[1],
            bounds[2],
            bounds[3],
        ];
        var (shortest, longest) = (float.MaxValue, float.MinValue);
        for (var at = 0; at < points.Length; at++)
        {
            var start = referencePoint.TransformPoint(new Vector3(points[at].X, RayStartHeight, points[at].Y));
            var hasHit = Physics.Raycast(new Ray(start, Vector3.Down), out var hit, RayReach, FlatnessSurfaces);
            if (at == 0 && hasHit)
                centreHit = hit;

            var distance = hasHit ? hit.Distance : 0;
            (shortest, longest) = (MathF.Min(shortest, distance), MathF.Max(longest, distance));
        }

        return longest - shortest <= settings.minFlatThreshold;
    }

    private void PlaceObjectsInSector(SectorController sector, SectorGrid grid, List<(ElementGroup, string)> placed)
    {
        var holder = new Entity(sector.Entity.Name, objectsParent ?? Entity);
        var cells = placeableCells;
        var resources = DepositsOf(sector);
        if (resources.Count == 0)
            return;

        var quota = resources.Count < 2 ? settings.maxElementsPerResource : 1;
        var count =
            GetRandom(settings.minSectorSpawnCountOffset, settings.maxSectorSpawnCountOffset) + resources.Count * quota;
        AdjustTotalElementGroupsCount(count);

        Dictionary<Resources, int> placedOf = [];
        var previous = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            if (cells.Count == 0)
            {
                AdjustTotalElementGroupsCount(i - count);
                return;
            }

            var cell = ChooseCell(sector, grid, cells, previous);
            var resource = resources[i % resources.Count];
            cell.resourceType = resource;
            var general = settings.groupTemplates[GetRandom(0, settings.groupTemplates.Length)];
            var template = settings.resourceTemplateDictionary.GetValueOrDefault(resource) is { Length: > 0 } own
                ? own
                : general;
            if (placedOf.GetValueOrDefault(resource) < quota)
                placedOf[resource] = placedOf.GetValueOrDefault(resource) + 1;
            else if (sector.SectorID == 0 || GetRandom(0, 100) < ExtraClusterDropChance)
            {
                AdjustTotalElementGroupsCount(-1);
                continue;
            }
            else
                template = general;

            cells.Remove(cell);
            placed.Add((PlaceCluster(sector, holder, grid.GroundPointOf(cell)), template));
            previous = placed[^1].Item1.Entity.Position;
        }
    }

    /// <summary>
    /// Puts a new cluster into the sector's holder and announces it, and only then gives it its looks, the map's record,
    /// its sector, its id and its place.
    /// </summary>
    private ElementGroup PlaceCluster(SectorController sector, Entity holder, Vector3 ground)
    {
        var cluster = new Entity("ElementGroup", holder).Add(new ElementGroup());
        OnDebrisAdded.Raise(cluster);
        cluster.rockVisualSettings = RockVisuals;
        cluster.LoadSavedData(generationData);
        cluster.onAllObjectsSpawned.Subscribe(OnElementGroupDone);
        cluster.mySector = sector;
        cluster.id = GetNewId();
        cluster.Entity.Name = $"ElementGroup_{cluster.id}";
        cluster.Entity.Position = ground;
        return cluster;
    }

    /// <summary>A free cell well away from the cluster before; failing that, the last one tried.</summary>
    private SectorGridCell ChooseCell(
        SectorController sector,
        SectorGrid grid,
        List<SectorGridCell> cells,
        Vector3 previous
    )
    {
        SectorGridCell cell;
        var tries = 0;
        do
        {
            cell = cells[GetRandom(0, cells.Count)];
            if (IsGood(grid.GroundPointOf(cell)))
                return cell;
        } while (++tries < ClusterTries);

        Log.Info($"<color=red>max iterations reached: {sector.Entity.Name}</color>");
        return cell;

        bool IsGood(Vector3 point) =>
            !Physics.CheckSphere(point, settings.elementGroupCollisionCheckRadius, LayerMasks.Occupied)
            && Vector3.Distance(point, previous) >= settings.minDistanceBetweenResources;
    }
}
