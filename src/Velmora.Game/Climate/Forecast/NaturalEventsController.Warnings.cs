namespace Velmora;

// What the colony knows of the forecast: a region warns as far as its first weather station sees, and names a linked
// region where that region sees as far with its best one.
public sealed partial class NaturalEventsController
{
    public List<DisasterWarningData> GetDisasterWarnings(int regionId)
    {
        List<DisasterWarningData> warnings = [];
        var daysSeen = GameManager.HasGameInitialized ? DaysSeenFrom(regionId) : 0;
        for (var day = 0; day < daysSeen; day++)
        {
            if (EntryOf(regionId, day)?.naturalDisaster is not { IsNone: false, isFinished: false } disaster)
                continue;

            var linked = (disaster.linkedRegionIds ?? []).Where(region => day < DaysSeenBy(region));
            warnings.Add(
                new()
                {
                    disaster = disaster.eventType,
                    days = day,
                    isStarted = disaster.isStarted,
                    regions = [.. linked.Append(regionId).Distinct().Order()],
                }
            );
        }

        return warnings;
    }

    public List<DisasterWarningData> GetAllDisasterWarnings()
    {
        List<DisasterWarningData> warnings = [];
        for (var key = 1; key <= OpenRegionKeyCount; key++)
            warnings.AddRange(GetDisasterWarnings(RegionOfKey(key)));
        return warnings;
    }

    /// <summary>Whether any of the warnings names the region among those it warns.</summary>
    public static bool IsWarningAvailableInRegion(List<DisasterWarningData> warnings, int region) =>
        warnings.Exists(warning => warning.regions.Contains(region));

    public bool IsDisasterInShelterableDays(int regionId) =>
        IsWarningAvailableInRegion(GetAllDisasterWarnings(), regionId);

    public ClimateEventType GetRegionCurrentWeather(int regionID, int day) =>
        EntryOf(regionID, day)?.naturalEvent is { } weather && !IsOver(weather)
            ? weather.eventType
            : ClimateEventType.None;

    /// <summary>A disaster that reaches over from another region takes the place of the region's own, until it starts.</summary>
    public ClimateEventType GetRegionCurrentDisaster(int regionID, int day, out float eventPower)
    {
        var linked = data
            .upcomingEvents.ElementAtOrDefault(day)
            ?.Values.Select(entry => entry.naturalDisaster)
            .FirstOrDefault(disaster => disaster.linkedRegionIds?.Contains(regionID) == true);
        var shown = linked ?? EntryOf(regionID, day)?.naturalDisaster;
        if (shown is null || IsOver(shown) || linked is { isStarted: true })
            shown = new();

        // Only an occurrence scheduled by hand carries an intensity; a drawn one shows 0.
        eventPower = shown.intensity;
        return shown.eventType;
    }

    private static bool IsOver(NaturalEventOccurenceData occurrence) =>
        occurrence is { isStarted: true, isFinished: true };

    /// <summary>As far as the first weather station that stands in the region sees, in the order they were built.</summary>
    private int DaysSeenFrom(int regionId)
    {
        var station = Main
            .m_UnitManager.UnitsOf(UnitType.WeatherForcastUnit)
            .OfType<DefrostUnit>()
            .FirstOrDefault(station => station.Region.regionID == regionId);
        return Math.Min(station?.weatherDaysToShow ?? 0, data.upcomingEvents.Count);
    }

    /// <summary>A linked region sees as far as the best of its own stations.</summary>
    private int DaysSeenBy(int regionId) =>
        Math.Min(Main.m_regionController.allRegions[regionId].GetWeatherDaysToShow(), data.upcomingEvents.Count);

    private RegionUpcomingEventsData? EntryOf(int regionId, int day) =>
        data.upcomingEvents.ElementAtOrDefault(day)?.GetValueOrDefault(GetIndexOfRegion(regionId));

    private void BroadcastDisasterWarnings() => GetAllDisasterWarnings().ForEach(SendDisasterWarning.Raise);
}
