namespace Velmora;

/// <summary>A figure for each resource, such as the share of its store that a heatwave dries up.</summary>
public sealed class ResourceFloatDictionary : OrderedDictionary<Resources, float>
{
    public ResourceFloatDictionary() { }

    public ResourceFloatDictionary(IEnumerable<KeyValuePair<Resources, float>> figures)
        : base(figures) { }
}
