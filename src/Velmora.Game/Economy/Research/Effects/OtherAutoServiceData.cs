namespace Velmora;

/// <summary>A research that automates the cemetery's collections or a farm's spraying.</summary>
public sealed class OtherAutoServicesScriptable : TableResearchScriptable<UnitType>;

/// <summary>Which of the cemetery and the farms look after themselves.</summary>
public sealed class OtherAutoServiceData : ResearchTable<UnitType, OtherAutoServicesScriptable>
{
    private static readonly UnitType[] SelfServing =
    [
        UnitType.Cemetary,
        UnitType.VegetableFarm,
        UnitType.GrainsFarm,
        UnitType.MeatFarm,
    ];

    /// <summary>Only the kinds that can serve themselves stand in the table; a research may add others.</summary>
    public OtherAutoServiceData()
    {
        researchData.Clear();
        foreach (var kind in SelfServing)
            researchData[kind] = 0;
    }

    public bool HasAutoService(UnitType kind) => researchData.TryGetValue(kind, out var value) && value > 0;
}
