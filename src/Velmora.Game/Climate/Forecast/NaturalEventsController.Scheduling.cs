namespace Velmora;

// Occurrences that enter the forecast by rule rather than by chance.
public sealed partial class NaturalEventsController
{
    /// <summary>The landing at this level calls up the worst tornado or earthquake.</summary>
    private const int LevelOfForcedDisaster = 5;

    /// <summary>Writes an occurrence into the forecast. One for today ends whatever runs in its place.</summary>
    /// <param name="naturalEvent">The kind.</param>
    /// <param name="naturalEventRegionIndex">The region's place in the opening order, from 0.</param>
    /// <param name="naturalEventDelayInDays">0 for today.</param>
    /// <param name="affectColony">Stored with the occurrence; the difficulty decides when it starts.</param>
    /// <param name="naturalEventExtraDelayInSeconds">From the beginning of that day; 0 starts today's at once.</param>
    /// <param name="naturalEventDuration">In game seconds.</param>
    /// <param name="naturalEventTierIndex">Kept within the kind's tiers.</param>
    /// <param name="naturalEventLinkedRegions">The ids of further regions that it strikes.</param>
    public void TestNaturalEvent(
        ClimateEventType naturalEvent,
        int naturalEventRegionIndex,
        int naturalEventDelayInDays,
        bool affectColony,
        float naturalEventExtraDelayInSeconds,
        int naturalEventDuration,
        int naturalEventTierIndex,
        int[]? naturalEventLinkedRegions
    )
    {
        if (
            NaturalEventDictionaryAsset.AssetOf(naturalEvent) is not { } asset
            || (uint)naturalEventRegionIndex >= RegionOrder.Length
            || (uint)naturalEventDelayInDays >= data.upcomingEvents.Count
        )
        {
            Log.Error(
                $"[Weather] No {naturalEvent} can be set for region index {naturalEventRegionIndex} in {naturalEventDelayInDays} days"
            );
            return;
        }

        var region = RegionOrder[naturalEventRegionIndex];
        var tier = Maths.Clamp(naturalEventTierIndex, 0, asset.GetAvailableTiers().Count - 1);
        var occurrence = CreateOccurrence(
            asset,
            tier,
            region,
            StartOfDayIn(naturalEventDelayInDays) + naturalEventExtraDelayInSeconds
        );
        occurrence.duration = naturalEventDuration;
        occurrence.affectColony = affectColony;
        occurrence.linkedRegionIds = naturalEventLinkedRegions;
        Schedule(occurrence, asset.type, region, naturalEventDelayInDays);
        if (naturalEventDelayInDays > 0)
            return;

        EndRunning(region, asset.type);
        if (naturalEventExtraDelayInSeconds == 0)
        {
            occurrence.startTime = GameManager.GameTimeStamp;
            Start(occurrence, region);
        }
    }

    /// <summary>An occurrence of a chosen tier, of a length and strength drawn from it.</summary>
    private NaturalEventOccurenceData CreateOccurrence(
        BaseNaturalEvent asset,
        int tierIndex,
        int region,
        float startTime
    )
    {
        var tier = asset.GetAvailableTiers()[tierIndex];
        return new()
        {
            eventType = asset.eventType,
            selectedTierIndex = tierIndex,
            startTime = startTime,
            startPosition = asset is NDEarthquake ? new(GetRandomEarthquakePositionForRegion(region)) : new(),
            duration = Between(tier.durationRange),
            intensity = Between(tier.intensityRange),
            affectColony = !data.isDisasterDamageDisabled,
        };
    }

    private static float StartOfDayIn(int days) => GameManager.GetGameTimeForDay(GameManager.GameTotalDays + days);

    private void Schedule(NaturalEventOccurenceData occurrence, NaturalEventType kind, int region, int inDays)
    {
        var (day, key) = (data.upcomingEvents[inDays], GetIndexOfRegion(region));
        day.TryAdd(key, new());
        day[key].Of(kind) = occurrence;
    }

    /// <summary>Every region that the last forecast day's tornado strikes has the heaviest rain meanwhile.</summary>
    private void AddRainToTornado(OrderedDictionary<int, RegionUpcomingEventsData> day)
    {
        var (key, entry) = day.FirstOrDefault(entry =>
            entry.Value.naturalDisaster.eventType == ClimateEventType.Tornado
        );
        if (
            entry?.naturalDisaster is not { } tornado
            || NaturalEventDictionaryAsset.AssetOf(ClimateEventType.Rain) is not { } asset
        )
            return;

        foreach (var region in new[] { RegionOfKey(key) }.Union(tornado.linkedRegionIds ?? []))
        {
            var rain = CreateOccurrence(asset, asset.GetAvailableTiers().Count - 1, region, tornado.startTime);
            rain.duration = MathF.Truncate(tornado.duration);
            rain.linkedRegionIds = tornado.linkedRegionIds;
            Schedule(rain, NaturalEventType.Event, region, data.upcomingEvents.Count - 1);
        }
    }

    private void OnPrincipalRoverLand(int level)
    {
        if (
            level != LevelOfForcedDisaster
            || data is not { generateNaturalEvents: true, upcomingEvents.Count: ForecastDays }
        )
            return;

        var type = Rng.Range(0, 101) > 49 ? ClimateEventType.Earthquake : ClimateEventType.Tornado;
        if (NaturalEventDictionaryAsset.AssetOf(type) is not { } asset)
            return;

        const int LastDay = ForecastDays - 1;
        var region = Rng.Pick(RegionOrder);
        var worstTier = asset.GetAvailableTiers().Index().Last(tier => tier.Item.tierSelectionWeight > 0).Index;
        var startTime = StartOfDayIn(LastDay) + Between(eventsDictionaryAsset.disasterStartDelayRange);
        var disaster = CreateOccurrence(asset, worstTier, region, startTime);
        disaster.duration = MathF.Truncate(disaster.duration);
        disaster.linkedRegionIds = GetLinkedRegions(asset, disaster, region);
        Schedule(disaster, NaturalEventType.Disaster, region, LastDay);
    }
}
