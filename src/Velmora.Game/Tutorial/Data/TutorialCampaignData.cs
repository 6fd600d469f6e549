namespace Velmora;

/// <summary>Says how one of the teaching campaigns uses the lessons and the game guide.</summary>
public sealed class TutorialCampaignData
{
    public int campaignID;
    public bool showGameGuide;

    /// <summary>Lessons that count as done from the start.</summary>
    public TutorialID[] disabledTutorials = [];

    /// <summary>Conditions that are taught again although the campaign's start save has met them.</summary>
    public TutorialCondition[] reEvaluateConditions = [];

    /// <summary>Lessons that are taught again although the campaign's start save has finished them.</summary>
    public TutorialID[] alwaysShowTutorials = [];

    /// <summary>Keeps each of the lessons that count as done once, where it first appears.</summary>
    public void RemoveDuplicateEntries() => disabledTutorials = [.. disabledTutorials.Distinct()];
}
