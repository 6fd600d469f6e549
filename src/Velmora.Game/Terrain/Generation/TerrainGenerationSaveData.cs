namespace Velmora.Generation;

/// <summary>The saved rocks and trees of a colony's map.</summary>
public sealed class TerrainGenerationSaveData
{
    /// <summary>
    /// Rocks and trees, with their rings and clusters: some eight times the 2,600 that a map was seen to hold, and few
    /// enough to stand in a few seconds of loading.
    /// </summary>
    public const int MostObjects = 20_000;

    public int terrainSeed;

    [MostEntries(MostObjects)]
    public List<SplineObjectsSaveData> splines = [];

    [MostEntries(MostObjects)]
    public List<ElementGroupSaveData> elements = [];

    /// <summary>Clear when the objects have yet to be fitted to the terrain type of the map.</summary>
    public bool isMapRocksSet;
}

/// <summary>One saved ring.</summary>
public sealed class SplineObjectsSaveData : ICountedRecord
{
    public int id;

    [MostEntries(TerrainGenerationSaveData.MostObjects)]
    public List<SplineSubObjectsSaveData> subSplines = [];

    /// <summary>The objects that lie in no sector.</summary>
    [MostEntries(TerrainGenerationSaveData.MostObjects)]
    public List<TerrainObjectsSaveData> terrainObjects = [];

    /// <summary>An entry that a damaged file left empty counts once; the load leaves it out.</summary>
    int ICountedRecord.Entries =>
        1 + terrainObjects.Count + subSplines.Sum(part => part is ICountedRecord counted ? counted.Entries : 1);
}

/// <summary>The saved part of a ring that lies in one sector.</summary>
public sealed class SplineSubObjectsSaveData : ICountedRecord
{
    public int id;
    public int sectorId;
    public SerializableVector position = new();

    [MostEntries(TerrainGenerationSaveData.MostObjects)]
    public List<TerrainObjectsSaveData> terrainObjects = [];

    int ICountedRecord.Entries => 1 + terrainObjects.Count;
}

/// <summary>One saved cluster.</summary>
public sealed class ElementGroupSaveData : ICountedRecord
{
    public int id;
    public int sectorId;
    public bool canBeDestroyed;
    public SerializableVector position = new();

    [MostEntries(TerrainGenerationSaveData.MostObjects)]
    public List<TerrainObjectsSaveData> terrainObjects = [];

    int ICountedRecord.Entries => 1 + terrainObjects.Count;
}

/// <summary>One saved rock or tree.</summary>
public sealed class TerrainObjectsSaveData
{
    public byte[] assetReferenceId = Extensions.ToByteArray("abc");
    public int id;
    public SerializableVector position = new();
    public SerializableQuaternion rotation = new();
    public SerializableVector scale = new();
    public int sectorId;
    public bool canBeDestroyed;
    public TerrainObjectType objectType;
    public int treeSeed = -1;
}
