namespace Velmora.Generation;

/// <summary>The bands of a rock cluster on each terrain type that has its own.</summary>
public sealed class ElementGroupMappingData
{
    public TerrainTypeElementGroupsDictionary dictionary = new();
}

public sealed class TerrainTypeElementGroupsDictionary : Dictionary<TerrainType, ElementGroupsData>;

/// <summary>The bands of a rock cluster, innermost first.</summary>
public sealed class ElementGroupsData
{
    public AreaElementData[] elements = [];
}

/// <summary>The settings of a ring on each terrain type that has its own.</summary>
public sealed class TerrainSplineObjectsMappingData
{
    public TerrainTypeSplineObjectsDictionary dictionary = new();
}

public sealed class TerrainTypeSplineObjectsDictionary : Dictionary<TerrainType, TerrainSplineObjectsData>;

/// <summary>For each family of objects, the templates that suit each terrain type where it does not fit.</summary>
public sealed class TerrainObjIdAssetsDictionary : Dictionary<TerrainObjectIdentifier, MapTerrainObjAssetsData>;

public sealed class MapTerrainObjAssetsData
{
    public MapTerrainObjAssetsDictionary dictionary = new();
}

public sealed class MapTerrainObjAssetsDictionary : Dictionary<TerrainType, TerrainObjectAssetsData>;

/// <summary>The templates of one family of objects that suit maps of one terrain type.</summary>
public sealed class TerrainObjectAssetsData
{
    public TerrainObjectIdentifier[] templates = [];
}
