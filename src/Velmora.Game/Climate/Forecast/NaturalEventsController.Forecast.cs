using ForecastDay = System.Collections.Generic.OrderedDictionary<int, Velmora.RegionUpcomingEventsData>;

namespace Velmora;

// Drawing the weather and the disaster of a day.
public sealed partial class NaturalEventsController
{
    /// <summary>The chance in percent that a wandering disaster reaches for a neighbouring region.</summary>
    private const int LinkChance = 50;

    /// <summary>The kind and the level whose tiers <see cref="TestTiers"/> draws.</summary>
    public ClimateEventType testEvent { get; set; } = ClimateEventType.Sandstorm;
    public int testPrLevel { get; set; } = 1;

    private static int Roll() => Rng.Range(0, 100);

    private static SeasonEventData? ChancesIn(Season season)
    {
        var levels = GameController._inst.LevelNaturalEventsDictionary;
        var level = Math.Min(GameManager.principleRoverLevel, levels.Keys.DefaultIfEmpty().Max());
        return levels.GetValueOrDefault(level)?.seasonEventsDictionary.GetValueOrDefault(season);
    }

    /// <summary>The chance in percent that a kind, once drawn for a region, comes about there.</summary>
    private static int RegionalChance(ClimateEventType type, int region) =>
        GameController
            ._inst.CurrentMapData.eventsAndDisasters.regionWiseNaturalEventProbability.GetValueOrDefault(type)
            ?.GetValueOrDefault(region)
        ?? 100;

    private static OrderedDictionary<ClimateEventType, int> WeightsOf(NaturalEventType kind, SeasonEventData chances) =>
        new(
            chances.weightsDictionary.Where(entry =>
                entry.Key == ClimateEventType.None || NaturalEventDictionaryAsset.AssetOf(entry.Key)?.type == kind
            )
        );

    private static float Between(Vector2 range) => Rng.Range(range.X, range.Y);

    /// <summary>A day whose season the level's table leaves out is skipped, and the forecast is that much shorter.</summary>
    private void AppendDay(int gameDay, bool generateNone)
    {
        if (ChancesIn(Main.m_seasonsHandler.GetSeasonForDay(gameDay)) is not { } chances)
            return;

        var isQuiet = gameDay <= eventsDictionaryAsset.startingDaysWithoutAnyEventOrDisaster;
        var day = isQuiet ? QuietDay() : GenerateEventForDay(gameDay, chances, generateNone);
        data.upcomingEvents.Add(day);
        OnAddToUpcomingEvents(gameDay, day);
    }

    /// <summary>The forecast's keys of the open regions run from 1 to this, in the order the regions opened.</summary>
    /// <remarks>
    /// Walked in plain loops: the forecast and its warnings are read at dawn, and a query's steps over numbers would be
    /// compiled in that frame.
    /// </remarks>
    private int OpenRegionKeyCount => Main.m_regionController.UnlockedRegionsCount;

    private ForecastDay QuietDay()
    {
        var day = new ForecastDay();
        for (var key = 1; key <= OpenRegionKeyCount; key++)
            day.Add(key, new());
        return day;
    }

    /// <summary>
    /// One pair of rolls serves all regions, which take their turns in random order; only one gets a disaster. A day
    /// made to hold nothing still draws as one that may, so that it leaves the random numbers where they would be.
    /// </summary>
    internal ForecastDay GenerateEventForDay(int gameDay, SeasonEventData chances, bool generateNone)
    {
        var rollD = Roll();
        var rollE = Roll();
        var multiplier = Main.m_seasonsHandler.SeasonNaturalEventProbabilityMultiplier;
        var mayHaveDisaster = multiplier * chances.disasterOccurenceProbability > rollD;
        var mayHaveEvent = multiplier * chances.eventOccurenceProbability > rollE;
        var (events, disasters) = (
            WeightsOf(NaturalEventType.Event, chances),
            WeightsOf(NaturalEventType.Disaster, chances)
        );
        var dayStart = GameManager.GetGameTimeForDay(gameDay);
        List<int> candidates = [];
        for (var key = 1; key <= OpenRegionKeyCount; key++)
        {
            if (IsPopulated(key))
                candidates.Add(key);
        }

        var day = new ForecastDay();
        var isDisasterPlaced = false;
        while (candidates.Count > 0)
        {
            var key = candidates[Rng.Range(0, candidates.Count)];
            var entry = day[key] = new();
            if (mayHaveDisaster && disasters.Count > 0 && !isDisasterPlaced && IsClearOfDisasters(dayStart))
            {
                entry.naturalDisaster = Draw(
                    disasters,
                    NaturalEventType.Disaster,
                    dayStart,
                    RegionOfKey(key),
                    generateNone
                );
                isDisasterPlaced = !entry.naturalDisaster.IsNone;
            }

            if (mayHaveEvent && events.Count > 0 && IsClearOfEvents(dayStart, key))
                entry.naturalEvent = Draw(events, NaturalEventType.Event, dayStart, RegionOfKey(key), generateNone);
            candidates.Remove(key);
        }

        return day;
    }

