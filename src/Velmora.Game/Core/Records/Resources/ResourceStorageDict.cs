namespace Velmora;

/// <summary>An amount of each of some resources, as a building's stock is kept and saved.</summary>
public sealed class ResourceStorageDict : OrderedDictionary<Resources, float>
{
    public ResourceStorageDict() { }

    public ResourceStorageDict(IEnumerable<KeyValuePair<Resources, float>> amounts)
        : base(amounts) { }
}
