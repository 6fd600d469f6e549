/*
 * Loads the climate data as the game does and reports where it breaks the rules that forecasts and
 * events depend on. Run registers the templates, then checks settings, temperatures, each event
 * kind and each map that has content. These steps go through the report's Try one by one. The map
 * check reads the temperature data as well, because a map's degrees only mean something against
 * the Warm band and the daily variation.
 */
namespace Velmora.Tools;

/// <summary>The event assets, temperature bands and season tables hold what the forecast relies on.</summary>
internal sealed class ClimateCheck : IContentCheck
{
    private const int MostTornadoSectors = 4;

    private static readonly Season[] Seasons = Enum.GetValues<Season>();
    private static readonly IEnumerable<int> Levels = Enumerable.Range(1, Constants.GameConstant.MAX_PR_LEVEL);

    public string Name => "climate";

    public void Run(CheckReport report)
    {
        // CheckEvent asks whether an event's template is registered, so this has to come first.
        GameTemplates.RegisterAll();
        // The loaded values are thrown away; loading them is the whole test.
        report.Try(() => _ = (EnvironmentSettings.Load(), SnowSettings.Load()));
        report.Try(() => CheckTemperatures(report));
        foreach (var type in NaturalEventDictionaryAsset.EventTypes)
            report.Try(() => CheckEvent(type, report));
        foreach (var map in Enum.GetValues<MapId>().Where(map => Content.Exists($"maps/{map}")))
            report.Try(() => CheckMap(map, report));
    }

    private static void CheckTemperatures(CheckReport report)
    {
        var (file, climate) = (Content.FileOf("climate/temperature"), TemperatureDataSO.Load());
        var bands = climate.temperatureMapping.Values.Select(band => band.temperatureRange).ToList();
        // X is a band's lower end and Y its upper end, in whole steps: a band that ends at 9 must
        // be followed by one that starts at 10. The keys must also stand in the order of the
        // enumeration, because the neighbours are paired in the order they are stored.
        report.Require(
            climate.temperatureMapping.Keys.SequenceEqual(Enum.GetValues<TemperatureType>())
                && bands.Zip(bands.Skip(1)).All(pair => pair.Second.X == pair.First.Y + 1),
            file,
            nameof(climate.temperatureMapping),
            "Needs all five bands, in order and without gaps."
        );
        // A terrain without an entry gives null here, which differs from the season count and so
        // is reported as well.
        foreach (var terrain in Enum.GetValues<TerrainType>())
            report.Require(
                climate.terrainTemperatureDictionary.GetValueOrDefault(terrain)?.seasonTemperatures.Count
                    == Seasons.Length,
                file,
                $"{terrain}",
                "Needs all four seasons."
            );
    }

    private static void CheckEvent(ClimateEventType type, CheckReport report)
    {
        if (NaturalEventDictionaryAsset.AssetOf(type) is not { } asset)
            return;

        var settings = NaturalEventDictionaryAsset.Load();
        var tiers = asset.GetAvailableTiers();
        var levels = tiers.Select(tier => tier.prLevelRequired).ToList();
        // The worst case: the full warning delay plus the longest start delay. Adding a tier's
        // longest duration must still stay below one cycle.
        var latestStart = settings.disasterWarningDelay + settings.disasterStartDelayRange.Y;
        Require(asset.eventType == type, "The file is of another kind.");
        Require(Templates.Contains(asset.naturalEventTemplate), "The template is not registered.");
        // Equal neighbours are allowed: levels 1, 1, 3 pass, while 2, 3 fail for not starting at
        // 1, and so does an empty list.
        Require(levels is [1, ..] && levels.SequenceEqual(levels.Order()), "The tiers must ascend from level 1.");
        Require(tiers.All(tier => tier.tierSelectionWeight > 0), "Every tier needs a weight.");
        Require(
            tiers.All(tier => latestStart + tier.durationRange.Y < Constants.GameConstant.SECONDS_IN_ONE_CYCLE),
            "An event must end on its own day, with which its warning goes."
        );
        // The shortest possible duration is compared, so that even the briefest event reaches one
        // full effect cycle.
        Require(
            asset.effectTime == NaturalEventEffectTime.Once
                || tiers.All(tier => tier.durationRange.X >= asset.effectsOnColonyCycleRate),
            "A spread event must last a whole cycle."
        );

        if (asset is NDTornado tornado)
            Require(
                tornado.availableTiers.All(tier => tier.sectorsVisitRange.Y <= MostTornadoSectors),
                "A longer path can box itself in."
            );
        if (asset is NDEarthquake { availableTiers: var rings } quake)
        {
            // The reduction is negative, so magnitudes grow from tier to tier: with a reduction of
            // -1, the tiers 5, 6, 7 pass, since 5 equals 6 - 1.
            Require(
                quake.magnitudeReduction < 0
                    && rings
                        .Zip(rings.Skip(1))
                        .All(pair => pair.First.magnitude == pair.Second.magnitude + quake.magnitudeReduction),
                "The magnitudes must step by the reduction."
            );
            // Weights may cover fewer tiers than exist but not more. A level without an entry
            // yields null and fails the pattern.
            Require(
                Levels.All(level =>
                    settings.earthquakeTierWeightsDictionary.GetValueOrDefault(level)?.Length is > 0 and var count
                    && count <= rings.Length
                ),
                "Every level needs weights, for no more tiers than there are."
            );
        }

        void Require(bool holds, string problem) =>
            report.Require(holds, Content.FileOf("climate/events/*"), $"{type}", problem);
    }

