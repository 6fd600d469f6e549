namespace Velmora;

/// <summary>How much of one resource a building consumes per work cycle at each level.</summary>
public sealed class ResourceUsage
{
    /// <summary>The growth a scaled copy records; nothing reads it.</summary>
    public const float ScaledCopyIncrease = 1.4f;

    public Resources resource;

    /// <summary>Authored growth per level; nothing reads it.</summary>
    public float precentageIncrease;

    public float[] usage = [];

    public ResourceUsage() { }

    /// <summary>
    /// A copy scaled by <paramref name="multiplier"/>, one entry per building level. A source without an entry for
    /// every level is an authoring fault (the content check names it) and stops the difficulty set-up.
    /// </summary>
    public ResourceUsage(ResourceUsage source, float multiplier)
    {
        resource = source.resource;
        precentageIncrease = ScaledCopyIncrease;
        usage = new float[BaseUnitScriptable.MaxLevel];
        for (int i = 0; i < usage.Length; i++)
            usage[i] = source.usage[i] * multiplier;
    }
}
