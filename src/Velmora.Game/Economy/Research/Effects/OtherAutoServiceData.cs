namespace Velmora;

/// <summary>A research that automates the cemetery's collections or a farm's spraying.</summary>
public sealed class OtherAutoServicesScriptable : TableResearchScriptable<UnitType>;

/// <summary>Which of the cemetery and the farms look after themselves.</summary>
public sealed class OtherAutoServiceData : ResearchTable<UnitType, OtherAutoServicesScriptable>
{
    public bool HasAutoService(UnitType kind) => GetFloat(kind) > 0;
}
