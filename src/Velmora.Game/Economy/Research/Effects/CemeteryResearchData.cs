/*
 * Holds what finished cemetery researches have set: a shared table with one number per research
 * type, and a separate table of savings per resource. The base calls Store once for each key in a
 * research, and Store decides which of the two tables takes the value. Both replace the old
 * number, so a later research wins.
 */
namespace Velmora;

public enum CemeteryResearchType
{
    RoverSpeedIncreaseFactor,
    CarryCapacity,
    IncreaseRoverCount,
    ProcessSpeed,
    BuildingCapacity,
    ResourceUsage,
    AutoService,
}

/// <summary>A research for cemeteries.</summary>
public sealed class CemeteryResearchScriptable : ServiceResearchScriptable<CemeteryResearchType>
{
    /// <summary>The resource that a <see cref="CemeteryResearchType.ResourceUsage"/> value saves.</summary>
    public Resources resourceType;
}

/// <summary>What research has done for cemeteries and their rovers.</summary>
public sealed class CemeteryResearchData()
    : ServiceResearchTable<CemeteryResearchType, CemeteryResearchScriptable>(
        CemeteryResearchType.AutoService,
        CemeteryResearchType.RoverSpeedIncreaseFactor,
        CemeteryResearchType.CarryCapacity,
        CemeteryResearchType.ProcessSpeed,
        CemeteryResearchType.BuildingCapacity
    )
{
    public readonly Dictionary<Resources, float> resourceData = ResearchValues.Zeroes<Resources>();

    /// <summary>
    /// A stored saving of 20 gives (100 - 20) / 100 = 0.8, and an untouched 0 gives 1.
    /// </summary>
    public float GetResourceUsageMultiplier(Resources resource) => ResearchValues.Decrease(resourceData[resource]);

    protected override void Store(CemeteryResearchScriptable asset, CemeteryResearchType key, float value)
    {
        // Savings bypass the base table, so GetFloat(ResourceUsage) stays 0 and readers must ask
        // GetResourceUsageMultiplier.
        if (key == CemeteryResearchType.ResourceUsage)
            resourceData[asset.resourceType] = value;
        else
            base.Store(asset, key, value);
    }
}
