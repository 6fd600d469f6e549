namespace Velmora.Generation;

public sealed partial class TerrainObjectsGenerator
{
    private const int RingTries = 200;
    private const int ClusterTries = 100;

    /// <summary>Ring centres keep to the middle of their sector: this part of each half extent.</summary>
    private const float RingReach = 1 / 1.8f;

    private readonly TerrainGenerationSettings settings = TerrainGenerationSettings.Load();

    private int[] SearchSequence => Main.m_SectorFlowController.regionSearchSequence;

    private IEnumerator<Wait> Generate()
    {
        var sectors = Main.m_regionController.GetAllSectors();
        Log.Info("OnNewGameStart");
        seed = settings.ChooseSeed();
        plannedCount = 2 * sectors.Count;

        // The managers after this one, and with them the painter, are not ready before the next frame.
        yield return Wait.Frame;

        var context = new GenerationContext(
            seed,
            GameController._inst.CurrentTerrainType,
            sectors,
            Main.m_shopItemManager.terrainPainter
        );
        Log.Info("placing terrain objects started");
        foreach (var place in (Action<SectorController, GenerationContext>[])[PlaceRings, PlaceClusters])
        foreach (var sector in sectors)
        {
            place(sector, context);
            doneCount++;
            yield return Wait.Budget;
        }

        yield return Wait.For(Finish());
    }

    private List<Resources> DepositsOf(SectorController sector) =>
        [.. sector.availableResources.Except(settings.noObjectResources)];

    /// <summary>The first region gets the most rings, and later regions get those with the bigger rocks.</summary>
    private void PlaceRings(SectorController sector, GenerationContext context)
    {
        var position = Math.Max(0, Array.IndexOf(SearchSequence, sector.myRegion.regionID));
        var count =
            position == 0 ? 3
            : DepositsOf(sector).Count < 2 ? 2
            : 1;
        for (var i = 0; i < count; i++)
            TryPlaceRing(sector, settings.sizeBasedRocks[position], context);
    }

    private void TryPlaceRing(SectorController sector, string[] pool, GenerationContext context)
    {
        var reach = sector.HalfSize * RingReach;
        for (var attempt = 0; attempt < RingTries; attempt++)
        {
            var centre = sector.Entity.Position + new Vector3(context.Spread(reach.X), 0, context.Spread(reach.Y));
            var template = RingTemplate.Load(context.Random.Pick(pool));
            if (Physics.CheckSphere(centre, template.radius, LayerMasks.Occupied))
                continue;

            AddRing(context.GetNewId(), Ground.Under(centre))
                .GenerateSplineObjects(template.SettingsFor(context.Terrain), context);
            return;
        }
    }

    private void PlaceClusters(SectorController sector, GenerationContext context)
    {
        var grid = SectorGrid.CreateGridOnSector(sector, settings.gridColumnCount, settings.gridRowCount)!;
        var spots = grid.FlatCells(settings.minFlatThreshold).ConvertAll(grid.GroundPointOf);
        var previous = Vector3.Zero;
        foreach (var template in PlanClusters(sector, context.Random).Take(spots.Count).ToList())
        {
            previous = ChooseSpot(sector, spots, previous, context.Random);
            spots.Remove(previous);
            var cluster = AddCluster(context.GetNewId(), sector, previous);
            OnDebrisAdded.Raise(cluster);
            cluster.GenerateGroup(ClusterTemplate.Load(template), context);
        }
    }

    /// <summary>The clusters that show the sector's deposits, then a few plain ones, except in sector 0.</summary>
    private IEnumerable<string> PlanClusters(SectorController sector, RandomStream random)
    {
        var deposits = DepositsOf(sector);
        if (deposits.Count == 0)
            yield break;

        var quota = deposits.Count < 2 ? settings.maxElementsPerResource : 1;
        foreach (var deposit in deposits.SelectMany(deposit => Enumerable.Repeat(deposit, quota)))
            yield return settings.resourceTemplateDictionary.GetValueOrDefault(deposit)
                ?? random.Pick(settings.groupTemplates);

        for (
            var extra = random.Range(settings.minSectorSpawnCountOffset, settings.maxSectorSpawnCountOffset);
            extra > 0;
            extra--
        )
        {
            if (sector.SectorID != 0 && random.Chance(0.5f))
                yield return random.Pick(settings.groupTemplates);
        }
    }

    /// <summary>A free spot well away from the cluster before; failing that, the last one tried.</summary>
    private Vector3 ChooseSpot(SectorController sector, List<Vector3> spots, Vector3 previous, RandomStream random)
    {
        var spot = random.Pick(spots);
        for (var attempt = 1; !IsGood(spot); attempt++)
        {
            if (attempt == ClusterTries)
            {
                Log.Info($"<color=red>max iterations reached: {sector.Entity.Name}</color>");
                break;
            }

            spot = random.Pick(spots);
        }

        return spot;

        bool IsGood(Vector3 candidate) =>
            Vector3.Distance(candidate, previous) >= settings.minDistanceBetweenResources
            && !Physics.CheckSphere(candidate, settings.elementGroupCollisionCheckRadius, LayerMasks.Occupied);
    }
}
