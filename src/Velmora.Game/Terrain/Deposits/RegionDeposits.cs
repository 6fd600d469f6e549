namespace Velmora.Generation;

/// <summary>The deposits, power, tower sector and search order being drawn for one region.</summary>
internal sealed class RegionDeposits
{
    private const int PowerStep = 10;

    /// <summary>What the first three sectors searched must hold for a colony to get going.</summary>
    private static readonly Resources[][] StartGuarantees =
    [
        [Resources.Water, Resources.Iron],
        [Resources.Rock],
        [Resources.Soil],
    ];

    private readonly int regionId;
    private readonly int sectorCount;
    private readonly ResourceGenerationSettings settings;
    private readonly SectorResources[] sectors;

    /// <summary>The sectors that get deposits; the others stay clean.</summary>
    private readonly List<SectorResources> fertile;
    private readonly SectorResources windiest;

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
                .Select(_ => new SectorResources
                {
                    resources = [.. common],
                    status = status,
                    solarPower = RandomPower(settings.solarPowerRange),
                    windPower = RandomPower(settings.windPowerRange),
                }),
        ];

        windiest = Pick(sectors);
        windiest.windPower = settings.windPowerRange.Y;
        Pick(sectors).solarPower = settings.solarPowerRange.Y;

        // One sector always stays, because the tower of a later region needs a deposit to stand by.
        fertile = [.. sectors];
        for (var clean = settings.cleanSectorsProbability.FindWeightedEnum(); clean > 0 && fertile.Count > 1; clean--)
            fertile.Remove(Pick(fertile));
    }

    public void Deal(List<Resources> core, List<Resources> nonCore, SectorResourcesCountData counts)
    {
        Fill(core, fertile.ToDictionary(sector => sector, _ => counts.coreResourceCountWeights.FindWeightedEnum()));

        var wanted = nonCore.Sum(MostInRegion);
        var shares = new Dictionary<SectorResources, int>();
        foreach (var sector in Shuffled(fertile))
            shares[sector] = shares.Values.Sum() < wanted ? counts.maxNonCoreResources : 0;
        Fill(nonCore, shares);
    }

    /// <summary>Makes a random sector the start, with the best wind, and lines the essentials up along the search order.</summary>
    public void PlanAsStart()
    {
        var pool = sectors.Select(sector => sector.resources).ToList();
        List<List<Resources>> lists = [.. StartGuarantees.Select(required => TakeHolding(pool, required))];
        lists.AddRange(pool);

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

    /// <summary>Takes the first list that holds the required resources out of the pool, or else the first list, completed.</summary>
    private static List<Resources> TakeHolding(List<List<Resources>> pool, Resources[] required)
    {
        var chosen = pool.Find(list => required.All(list.Contains)) ?? pool[0];
        pool.Remove(chosen);
        return [.. chosen.Union(required)];
    }

    private void SearchFrom(SectorResources tower) =>
        searchOrder = ResourcesGenerator.CycleFrom(Array.IndexOf(sectors, tower), sectorCount);

    private int MostInRegion(Resources resource) =>
        settings
            .resourcesProbabilityWeights.GetValueOrDefault(resource)
            ?.maxInRegionDictionary.GetValueOrDefault(regionId)
        ?? 0;

    private int WeightOf(Resources resource) =>
        settings.resourcesProbabilityWeights.GetValueOrDefault(resource)?.appearingProbability ?? 0;

    private int SectorsWith(Resources resource) => sectors.Count(sector => sector.resources.Contains(resource));

    /// <summary>Deals round by round, in a new order each time, until every sector has its share.</summary>
    private void Fill(List<Resources> kinds, Dictionary<SectorResources, int> shares)
    {
        var dealt = kinds.FindAll(kind => WeightOf(kind) > 0);
        for (var round = 0; round < shares.Values.Max(); round++)
        {
            foreach (var sector in Shuffled(fertile))
            {
                if (!dealtOrder.Contains(sector))
                    dealtOrder.Add(sector);
                if (round < shares[sector] && Candidates(dealt, sector) is { Count: > 0 } candidates)
                    sector.resources.Add(candidates.FindWeightedEnum());
            }
        }
    }

    /// <summary>Every kind comes once before any repeats, and none beyond its limit while another can.</summary>
    private OrderedDictionary<Resources, int> Candidates(List<Resources> kinds, SectorResources sector)
    {
        var lacking = kinds.Except(sector.resources).ToList();
        var preferred = kinds.FindAll(kind => SectorsWith(kind) == 0);
        if (preferred.Count == 0)
            preferred = lacking.FindAll(kind => SectorsWith(kind) < MostInRegion(kind));
        return new(
            (preferred.Count > 0 ? preferred : lacking).Select(kind => KeyValuePair.Create(kind, WeightOf(kind)))
        );
    }
}
