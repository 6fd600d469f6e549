namespace Velmora.Generation;

/// <summary>The saved rocks and trees of a colony's map.</summary>
public sealed class TerrainGenerationSaveData
{
    public int terrainSeed;
    public List<SplineObjectsSaveData> splines = [];
    public List<ElementGroupSaveData> elements = [];

    /// <summary>Clear when the objects have yet to be fitted to the terrain type of the map.</summary>
    public bool isMapRocksSet;
}

/// <summary>One saved ring.</summary>
public sealed class SplineObjectsSaveData
{
    public int id;
    public List<SplineSubObjectsSaveData> subSplines = [];

    /// <summary>The objects that lie in no sector.</summary>
    public List<TerrainObjectsSaveData> terrainObjects = [];
}

/// <summary>The saved part of a ring that lies in one sector.</summary>
public sealed class SplineSubObjectsSaveData
{
    public int id;
    public int sectorId;
    public SerializableVector position = new();
    public List<TerrainObjectsSaveData> terrainObjects = [];
}

/// <summary>One saved cluster.</summary>
public sealed class ElementGroupSaveData
{
    public int id;
    public int sectorId;
    public bool canBeDestroyed;
    public SerializableVector position = new();
    public List<TerrainObjectsSaveData> terrainObjects = [];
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