    private static void CheckMap(MapId id, CheckReport report)
    {
        var (file, map) = (Content.FileOf($"maps/{id}"), MapAsset.Load(id).mapData);
        var levels = map.eventsAndDisasters.levelEventsDictionary;
        foreach (var level in Levels)
        {
            // Levels above the highest one in the map use that highest entry: with keys 1 to 3,
            // level 5 reads entry 3. A gap below it is not bridged; it yields no seasons, and the
            // season count then reports it.
            var seasons = levels
                .GetValueOrDefault(Math.Min(level, levels.Keys.DefaultIfEmpty().Max()))
                ?.seasonEventsDictionary
                ?? [];
            var kinds = seasons
                .Values.SelectMany(season => season.weightsDictionary.Keys)
                .Where(type => type != ClimateEventType.None);
            report.Require(
                seasons.Count == Seasons.Length,
                file,
                $"level {level}",
                "Needs the chances of all four seasons."
            );
            report.Require(
                !kinds.Except(NaturalEventDictionaryAsset.EventTypes).Any(),
                file,
                $"level {level}",
                "A weighted kind has no asset."
            );
            // The rule binds level 1 only; for higher levels the first condition already holds.
            report.Require(
                level > 1 || seasons.Values.All(season => season.disasterOccurenceProbability == 0),
                file,
                "level 1",
                "There are no weather stations yet, so there must be no disasters."
            );
        }

        var tiers = map.regionTemperatures;
        report.Require(
            tiers.ContainsKey(1)
                && tiers.ContainsKey(2)
                && tiers.Count > 2
                && tiers.Values.All(tier => tier.temperatures.Count == Seasons.Length),
            file,
            nameof(map.regionTemperatures),
            "Needs the tiers 1, 2 and at least one more for the later levels, each with all four seasons."
        );

        var climate = TemperatureDataSO.Load();
        var comfort = climate.temperatureMapping[TemperatureType.Warm];
        var variation = climate.maxTemperatureVariation;
        // Both extremes of the daily variation must lie in the Warm band: 20 degrees with a
        // variation of 3 needs 17 and 23 inside it. Comparing with true makes a missing tier 1
        // fail too.
        report.Require(
            map.regionTemperatures.GetValueOrDefault(1)
                ?.temperatures.Values.All(degrees =>
                    comfort.Contains(degrees - variation) && comfort.Contains(degrees + variation)
                ) == true,
            file,
            nameof(map.regionTemperatures),
            "There are no heaters or coolers yet, so tier 1 must be comfortable on every day."
        );
        foreach (var day in SnowClimate.WarmSnowyDays(map, climate))
            report.Require(false, file, nameof(map.regionTemperatures), $"Snow can fall on a comfortable day: {day}.");
    }
}
