/*
 * Follows the names in the generation settings to the ring and cluster templates, and the
 * identifiers inside those to the terrain objects. Check loads each template once, ObjectsOf
 * flattens it to the identifiers it uses, and RequireKnown reports those that no terrain object
 * carries. Each template has its own report.Try inside the one that Run puts round the whole
 * check. The rock visuals go through the same comparison last.
 */
using Velmora.Generation;

namespace Velmora.Tools;

/// <summary>Every ring and cluster that the generator names exists, and is made of terrain objects that exist.</summary>
internal sealed class TerrainCheck : IContentCheck
{
    public string Name => "terrain";

    public void Run(CheckReport report) => report.Try(() => Check(TerrainGenerationSettings.Load(), report));

    private static void Check(TerrainGenerationSettings settings, CheckReport report)
    {
        var file = Content.FileOf("terrain/generation");
        report.Require(
            settings.groupTemplates.Length > 0,
            file,
            nameof(settings.groupTemplates),
            "Needs at least one cluster."
        );
        // Counts the pools that hold a ring, not the pools themselves, and wants exactly one per
        // region: an empty pool among them leaves the count one short.
        report.Require(
            settings.sizeBasedRocks.Count(pool => pool.Length > 0) == MapData.RegionCount,
            file,
            nameof(settings.sizeBasedRocks),
            "Needs rings for every region."
        );

        // Regions may share a ring, so Distinct has it loaded and reported once. The lazy sequence
        // from ObjectsOf is walked in RequireKnown, still inside the Try.
        foreach (var name in settings.sizeBasedRocks.SelectMany(pool => pool).Distinct())
            report.Try(() => RequireKnown(ObjectsOf(RingTemplate.Load(name)), $"terrain/rings/{name}", report));
        foreach (var name in settings.groupTemplates.Union(settings.resourceTemplateDictionary.Values))
            report.Try(() => RequireKnown(ObjectsOf(ClusterTemplate.Load(name)), $"terrain/clusters/{name}", report));

        var replacements = RockVisualSettingsScriptable.Load().mapTerrainObjectsDictionary.Values;
        RequireKnown(
            replacements.SelectMany(byTerrain => byTerrain.dictionary.Values).SelectMany(assets => assets.templates),
            "terrain/rock-visuals",
            report
        );
    }

    private static IEnumerable<TerrainObjectIdentifier> ObjectsOf(RingTemplate ring) =>
        ring
            .mappingData.dictionary.Values.Append(ring.settings)
            .SelectMany(settings => settings.mainTemplates.Concat(settings.surroundingTemplates));

    private static IEnumerable<TerrainObjectIdentifier> ObjectsOf(ClusterTemplate cluster) =>
        cluster
            .mappingData.dictionary.Values.Select(groups => groups.elements)
            .Append(cluster.elements)
            .SelectMany(bands => bands)
            .SelectMany(band => band.templates);

    private static void RequireKnown(IEnumerable<TerrainObjectIdentifier> used, string key, CheckReport report)
    {
        // Except is a set difference: an identifier used five times under one key gives one fault,
        // but one missing from two templates is reported under both.
        foreach (var missing in used.Except(TerrainObjectTemplate.All.Select(template => template.identifier)))
            report.Fault(Content.FileOf(key), $"{missing}", "terrain/objects has no such object.");
    }
}
