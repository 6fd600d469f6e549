/*
 * Records which pesticide and antidote researches are finished, keeping the researches themselves
 * instead of numbers. LoadResearch replaces the list silently when a save is restored, while
 * CompleteResearch adds one research and announces it.
 */
namespace Velmora;

/// <summary>A research that lets warehouses make one pesticide or one antidote.</summary>
public sealed class PesticideResearchScriptable : ResearchScriptable
{
    public PesticideType pesticideType;
    public FoodType foodType;
}

/// <summary>The pesticides, or the antidotes, that the colony knows.</summary>
public sealed class PesticideResearchData : IBaseResearchData
{
    public readonly List<ColonyResearch> completedPesticideResearches = [];

    public void LoadResearch(ResearchGroup group, List<ColonyResearch> completedResearches)
    {
        // Clearing first makes a repeated load end with the same list, not a doubled one.
        completedPesticideResearches.Clear();
        completedPesticideResearches.AddRange(completedResearches);
    }

    public void CompleteResearch(ResearchGroup group, ColonyResearch research)
    {
        if (research.researchScriptable is not PesticideResearchScriptable asset)
            return;

        // A research already listed is not added again, though the notification below still goes
        // out.
        if (!completedPesticideResearches.Contains(research))
            completedPesticideResearches.Add(research);

        // Veg selects the pesticide text, and any other food type selects the antidote text.
        ResearchController.NotifyCompleted(
            research,
            asset.foodType == FoodType.Veg
                ? "notifications_research_completed_pesticide"
                : "notifications_research_completed_antidote"
        );
    }
}
