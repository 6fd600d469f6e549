using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora;

/// <summary>
/// Renders a colony record as the JSON of its file. The record refers to live objects, so whatever the game may change
/// is rendered within the frame; the citizens, the rocks and the painted ground, which are most of a large colony, are
/// copied or read out afresh instead and rendered on the worker, so that a save holds the game as briefly as it can.
/// </summary>
internal sealed class ColonyRendering
{
    private readonly byte[] rest;
    private readonly PopulationData? population;
    private readonly TerrainGenerationSaveData? terrain;
    private readonly List<ShopItemColorData>? paint;

    /// <summary>Takes the colony as it is now; in the frame.</summary>
    public ColonyRendering(ColonySaveData colony)
    {
        var (livePopulation, shop) = (colony.populationData, colony.shopManagerData);
        using (FrameProfile.Time("Saving: copying the citizens"))
            population = livePopulation?.CopyForSaving();

        // The rocks are read out afresh for each save, and the painted ground whenever it has changed; nothing changes
        // either afterwards.
        terrain = colony.terrainData;
        paint = shop?.mapPixelData;

        colony.populationData = null;
        colony.terrainData = null;
        if (shop is not null)
            colony.shopManagerData = new() { shopItemsPlaced = shop.shopItemsPlaced, mapPixelData = null! };
        try
        {
            using (FrameProfile.Time("Saving: rendering"))
                rest = JsonSerializer.SerializeToUtf8Bytes(colony, SaveJson.Writer);
        }
        finally
        {
            (colony.populationData, colony.terrainData, colony.shopManagerData) = (livePopulation, terrain, shop);
        }
    }

    /// <summary>The whole file's JSON; on the worker.</summary>
    public byte[] Complete()
    {
        var colony = JsonNode.Parse(rest)!.AsObject();
        if (population is not null)
            colony[nameof(ColonySaveData.populationData)] = Render(population);
        if (terrain is not null)
            colony[nameof(ColonySaveData.terrainData)] = Render(terrain);
        if (paint is not null && colony[nameof(ColonySaveData.shopManagerData)] is JsonObject shop)
            shop[nameof(ShopManagerData.mapPixelData)] = Render(paint);

        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes))
            colony.WriteTo(writer);
        return bytes.ToArray();
    }

    private static JsonNode? Render<T>(T value) => JsonSerializer.SerializeToNode(value, SaveJson.Writer);
}
