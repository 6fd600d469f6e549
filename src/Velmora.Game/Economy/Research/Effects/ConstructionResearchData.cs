namespace Velmora;

public enum ConstructionResearchType
{
    RoverFlyingSpeedIncreasePercent,
    ConstructionTimeReductionPercent,
    ConstructionCostReductionPercent,
    DestructionSpeedIncreasePercent,
    QueSizeIncrease,
    ExtraDroneCount,
}

/// <summary>A research for construction and demolition.</summary>
public sealed class ConstructionResearchScriptable : TableResearchScriptable<ConstructionResearchType>;

/// <summary>What research has done for construction and demolition.</summary>
public sealed class ConstructionResearchData : ResearchTable<ConstructionResearchType, ConstructionResearchScriptable>;
