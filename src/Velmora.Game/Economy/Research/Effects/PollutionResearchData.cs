namespace Velmora;

public enum PollutionResearchType
{
    PollutionCreationDecrease,
    PollutionClearingIncrease,
    PurifierRadius,
}

/// <summary>A research for clean air.</summary>
public sealed class PollutionResearchScriptable : TableResearchScriptable<PollutionResearchType>;

/// <summary>What research has done for clean air.</summary>
public sealed class PollutionResearchData()
    : ResearchTable<PollutionResearchType, PollutionResearchScriptable>(PollutionResearchType.PurifierRadius);