    private bool IsPopulated(int key) =>
        Main.m_PopulationManager.GetPeopleInRegion(RegionOfKey(key), onlyNormalPeople: true).Count
        >= eventsDictionaryAsset.minRegionPeopleThreshold;

    private bool IsClearOfDisasters(float dayStart)
    {
        var earlier = data
            .upcomingEvents.SelectMany(day => day.Values)
            .Select(entry => entry.naturalDisaster)
            .Where(disaster => !disaster.IsNone)
            .ToList();
        return earlier.Count == 0 || IsSpacedFrom(earlier, dayStart, eventsDictionaryAsset.cycleDelayBetweenDisasters);
    }

    /// <summary>
    /// While weather is forecast anywhere, a region that had no entry on any of those days gets none. A day of the
    /// region without weather counts as weather that ended at the start of the game.
    /// </summary>
    private bool IsClearOfEvents(float dayStart, int key)
    {
        var daysWithEvents = data.upcomingEvents.FindAll(day => day.Values.Any(entry => !entry.naturalEvent.IsNone));
        var earlier = daysWithEvents.Where(day => day.ContainsKey(key)).Select(day => day[key].naturalEvent).ToList();
        return daysWithEvents.Count == 0
            || (earlier.Count > 0 && IsSpacedFrom(earlier, dayStart, eventsDictionaryAsset.cycleDelayBetweenEvents));
    }

    private bool IsSpacedFrom(List<NaturalEventOccurenceData> earlier, float dayStart, Vector2Int quietDays)
    {
        var factor = data.disasterFrequencyDifficultyValue;
        var days = Rng.Range(Maths.RoundToInt(quietDays.X * factor), Maths.RoundToInt(quietDays.Y * factor));
        var gap = days * Constants.GameConstant.SECONDS_IN_ONE_CYCLE;
        return earlier.TrueForAll(occurrence => dayStart > occurrence.EndTime + gap);
    }

    /// <summary>Draws, in this order, the kind, its chance in the region, an earthquake's place, the tier, the length and the start.</summary>
    private NaturalEventOccurenceData Draw(
        OrderedDictionary<ClimateEventType, int> weights,
        NaturalEventType kind,
        float dayStart,
        int region,
        bool generateNone
    )
    {
        if (generateNone)
            return new();

        var type = weights.FindWeightedEnum();
        if (NaturalEventDictionaryAsset.AssetOf(type) is not { } asset || Roll() >= RegionalChance(type, region))
            return new();

        var startPosition =
            asset is NDEarthquake ? new(GetRandomEarthquakePositionForRegion(region)) : new SerializableVector();
        var tierIndex = DrawTier(asset);
        var settings = eventsDictionaryAsset;
        var occurrence = new NaturalEventOccurenceData
        {
            eventType = asset.eventType,
            startPosition = startPosition,
            selectedTierIndex = tierIndex,
            duration = Between(asset.GetAvailableTiers()[tierIndex].durationRange),
            affectColony = !data.isDisasterDamageDisabled,
        };
        occurrence.startTime =
            dayStart
            + (
                kind == NaturalEventType.Disaster
                    ? settings.disasterWarningDelay + Between(settings.disasterStartDelayRange)
                    : settings.eventWarningDelay + Between(settings.eventStartDelayRange)
            );
        occurrence.linkedRegionIds =
            kind == NaturalEventType.Disaster
                ? GetLinkedRegions(asset, tierIndex, startPosition.ToVector3(), region)
                : null;
        return occurrence;
    }

