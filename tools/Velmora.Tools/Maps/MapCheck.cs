/*
 * Checks the map data and the climate tables that belong to it, and reports each rule that is
 * broken. Run gives each map to CheckMap, which passes its events to CheckEvents and its regions
 * to CheckRegion; the temperature bands and the sector grid are checked once for all maps. Checks
 * on numbering come before those that use the numbers as indexes, and end the method early when
 * they fail.
 */
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>Every map has the regions, sectors and tables that the game counts on, and a start from which a colony can grow.</summary>
internal sealed class MapCheck : IContentCheck
{
    /// <summary>
    /// The first region to open must have all of these, spread over its sectors in any way.
    /// </summary>
    private static readonly Resources[] Essentials = [Resources.Water, Resources.Iron, Resources.Rock, Resources.Soil];
    /// <summary>
    /// Indexed by a region's place in the opening order, not by its id, so it needs an entry for
    /// each region.
    /// </summary>
    private static readonly Resources[] TowerNeeds =
    [
        Resources.Iron,
        Resources.Copper,
        Resources.Gold,
        Resources.Uranium,
    ];

    public string Name => "maps";

    public void Run(CheckReport report)
    {
        // The map is loaded inside the lambda, so a failure to load is handed to Try for that map
        // alone.
        foreach (var id in Enum.GetValues<MapId>())
            report.Try(() => CheckMap(MapAsset.Load(id).mapData, id, report));
        // The result is not used; the call is the check, and it fails by throwing.
        foreach (var terrain in Enum.GetValues<TerrainType>())
            report.Try(() => GroundLook.For(terrain));
        report.Try(() => CheckBands(report));
        report.Try(() => CheckGrid(report));
    }

    /// <summary>
    /// Sorting first makes the order irrelevant, while a gap, a duplicate or a wrong length fails:
    /// 3, 1, 4, 2 passes for first 1 and count 4, but 1, 1, 3, 4 does not.
    /// </summary>
    private static bool IsPermutation(IEnumerable<int> values, int first, int count) =>
        values.Order().SequenceEqual(Enumerable.Range(first, count));

    private static void CheckMap(MapData map, MapId id, CheckReport report)
    {
        var file = Content.FileOf($"maps/{id}");
        // Loaded only to see that it can be; an exception here leaves the method, so the rest of
        // this map goes unchecked.
        LandscapeRecipe.Load(map.terrainTemplate);
        report.Require(map.mapId == id, file, nameof(map.mapId), "Differs from the file's name.");
        report.Require(
            File.Exists(Content.PathOf(map.thumbnail)),
            file,
            nameof(map.thumbnail),
            "The picture is missing: bake the maps."
        );
        // All is true for an empty dictionary, so the count is tested as well.
        report.Require(
            map.regionTemperatures.Count > 0
                && map.regionTemperatures.Values.All(tier =>
                    tier.temperatures.Count == Enum.GetValues<Season>().Length
                ),
            file,
            nameof(map.regionTemperatures),
            "Every tier needs every season."
        );
        CheckEvents(map.eventsAndDisasters, file, report);
        report.Require(
            map.sectorsSetup.All(region => map.sectorDataDisplayHeights.ContainsKey(region.id)),
            file,
            nameof(map.sectorDataDisplayHeights),
            "Every region needs the height of its boards."
        );

        if (
            !map.sectorsSetup.Select(region => region.id).SequenceEqual(Enumerable.Range(1, MapData.RegionCount))
            || !IsPermutation(map.regionOrderList, 1, MapData.RegionCount)
        )
        {
            report.Fault(
                file,
                nameof(map.sectorsSetup),
                "Needs regions 1 to 4, in order, and an opening order of them."
            );
            // CheckRegion looks up the region's place in the opening order and uses it as an
            // index, which would be -1 for a region that is not in the order.
            return;
        }

        foreach (var region in map.sectorsSetup)
            CheckRegion(region, Array.IndexOf(map.regionOrderList, region.id), file, report);
    }

