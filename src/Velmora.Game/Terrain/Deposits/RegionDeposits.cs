namespace Velmora.Generation;

/// <summary>The deposits, power, tower sector and search order being drawn for one region.</summary>
internal sealed class RegionDeposits
{
    private const int PowerStep = 10;

    private readonly int regionId;
    private readonly int sectorCount;
    private readonly ResourceGenerationSettings settings;
    private readonly SectorResources[] sectors;

    /// <summary>The sectors that get deposits; the others stay clean.</summary>
    private readonly List<SectorResources> fertile;
    private readonly SectorResources windiest;
    private readonly SectorResources sunniest;

    /// <summary>The sectors in the order in which dealing first came to them.</summary>
    private readonly List<SectorResources> dealtOrder = [];
    private int[] searchOrder = [];

    public RegionDeposits(
        int regionId,
        int sectorCount,
        ResourceGenerationSettings settings,
        IReadOnlyList<Resources> common,
        SectorStatus status
    )
    {
        this.regionId = regionId;
        this.sectorCount = sectorCount;
        this.settings = settings;
        sectors =
        [
            .. Enumerable
                .Range(0, sectorCount)
                .Select(_ => new SectorResources { resources = [.. common], status = status }),
        ];

        var clean = ResourcesGenerator.GetCleanSectors(
            [.. Enumerable.Range(0, sectorCount)],
            settings.cleanSectorsProbability.FindWeightedEnum()
        );
        fertile = [.. sectors.Where((_, index) => !clean.Contains(index))];

        windiest = Pick(sectors);
        sunniest = Pick(sectors);
    }

    /// <summary>Deals the core deposits, then the ores, and then the power of every sector.</summary>
    public void Deal(List<Resources> core, List<Resources> nonCore, SectorResourcesCountData counts)
    {
        var coreTargets = fertile.ToDictionary(
            sector => sector,
            _ => counts.coreResourceCountWeights.FindWeightedEnum()
        );

        var wanted = nonCore.Sum(MostInRegion);
        var oreTargets = new Dictionary<SectorResources, int>();
        foreach (var sector in Shuffled(fertile))
            oreTargets[sector] = oreTargets.Values.Sum() < wanted ? counts.maxNonCoreResources : 0;

        Fill(core, coreTargets);
        Fill(nonCore, oreTargets);

        foreach (var sector in sectors)
        {
            sector.solarPower = sector == sunniest ? settings.solarPowerRange.Y : RandomPower(settings.solarPowerRange);
            sector.windPower = sector == windiest ? settings.windPowerRange.Y : RandomPower(settings.windPowerRange);
        }
    }

    /// <summary>Makes a random sector the start, with the best wind, and lines the essentials up along the search order.</summary>
    public void PlanAsStart()
    {
        var lists = ResourcesGenerator.GetSortedResourcesForFirstRegion([
            .. sectors.Select(sector => sector.resources),
        ]);

        var start = Pick(sectors);
        SearchFrom(start);
        foreach (var (index, resources) in searchOrder.Zip(lists))
            sectors[index].resources = resources;

        (start.windPower, windiest.windPower) = (windiest.windPower, start.windPower);
        start.status = SectorStatus.Available;
    }

    /// <summary>Chooses the tower sector so that the resource which the tower needs can be mined by then.</summary>
    public void PlanAround(Resources required, bool isMinedEarlier)
    {
        var tower = Array.Find(sectors, sector => sector.resources.Contains(required));
        if (tower is null && !isMinedEarlier)
        {
            // The fewest deposits; of equals, the one that dealing came to first.
            tower = dealtOrder.Concat(fertile).OrderBy(sector => sector.resources.Count).First();
            tower.resources.Add(required);
        }

        SearchFrom(tower ?? Pick(fertile));
    }

