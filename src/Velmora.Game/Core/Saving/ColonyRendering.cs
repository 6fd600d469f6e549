using System.Buffers;
using System.Text.Json;

namespace Velmora;

/// <summary>
/// Renders a colony record as the JSON of its file. Whatever the record shares with the live game is rendered within
/// the frame; the citizens are copied as plain values, the buildings' and rovers' records share nothing with the game
/// but the occupants taken for them, of whom only the ids are read, and the rocks and the painted ground are read out
/// afresh, so all of these, which are most of a large colony, are rendered on the worker and a save holds the game as
/// briefly as it can.
/// </summary>
internal sealed class ColonyRendering
{
    /// <summary>The JSON of what the record shares with the game, rendered in the frame into a buffer kept for the next save.</summary>
    private readonly ArrayBufferWriter<byte> rest;
    private readonly SavedPopulation? population;
    private readonly List<BaseUnitData> units;
    private readonly TakenOccupants? occupants;
    private readonly List<SavedRoverData> rovers;
    private readonly TerrainGenerationSaveData? terrain;
    private readonly List<ShopItemColorData>? paint;

    /// <summary>Takes the colony as it is now; in the frame.</summary>
    public ColonyRendering(ColonySaveData colony)
    {
        var (livePopulation, shop) = (colony.populationData, colony.shopManagerData);
        using (FrameProfile.Time("Saving: copying the citizens"))
            population = livePopulation is null ? null : SavedPopulation.Take(livePopulation);

        // The records of the buildings and rovers are written for each save, the rocks are read out afresh, and the
        // painted ground whenever it has changed; nothing but this rendering changes any of them afterwards, and it
        // lists the buildings' occupants, whose ids are read from the citizens that the gathering took.
        (units, occupants, rovers, terrain, paint) = (
            colony.allUnitsData,
            colony.unnamedOccupants,
            colony.allDroneData,
            colony.terrainData,
            shop?.mapPixelData
        );
        colony.unnamedOccupants = null;

        colony.populationData = null;
        colony.terrainData = null;
        colony.allUnitsData = null!;
        colony.allDroneData = null!;
        if (shop is not null)
            colony.shopManagerData = new() { shopItemsPlaced = shop.shopItemsPlaced, mapPixelData = null! };
        rest = Interlocked.Exchange(ref spareRest, null) ?? new(RestBytes);
        try
        {
            using (FrameProfile.Time("Saving: rendering"))
                RenderRest(colony);
        }
        catch
        {
            spareRest = rest;
            throw;
        }
        finally
        {
            (colony.populationData, colony.terrainData, colony.shopManagerData) = (livePopulation, terrain, shop);
            (colony.allUnitsData, colony.allDroneData) = (units, rovers);
        }
    }

    /// <summary>
    /// Renders into the kept buffer, with a kept writer: rendered into a new array, the 100 KB of the large colony's
    /// rest were a large object made in every save's frame.
    /// </summary>
    private void RenderRest(ColonySaveData colony)
    {
        rest.ResetWrittenCount();
        var writer = Interlocked.Exchange(ref spareRestWriter, null) ?? new Utf8JsonWriter(rest, RestWriting);
        writer.Reset(rest);
        JsonSerializer.Serialize(writer, colony, SaveJson.Writer);
        writer.Flush();
        writer.Reset(Stream.Null);
        spareRestWriter = writer;
    }

    /// <summary>Gives up a rendering that is not to be written.</summary>
    public void Discard()
    {
        population?.Discard();
        occupants?.Clear();
        spareRest = rest;
    }

    /// <summary>Room for the rest of a large colony, which the buffer outgrows only for a larger one.</summary>
    private const int RestBytes = 128 << 10;

    /// <summary>Written as the serialiser writes on its own: the same escaping, nothing indented.</summary>
    private static readonly JsonWriterOptions RestWriting = new()
    {
        Encoder = SaveJson.Writer.Encoder,
        Indented = SaveJson.Writer.WriteIndented,
    };

    /// <summary>The buffer and the writer that the last rendering has finished with; one save renders at a time.</summary>
    private static ArrayBufferWriter<byte>? spareRest;
    private static Utf8JsonWriter? spareRestWriter;

    /// <summary>The writer that the last rendering has finished with, and its block; one save renders at a time.</summary>
    private static Utf8JsonWriter? spareWriter;
    private static BlockOutput? spareOutput;

    /// <summary>The whole file's JSON; on the worker.</summary>
    public byte[] Complete()
    {
        using var bytes = new MemoryStream();
        WriteTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// Writes the whole file's JSON to the stream as it is written, a block at a time; on the worker. The writer and its
    /// block are kept for the next save.
    /// </summary>
    public void WriteTo(Stream stream)
    {
        var output = Interlocked.Exchange(ref spareOutput, null) ?? new BlockOutput();
        var writer = Interlocked.Exchange(ref spareWriter, null) ?? new Utf8JsonWriter(output);
        WriteTo(stream, output, writer);
        (spareOutput, spareWriter) = (output, writer);
        spareRest = rest;
    }

    /// <summary>Writes the whole file's JSON to the stream through the output, with a writer onto it.</summary>
    internal void WriteTo(Stream stream, BlockOutput output, Utf8JsonWriter writer)
    {
        output.Reset(stream);
        writer.Reset(output);
        WriteTo(writer);
        writer.Flush();
        output.Finish();
    }

    /// <summary>Writes the whole file's JSON with the writer, which is left to be flushed.</summary>
    internal void WriteTo(Utf8JsonWriter writer)
    {
        using (var document = JsonDocument.Parse(rest.WrittenMemory))
        {
            writer.WriteStartObject();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (paint is not null && member.NameEquals(nameof(ColonySaveData.shopManagerData)))
                    WriteShop(writer, member);
                else
                    member.WriteTo(writer);
            }

            occupants?.Name();
            Write(writer, nameof(ColonySaveData.allUnitsData), units);
            Write(writer, nameof(ColonySaveData.allDroneData), rovers);
            if (population is not null)
            {
                writer.WritePropertyName(nameof(ColonySaveData.populationData));
                population.WriteTo(writer);
            }
            if (terrain is not null)
                Write(writer, nameof(ColonySaveData.terrainData), terrain);
            writer.WriteEndObject();
        }
    }

    private void WriteShop(Utf8JsonWriter writer, JsonProperty shop)
    {
        writer.WriteStartObject(shop.Name);
        foreach (var member in shop.Value.EnumerateObject())
            member.WriteTo(writer);
        Write(writer, nameof(ShopManagerData.mapPixelData), paint);
        writer.WriteEndObject();
    }

    private static void Write<T>(Utf8JsonWriter writer, string name, T value)
    {
        writer.WritePropertyName(name);
        JsonSerializer.Serialize(writer, value, SaveJson.Writer);
    }
}
