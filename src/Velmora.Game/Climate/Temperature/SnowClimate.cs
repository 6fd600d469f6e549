namespace Velmora;

/// <summary>
/// Snowfall and blizzards paint the ground and the buildings white, so a season whose chances hold them must be cold
/// on every one of its days, at every principal rover level and in every temperature tier that level may draw.
/// </summary>
public static class SnowClimate
{
    public static bool BringsSnow(SeasonEventData chances) =>
        chances.weightsDictionary.GetValueOrDefault(ClimateEventType.Snow) > 0 && chances.eventOccurenceProbability > 0
        || chances.weightsDictionary.GetValueOrDefault(ClimateEventType.Blizzard) > 0
            && chances.disasterOccurenceProbability > 0;

    /// <summary>The days on which snow can come to a map while its average is comfortable, each told in words.</summary>
    public static IEnumerable<string> WarmSnowyDays(MapData map, TemperatureDataSO climate)
    {
        var comfortable = climate.temperatureMapping[TemperatureType.Warm].temperatureRange.X;
        var levels = map.eventsAndDisasters.levelEventsDictionary;
        var days = (int)climate.seasonChangeFrequencyInCycles;
        for (var level = 1; level <= Constants.GameConstant.MAX_PR_LEVEL && levels.Count > 0; level++)
        {
            foreach (var (season, chances) in levels[Math.Min(level, levels.Keys.Max())].seasonEventsDictionary)
            {
                if (!BringsSnow(chances))
                    continue;
                foreach (var key in TemperatureController.TiersOpenTo(map.regionTemperatures, level))
                    for (var day = days; day < 2 * days; day++)
                    {
                        var tier = map.regionTemperatures[key].temperatures;
                        var average = SeasonsHandler.BlendedAverage(climate, tier, season, day);
                        if (average >= comfortable)
                            yield return $"level {level}, tier {key}, {season} day {day - days + 1}: {average:0.#} °C";
                    }
            }
        }
    }
}