    public void WriteTo(OverrideSectorsData result)
    {
        foreach (var (index, sector) in sectors.Index())
            result.sectors[(regionId - 1) * sectorCount + index] = sector;
        result.searchSequence[regionId] = new DictionaryIntArray { data = searchOrder };
        result.regionCommPlotOverrideDictionary[regionId] = new CommPlotOverrideData { sectorIndex = searchOrder[0] };
    }

    private static T Pick<T>(IReadOnlyList<T> items) => items[Rng.Range(0, items.Count)];

    private static IEnumerable<T> Shuffled<T>(IEnumerable<T> items)
    {
        var pool = items.ToList();
        while (pool.Count > 0)
        {
            var item = Pick(pool);
            pool.Remove(item);
            yield return item;
        }
    }

    private static float RandomPower(Vector2Int range) =>
        Maths.Clamp(Rng.Range(0, range.Y / PowerStep + 1) * PowerStep, range.X, range.Y);

    private void SearchFrom(SectorResources tower) =>
        searchOrder = ResourcesGenerator.CycleFrom(Array.IndexOf(sectors, tower), sectorCount);

    private int MostInRegion(Resources resource) =>
        settings
            .resourcesProbabilityWeights.GetValueOrDefault(resource)
            ?.maxInRegionDictionary.GetValueOrDefault(regionId)
        ?? 0;

    private int WeightOf(Resources resource) =>
        settings.resourcesProbabilityWeights.GetValueOrDefault(resource)?.appearingProbability ?? 0;

    /// <summary>
    /// Deals one deposit at a time to a sector picked at random from those not yet visited in this pass, until as many
    /// have been dealt as the sectors' targets add up to. A sector that has its share is passed over.
    /// </summary>
    private void Fill(List<Resources> kinds, Dictionary<SectorResources, int> targets)
    {
        var dealt = kinds.FindAll(kind => WeightOf(kind) > 0);
        var total = targets.Values.Sum();
        if (dealt.Count == 0 || total <= 0)
            return;

        List<Resources> placed = [];
        var pool = fertile.ToList();
        var cursor = Rng.Range(0, pool.Count);
        int Held(SectorResources sector) => sector.resources.Where(kinds.Contains).Distinct().Count();

        // A sector may hold a dealt kind from the start (a common offer): dealing ends once all have their share.
        for (var count = 0; count < total && targets.Any(pair => Held(pair.Key) < pair.Value); )
        {
            var sector = pool[cursor];
            if (!dealtOrder.Contains(sector))
                dealtOrder.Add(sector);

            if (Held(sector) >= targets[sector])
            {
                // Passed over: it has its share.
            }
            else if (Candidates(dealt, placed, sector) is not { Count: > 0 } candidates)
            {
                // Nothing left that the sector lacks: its share cannot be met, and dealing must still end.
                count++;
            }
            else
            {
                var kind = candidates.FindWeightedEnum();
                sector.resources.Add(kind);
                if (!placed.Contains(kind))
                    placed.Add(kind);
                count++;
            }

            pool.Remove(sector);
            if (pool.Count == 0)
                pool.AddRange(fertile);
            cursor = Rng.Range(0, pool.Count);
        }
    }

    /// <summary>Every kind comes once before any repeats, and none beyond its limit in the region while another can.</summary>
    private OrderedDictionary<Resources, int> Candidates(
        List<Resources> kinds,
        List<Resources> placed,
        SectorResources sector
    )
    {
        var candidates = kinds.Except(sector.resources).ToList();
        if (placed.Count < kinds.Count)
            candidates.RemoveAll(placed.Contains);
        candidates.RemoveAll(kind => placed.Contains(kind) && DealtWith(kind) >= MostInRegion(kind));
        if (candidates.Count == 0)
            candidates = kinds.Except(sector.resources).ToList();
        return new(candidates.Select(kind => KeyValuePair.Create(kind, WeightOf(kind))));
    }

    /// <summary>The sectors that dealing has come to and that hold the kind.</summary>
    private int DealtWith(Resources resource) => dealtOrder.Count(sector => sector.resources.Contains(resource));
}
