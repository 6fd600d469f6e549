namespace Velmora;

/// <summary>How much of one resource a building consumes per work cycle at each level.</summary>
public sealed class ResourceUsage
{
    public Resources resource;
    public float[] usage = [];

    public ResourceUsage() { }

    public ResourceUsage(ResourceUsage source, float multiplier)
    {
        resource = source.resource;
        usage = [.. source.usage.Select(amount => amount * multiplier)];
    }
}
