namespace Velmora;

/// <summary>A research into automatic hiring for some kinds of building.</summary>
public sealed class AutoEmploymentResearchScriptable : ResearchScriptable
{
    public List<UnitType> unitTypes = [];
}

/// <summary>The kinds of building whose automatic hiring has been researched.</summary>
public sealed class AutoEmploymentResearchData : ResearchEffect<AutoEmploymentResearchScriptable>
{
    public readonly List<UnitType> autoEmployUnits = [];

    protected override void Apply(AutoEmploymentResearchScriptable asset) =>
        autoEmployUnits.AddMissing(asset.unitTypes);
}
