namespace Velmora;

public enum ResearchResearchType
{
    ResearchCostReduction,
    ResearchTimeReduction,
    ResearchSimultanious,
    ResearchQueue,
}

/// <summary>A research for the research centre itself.</summary>
public sealed class ResearchResearchesScriptable : TableResearchScriptable<ResearchResearchType>;

/// <summary>What research has done for the research centre itself.</summary>
public sealed class ResearchesResearchData : ResearchTable<ResearchResearchType, ResearchResearchesScriptable>;
