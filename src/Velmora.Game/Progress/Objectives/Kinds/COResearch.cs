namespace Velmora.Objectives;

/// <summary>Complete a research of a group.</summary>
public sealed class COResearch : BaseObjectiveScriptable
{
    public ResearchGroup researchGroup;

    /// <summary>-1 for any research of the group.</summary>
    public int researchSubID = -1;

    protected override void OnStart() => Listen(ResearchController.ResearchCompleted, OnResearchCompleted);

    private void OnResearchCompleted(ColonyResearch research)
    {
        if (research.IsOf(researchGroup, researchSubID))
            UpdateDataList(0, isMet: true);
    }
}
