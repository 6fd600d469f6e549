namespace Velmora;

public enum PopulationResearchType
{
    WorkaholicPercent,
    NewBornBabies,
    MaxNumberOfChildrenPerCouple,
    ExtraWorkingYears,
    SpacePortTimeReductionPercent,
    DeadBodyInfectionRateReduction,
    ExtraSickDays,
    ExtraUnemployedDays,
}

/// <summary>A research for families, careers and immigration.</summary>
public sealed class PopulationResearchScriptable : TableResearchScriptable<PopulationResearchType>;

/// <summary>What research has done for families, careers and immigration.</summary>
public sealed class PopulationResearchData : ResearchTable<PopulationResearchType, PopulationResearchScriptable>;
