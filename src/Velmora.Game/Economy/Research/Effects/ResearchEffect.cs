namespace Velmora;

/// <summary>An effect object that takes the researches of one asset class and ignores all others.</summary>
public abstract class ResearchEffect<TAsset> : IBaseResearchData
    where TAsset : ResearchScriptable
{
    public void LoadResearch(ResearchGroup group, List<ColonyResearch> completedResearches)
    {
        foreach (var research in completedResearches)
            CompleteResearch(group, research);
    }

    public void CompleteResearch(ResearchGroup group, ColonyResearch research)
    {
        if (research.researchScriptable is TAsset asset)
            Apply(asset);
    }

    protected abstract void Apply(TAsset asset);
}
