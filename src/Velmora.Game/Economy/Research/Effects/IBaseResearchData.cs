namespace Velmora;

/// <summary>What the finished researches of one group grant. Never saved: a load replays them.</summary>
public interface IBaseResearchData
{
    void LoadResearch(ResearchGroup group, List<ColonyResearch> completedResearches);

    void CompleteResearch(ResearchGroup group, ColonyResearch research);
}
