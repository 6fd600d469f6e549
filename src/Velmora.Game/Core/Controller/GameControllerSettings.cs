namespace Velmora;

/// <summary>How games outside the campaign are set up.</summary>
public sealed class GameControllerSettings
{
    /// <summary>Maps other than the default one get freshly generated deposits for each game.</summary>
    public bool generateRandomResourcesForSurvival;

    /// <summary>The set-up of games without generated deposits.</summary>
    public GameCreationData defaultGameCreationData = new();

    /// <summary>The mission whose progress a reset of the campaign save forgets; -1 forgets every mission.</summary>
    public int campaignIdForReset = CampaignSaveDataDictionary.AllCampaigns;

    /// <summary>The sprite key of each campaign tier's picture.</summary>
    public Dictionary<CampaignTier, string> allDifficultySprites = [];
}
