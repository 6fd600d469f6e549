namespace Velmora.Generation;

/// <summary>Deals the deposits, power and exploration order of a new survival map.</summary>
public sealed class ResourcesGenerator
{
    private const int Always = 100;

    /// <summary>What the first three sectors searched must hold for a colony to get going.</summary>
    private static readonly Resources[][] StartGuarantees =
    [
        [Resources.Water, Resources.Iron],
        [Resources.Rock],
        [Resources.Soil],
    ];

    /// <summary>Matches no opening position, the first being 1.</summary>
    private const int NoPosition = 0;

    /// <summary>Starts every sector scanned, not only the first.</summary>
    public bool isAllSectorsAvailable = true;

    /// <summary>The sectors of a region, as the maps lay them out.</summary>
    public int sectorsInOneRegion = MapData.SectorsPerRegion;

    /// <summary>What every sector offers before its deposits.</summary>
    public List<Resources> commonResources = [Resources.Power];
    public List<Resources> coreResources = [Resources.Water, Resources.Iron, Resources.Rock, Resources.Soil];

    /// <summary>The ores that regions get by their own odds, in the order in which a region's list takes them.</summary>
    public List<Resources> nonCoreResources = [Resources.Copper, Resources.Gold, Resources.Uranium];

    /// <summary>What the tower plots of the second, third and fourth region to open need.</summary>
    public List<Resources> commTowerRequirementPriorityList = [Resources.Copper, Resources.Gold, Resources.Uranium];

    public OverrideSectorsData GetGeneratedResources(MapData map, DifficultyLevel difficulty)
    {
        var settings = map.generationSettings;
        var order = GetRandomRegionOrderList(map.regionOrderList.Length);
        var result = new OverrideSectorsData { regionOrderList = order, regionTemperatures = map.regionTemperatures };
        var hasAllCore = GetResourceRegions(order, settings.allCoreResourcesRegionCountProbability);
        var positionsWith = new Dictionary<Resources, List<int>>
        {
            [Resources.Copper] = GetResourceRegions(order, settings.regionWithCopperProbability),
            [Resources.Gold] = GetResourceRegions(order, settings.regionWithGoldProbability),
            [Resources.Uranium] = GetResourceRegions(order, settings.regionWithUraniumProbability),
        };

        foreach (var (index, regionId) in order.Index())
        {
            var position = index + 1;
            var core = coreResources.ToList();
            if (!hasAllCore.Contains(position) && core.Count > 0)
                core.RemoveAt(Rng.Range(0, core.Count));
            var nonCore = nonCoreResources
                .Where(resource => positionsWith.GetValueOrDefault(resource)?.Contains(position) == true)
                .ToList();

            var region = new RegionDeposits(
                regionId,
                sectorsInOneRegion,
                settings,
                commonResources,
                isAllSectorsAvailable ? SectorStatus.Available : SectorStatus.Locked
            );
            region.Deal(core, nonCore, GetMaxResourcesForDifficulty(difficulty));
            if (position == 1)
            {
                region.PlanAsStart();
            }
            else
            {
                var required = commTowerRequirementPriorityList[position - 2];
                region.PlanAround(
                    required,
                    isMinedEarlier: IsListedEarlier(positionsWith.GetValueOrDefault(required), position)
                        && result.sectors.Values.Any(sector => sector.resources.Contains(required))
                );
            }

            region.WriteTo(result);
        }

        return result;
    }

    /// <summary>
    /// Whether a resource's list of opening positions names one before this one: its smallest entry, a real position,
    /// lies below it. A list that ran out of positions holds 0 and so names none. The regions are compared by the
    /// order they open in, which their lists count in, and not by their ids.
    /// </summary>
    private static bool IsListedEarlier(List<int>? positions, int position) =>
        positions is { Count: > 0 } && positions.Min() is var first && first >= 1 && first < position;

    /// <summary>How many deposits a sector gets at a difficulty: a new record each time.</summary>
    public SectorResourcesCountData GetMaxResourcesForDifficulty(DifficultyLevel difficulty) =>
        SectorResourcesCountData.For(difficulty);

    public GameCreationData GetGeneratedGameCreationData(MapData map, OverrideSectorsData modifiedData)
    {
        var data = new GameCreationData { startSeason = (Season)Rng.Range(0, Enum.GetValues<Season>().Length) };
        if (modifiedData is { sectors.Count: > 0, regionOrderList: [_, ..] })
            data.principalRoverStartPosition = new(GetPRPosition(map, modifiedData));
        return data;
    }

    /// <summary>The first and last sector of a region, by its id from 1.</summary>
    public (int First, int Last) GetSectorRangeForRegion(int regionId) =>
        ((regionId - 1) * sectorsInOneRegion, regionId * sectorsInOneRegion - 1);

    /// <summary>The region of a sector, counted from 0.</summary>
    public int GetRegionIndexForSector(int sectorId) => sectorId / sectorsInOneRegion;

    /// <summary>The sector's deposits after what every sector offers, or none for a sector that was not dealt.</summary>
    public static List<Resources>? ResourcesInCurrentSector(
        int sectorId,
        OrderedDictionary<int, SectorResources> sectors
    ) => sectors.GetValueOrDefault(sectorId)?.resources;

