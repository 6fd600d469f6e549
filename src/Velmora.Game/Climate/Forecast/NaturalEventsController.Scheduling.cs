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
        var startTime = StartOfDayIn(naturalEventDelayInDays) + naturalEventExtraDelayInSeconds;
        var startPosition =
            asset is NDEarthquake ? new(GetRandomEarthquakePositionForRegion(region)) : new SerializableVector();
        var occurrence = new NaturalEventOccurenceData
        {
            eventType = asset.eventType,
            duration = naturalEventDuration,
            affectColony = affectColony,
            intensity = Between(asset.GetAvailableTiers()[tier].intensityRange),
            linkedRegionIds = naturalEventLinkedRegions,
            startPosition = startPosition,
            startTime = startTime,
            selectedTierIndex = tier,
        };
        Schedule(occurrence, asset.type, region, naturalEventDelayInDays);
        if (naturalEventDelayInDays == 0)
            ReplaceActiveEvent(occurrence, region, naturalEventExtraDelayInSeconds);
    }

    /// <summary>
    /// Ends what runs of the same kind in the region, and starts today's new occurrence at once unless it waits for a
    /// moment later in the day, when the tick starts it.
    /// </summary>
    private void ReplaceActiveEvent(NaturalEventOccurenceData occurrence, int region, float delayInSeconds)
    {
        if (NaturalEventDictionaryAsset.AssetOf(occurrence.eventType) is not { } asset)
            return;

        EndRunning(region, asset.type);
        if (delayInSeconds == 0)
            Start(occurrence, region);
    }

    private static float StartOfDayIn(int days) => GameManager.GetGameTimeForDay(GameManager.GameTotalDays + days);

    private void Schedule(NaturalEventOccurenceData occurrence, NaturalEventType kind, int region, int inDays)
    {
        var (day, key) = (data.upcomingEvents[inDays], GetIndexOfRegion(region));
        day.TryAdd(key, new());
        day[key].Of(kind) = occurrence;
    }

    /// <summary>Every region that the new forecast day's tornado strikes has the heaviest rain meanwhile.</summary>
    private void OnAddToUpcomingEvents(int gameDay, OrderedDictionary<int, RegionUpcomingEventsData> day)
    {
        var (key, entry) = day.FirstOrDefault(entry =>
            entry.Value.naturalDisaster.eventType == ClimateEventType.Tornado
        );
        if (
            entry?.naturalDisaster is not { } tornado
            || NaturalEventDictionaryAsset.AssetOf(ClimateEventType.Rain) is not { } rain
        )
            return;

        var dayIndex = data.upcomingEvents.Count - 1;
        foreach (var region in new[] { RegionOfKey(key) }.Union(tornado.linkedRegionIds ?? []))
        {
            TestNaturalEvent(
                ClimateEventType.Rain,
                GetIndexOfRegion(region) - 1,
                dayIndex,
                !data.isDisasterDamageDisabled,
                tornado.startTime - GameManager.GetGameTimeForDay(gameDay),
                (int)tornado.duration,
                rain.GetAvailableTiers().Count - 1,
                tornado.linkedRegionIds
            );
        }
    }

    /// <summary>
    /// Draws, in this order, the kind, the region, the start delay and the length; then the place that decides which
    /// regions an earthquake reaches, before the scheduling draws the epicentre it strikes and its strength.
    /// </summary>
    private void OnPrincipalRoverLand(int level)
    {
        if (level != LevelOfForcedDisaster)
            return;

        var isEarthquake = Rng.Range(0, 101) > 49;
        var region = Rng.Pick(RegionOrder);
        var extraDelay = Between(eventsDictionaryAsset.disasterStartDelayRange);
        var type = isEarthquake ? ClimateEventType.Earthquake : ClimateEventType.Tornado;
        if (
            NaturalEventDictionaryAsset.AssetOf(type) is not { } asset
            || asset.GetAvailableTiers().Index().LastOrDefault(tier => tier.Item.tierSelectionWeight > 0)
                is not
                (var worstTier, { } tierData)
        )
            return;

        var duration = Between(tierData.durationRange);
        var startPosition = isEarthquake ? GetRandomEarthquakePositionForRegion(region) : Vector3.Zero;
        var linked = GetLinkedRegions(asset, worstTier, startPosition, region);
        TestNaturalEvent(
            type,
            GetIndexOfRegion(region) - 1,
            ForecastDays - 1,
            !data.isDisasterDamageDisabled,
            extraDelay,
            (int)duration,
            worstTier,
            linked
        );
    }
}