    private static void CheckRegion(MapRegion region, int position, string file, CheckReport report)
    {
        var field = $"sectorsSetup[{region.id - 1}]";
        // Sector ids run on across the map, while the search order counts from 0 within the
        // region. With six sectors each, region 2 needs ids 6 to 11 and a search order made of 0
        // to 5.
        if (
            !region
                .sectors.Select(sector => sector.sectorID)
                .SequenceEqual(Enumerable.Range(MapData.SectorsPerRegion * (region.id - 1), MapData.SectorsPerRegion))
            || !IsPermutation(region.searchRoverSequence, 0, MapData.SectorsPerRegion)
        )
        {
            report.Fault(file, field, "Needs six sectors, numbered across the map, and a search order of them.");
            // The checks below use the first entry of the search order as an index into the
            // sectors.
            return;
        }

        // The resources of the whole region together; duplicates do no harm, as the list is only
        // asked what it contains.
        var deposits = region.sectors.SelectMany(sector => sector.resources).ToList();
        var first = region.sectors[region.searchRoverSequence[0]];
        report.Require(
            region.sectors.All(sector => sector.resources.Contains(Resources.Power)),
            file,
            field,
            "Every sector must list Power."
        );
        // The plot's index counts within the region, like the search order, and is not a sector
        // id.
        report.Require(
            region.commPlotData.sectorIndex == region.searchRoverSequence[0],
            file,
            field,
            "The tower plot belongs in the sector that is searched first."
        );
        report.Require(
            deposits.Contains(TowerNeeds[position]),
            file,
            field,
            $"The region opens with a need for {TowerNeeds[position]}."
        );
        // Later regions pass at once; only the one at position 0 has to support a new colony.
        report.Require(
            position > 0 || (Essentials.All(deposits.Contains) && first.sectorStatus == SectorStatus.Available),
            file,
            field,
            "The first region needs water, iron, rock, soil and an open start sector."
        );
    }

    private static void CheckEvents(MapEventsProbabilityData events, string file, CheckReport report)
    {
        // The seasons of each level and the map's general table are put in one list, so that the
        // same rules cover them all.
        var tables = events
            .levelEventsDictionary.Values.Select(level => level.seasonEventsDictionary)
            .Append(events.eventsDictionary)
            .ToList();
        // Keys must be 1, 2, 3 and so on, in that order. Max makes an empty dictionary fail,
        // because it is then compared with the single level 1.
        report.Require(
            events.levelEventsDictionary.Keys.SequenceEqual(
                Enumerable.Range(1, Math.Max(1, events.levelEventsDictionary.Count))
            ),
            file,
            nameof(events.levelEventsDictionary),
            "Needs levels from 1 without gaps."
        );
        report.Require(
            tables.TrueForAll(table => table.Count == Enum.GetValues<Season>().Length),
            file,
            nameof(events.eventsDictionary),
            "Every table needs every season."
        );
        // Each kind of event that has a weight in any table is checked once. A kind without an
        // entry gives null, which differs from the region count and so is reported too.
        foreach (
            var kind in tables
                .SelectMany(table => table.Values)
                .SelectMany(season => season.weightsDictionary.Keys)
                .Distinct()
        )
            report.Require(
                events.regionWiseNaturalEventProbability.GetValueOrDefault(kind)?.Count == MapData.RegionCount,
                file,
                nameof(events.regionWiseNaturalEventProbability),
                $"{kind} needs a chance in every region."
            );
    }

    private static void CheckBands(CheckReport report)
    {
        var bands = TemperatureDataSO.Load().temperatureMapping;
        // Each band is paired with the one after it, whose lower end must be one above the upper
        // end of the first: a band that ends at 10 must be followed by one that starts at 11.
        report.Require(
            bands.Keys.SequenceEqual(Enum.GetValues<TemperatureType>())
                && bands
                    .Values.Zip(bands.Values.Skip(1))
                    .All(pair => pair.Second.temperatureRange.X == pair.First.temperatureRange.Y + 1),
            Content.FileOf("climate/temperature"),
            "temperatureMapping",
            "Needs the five bands in order, without gaps."
        );
    }

    private static void CheckGrid(CheckReport report)
    {
        var cells = NaturalEventDictionaryAsset
            .Load()
            .regionSectorsCoordinateDictionary.Values.SelectMany(region => region);
        // Invalid cells are dropped and equal ones merged before counting, so a sector that shares
        // a cell with another adds nothing to the total.
        report.Require(
            cells.Where(SectorsGrid.IsCoordinateValid).Distinct().Count() == SectorsGrid.Columns * SectorsGrid.Rows,
            Content.FileOf("climate/natural-events"),
            "regionSectorsCoordinateDictionary",
            "Every sector needs a grid cell of its own."
        );
    }
}
