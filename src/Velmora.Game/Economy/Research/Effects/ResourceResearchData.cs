namespace Velmora;

public enum ResourceResearchType
{
    ResourceProduction,
    ResourceUsage,
    ResourceStorage,
    EmployeeReduce,
}

/// <summary>A research into extracting, saving or storing one resource.</summary>
public sealed class ResourceEnhancmentResearchScriptable : ResearchScriptable
{
    public ResourceResearchType researchResearchType;
    public Resources resourceType;
    public float increaseValue;
}

/// <summary>A percentage per resource; the group it serves decides whether of output, need or capacity.</summary>
public sealed class ResourceResearchData : ResearchEffect<ResourceEnhancmentResearchScriptable>
{
    public readonly Dictionary<Resources, float> enhancementData = ResearchValues.Zeroes<Resources>();
    public float employeeDecrease;

    protected override void Apply(ResourceEnhancmentResearchScriptable asset)
    {
        if (asset.researchResearchType == ResourceResearchType.EmployeeReduce)
            employeeDecrease = asset.increaseValue;
        else
            enhancementData[asset.resourceType] = asset.increaseValue;
    }
}