    /// <summary>Draws among the tiers that the colony's level allows; the difficulty shifts the result within them.</summary>
    private int DrawTier(BaseNaturalEvent asset)
    {
        var level = GameManager.principleRoverLevel;
        var weights =
            asset is NDEarthquake
                ? GetEarthquakeTiersWeightedDictionary(level)
                : GetTiersWeightedDictionary(asset.GetAvailableTiers(), level);
        var drawn = weights.FindWeightedEnum();
        return Maths.Clamp(Maths.RoundToInt(drawn * data.disasterIntensityDifficultyValue), 0, weights.Count - 1);
    }

    /// <summary>The tiers that a level allows, numbered from 0 in the order listed, each with its weight.</summary>
    public static OrderedDictionary<int, int> GetTiersWeightedDictionary(
        IReadOnlyList<BaseNaturalEventTierData> tiers,
        int prLevel
    )
    {
        var weights = new OrderedDictionary<int, int>();
        foreach (var tier in tiers)
        {
            if (tier.prLevelRequired <= prLevel)
                weights.Add(weights.Count, tier.tierSelectionWeight);
        }

        return weights;
    }

    /// <summary>The earthquake's tiers have a weight of their own for each level.</summary>
    public OrderedDictionary<int, int> GetEarthquakeTiersWeightedDictionary(int prLevel) =>
        new(
            eventsDictionaryAsset
                .earthquakeTierWeightsDictionary[prLevel]
                .Index()
                .Select(entry => KeyValuePair.Create(entry.Index, entry.Item))
        );

    /// <summary>Draws a tier of the kind under test at the level under test, and writes it to the log.</summary>
    public void TestTiers()
    {
        if (NaturalEventDictionaryAsset.AssetOf(testEvent) is not { } asset)
            return;

        var weights =
            asset is NDEarthquake
                ? GetEarthquakeTiersWeightedDictionary(testPrLevel)
                : GetTiersWeightedDictionary(asset.GetAvailableTiers(), testPrLevel);
        Log.Info($"random tier index: {weights.FindWeightedEnum()}");
    }

    private int[]? GetLinkedRegions(BaseNaturalEvent asset, int selectedTierIndex, Vector3 startPos, int region)
    {
        if (asset.isSingleRegionEvent)
            return null;

        var reached = asset is NDEarthquake quake
            ? RegionsWithin(quake.GetMaxAffectedDistance(selectedTierIndex), startPos)
            : NeighboursThatFollow(asset, region);
        var linked = reached.Distinct().Where(id => id != region).ToArray();
        return linked.Length > 0 ? linked : null;
    }

    /// <summary>Both neighbours roll, whether or not there is room left for them; a tornado takes at most one.</summary>
    private List<int> NeighboursThatFollow(BaseNaturalEvent asset, int region)
    {
        var most = asset is NDTornado ? 1 : 2;
        List<int> following = [];
        foreach (var neighbour in NeighboursOf(region))
        {
            var (near, chance) = (Roll(), Roll());
            if (
                near < LinkChance
                && chance < RegionalChance(asset.eventType, neighbour)
                && neighbour != region
                && following.Count < most
            )
                following.Add(neighbour);
        }

        return following;
    }

    /// <summary>The regions before and after one in the opening order, which is taken as a ring.</summary>
    private int[] NeighboursOf(int region)
    {
        var (order, place) = (RegionOrder, GetIndexOfRegion(region) - 1);
        return [order[Maths.Repeat(place - 1, order.Length)], order[Maths.Repeat(place + 1, order.Length)]];
    }

    private IEnumerable<int> RegionsWithin(float radius, Vector3 centre) =>
        from sector in Main.m_regionController.GetAllSectors()
        let outside = Vector2.Max(Vector2.Abs(centre.XZ - sector.sectorCenter) - sector.HalfSize, Vector2.Zero)
        where outside.Length() <= radius
        select sector.myRegion.regionID;

    private Vector3 GetRandomEarthquakePositionForRegion(int region)
    {
        var offsets = eventsDictionaryAsset.earthquakeOffsets;
        var outward = RegionController.GetMapCornerMultiplierForRegion(region);
        var inset = new Vector3(
            outward.X * Rng.Range(offsets.X, offsets.Y),
            0,
            outward.Y * Rng.Range(offsets.X, offsets.Y)
        );
        return Ground.Under(Main.m_regionController.GetMapCornerForRegion(region) - inset);
    }
}
