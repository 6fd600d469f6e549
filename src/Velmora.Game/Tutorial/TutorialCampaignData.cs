namespace Velmora;

/// <summary>Says how one of the teaching campaigns uses the lessons and the game guide.</summary>
public sealed class TutorialCampaignData
{
    public CampaignData campaign = null!;
    public bool showGameGuide;
    public List<TutorialID> disabledTutorials = [];
    public List<TutorialCondition> reEvaluateConditions = [];
    public List<TutorialID> alwaysShowTutorials = [];
}
