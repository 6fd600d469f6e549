namespace Velmora;

/// <summary>Catalogue entry of the research centre.</summary>
public sealed class ResearchCenterSettings : BaseUnitHolder
{
    /// <summary>Content key of the research catalogue.</summary>
    public string researchHolder = "";
}

/// <summary>One level's share of research: how many may wait and which researches it offers. No asset holds one.</summary>
public sealed class EachLevelResearch
{
    public int MaxQueSize;
    public ResearchScriptable[] allResearchScriptables = [];
}
