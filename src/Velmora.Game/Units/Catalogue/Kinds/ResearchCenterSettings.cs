namespace Velmora;

/// <summary>Catalogue entry of the research centre.</summary>
public sealed class ResearchCenterSettings : BaseUnitHolder
{
    /// <summary>Content key of the research catalogue.</summary>
    public string researchHolder = "";
}