    /// <summary>The order in which the search rover visits a region's sectors: from the tower's, up or down.</summary>
    public static int[] GetRegionSearchSequence(int startSectorIndex, int size) => CycleFrom(startSectorIndex, size);

    /// <summary>The principal rover's start by the first region's tower sector.</summary>
    public Vector3 GetPRPosition(MapData mapData, OverrideSectorsData modifiedData)
    {
        if (modifiedData.regionOrderList is not [var firstRegion, ..])
            return Vector3.Zero;

        return StartPosition(
            mapData,
            GetSectorRangeForRegion(firstRegion).First
                + modifiedData.regionCommPlotOverrideDictionary[firstRegion].sectorIndex
        );
    }

    /// <summary>All of 0 to size - 1, counted up or down from a start and wrapping round.</summary>
    internal static int[] CycleFrom(int start, int size)
    {
        var step = Rng.Range(0, 100) < 50 ? 1 : -1;
        return [.. Enumerable.Range(0, size).Select(i => (start + size + step * i) % size)];
    }

    /// <summary>The region ids 1 to count in opening order: from a random one, up or down, wrapping round.</summary>
    public static int[] GetRandomRegionOrderList(int count) =>
        [.. CycleFrom(Rng.Range(0, count), count).Select(index => index + 1)];

    /// <summary>
    /// Draws the opening positions of the regions that get something: those always given first, then the rest by their
    /// odds. Once the odds run out, each place still to fill holds 0, which is no position. The odds alone decide, so
    /// <paramref name="allRegions"/> is not read.
    /// </summary>
    public static List<int> GetResourceRegions(IReadOnlyList<int> allRegions, RegionsResourcesProbabilityData odds)
    {
        var count = odds.regionsCountProbability.FindWeightedEnum();
        var chosen = odds
            .resourceInRegionProbability.Where(entry => entry.Value == Always)
            .Select(entry => entry.Key)
            .Take(count)
            .ToList();
        var remaining = new OrderedDictionary<int, int>(
            odds.resourceInRegionProbability.Where(entry => entry.Value is > 0 and not Always)
        );
        while (chosen.Count < count)
        {
            if (remaining.Count == 0)
            {
                chosen.Add(NoPosition);
                continue;
            }

            chosen.Add(remaining.FindWeightedEnum());
            remaining.Remove(chosen[^1]);
        }

        return chosen;
    }

    /// <summary>Near the south-east corner of the start sector; the map builder picks the final corner.</summary>
    private static Vector3 StartPosition(MapData map, int sectorId) =>
        map.sectorsSetup.SelectMany(region => region.sectors).FirstOrDefault(sector => sector.sectorID == sectorId)
            is { } start
            ? new Vector3(start.position.x + start.length - 80, 0, start.position.z - start.breadth + 180)
            : Vector3.Zero;

    /// <summary>
    /// Draws the sectors that stay clean, without repeats. One sector always stays fertile, because the tower of a later
    /// region needs a deposit to stand by.
    /// </summary>
    public static int[] GetCleanSectors(List<int> allSectors, int cleanSectorsCount)
    {
        var fertile = allSectors.ToList();
        List<int> clean = [];
        for (var left = cleanSectorsCount; left > 0 && fertile.Count > 1; left--)
        {
            var sector = fertile[Rng.Range(0, fertile.Count)];
            fertile.Remove(sector);
            clean.Add(sector);
        }

        return [.. clean];
    }

    /// <summary>
    /// The start region's deposit lists in the order of its first sectors searched: one holding water and iron, one
    /// with rock and one with soil, each completed where no list had it, then the others as they were.
    /// </summary>
    public static List<List<Resources>> GetSortedResourcesForFirstRegion(List<List<Resources>> resourcesList)
    {
        var pool = resourcesList.ToList();
        List<List<Resources>> lists = [.. StartGuarantees.Select(required => EnsureResources(pool, required))];
        lists.AddRange(pool);
        return lists;
    }

    /// <summary>
    /// Takes the first list that holds the required resources out of the pool, or else the first list, and completes it
    /// with those it lacks, in their order.
    /// </summary>
    public static List<Resources> EnsureResources(List<List<Resources>> resourcesList, Resources[] matchValues)
    {
        var chosen = resourcesList.Find(list => CompareResourcesList(list, [], matchValues, true) < 0)
            ?? resourcesList[0];
        resourcesList.Remove(chosen);
        return [.. chosen.Union(matchValues)];
    }

    /// <summary>
    /// A list holding the resources to match (all, or any) comes before one that does not; two alike go by their first
    /// entries.
    /// </summary>
    public static int CompareResourcesList(
        List<Resources> a,
        List<Resources> b,
        Resources[] matchValues,
        bool requireAllMatches
    )
    {
        bool Holds(List<Resources> list) =>
            requireAllMatches ? matchValues.All(list.Contains) : matchValues.Any(list.Contains);

        var (holdsA, holdsB) = (Holds(a), Holds(b));
        if (holdsA != holdsB)
            return holdsA ? -1 : 1;

        return a is [var first, ..] && b is [var other, ..] ? first.CompareTo(other) : 0;
    }
}
