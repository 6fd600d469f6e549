namespace Velmora;

/// <summary>A research that lets a department serve some kinds of building unasked.</summary>
public sealed class AutoServiceResearchScriptable : ResearchScriptable
{
    public List<UnitType> unitTypes = [];
}

/// <summary>The kinds of building that one department serves unasked.</summary>
public sealed class AutoServiceResearchData : ResearchEffect<AutoServiceResearchScriptable>
{
    public readonly List<UnitType> autoServiceUnits = [];

    protected override void Apply(AutoServiceResearchScriptable asset) => autoServiceUnits.AddMissing(asset.unitTypes);
}
