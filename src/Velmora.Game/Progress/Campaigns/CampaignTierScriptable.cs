namespace Velmora;

/// <summary>All campaigns of the game.</summary>
public sealed class CampaignTierScriptable
{
    public CampaignTierDictionary campaignTierDictionary = [];

    // PENDING(progress): read the campaigns from content.
    /// <summary>A fresh table, with every campaign in its authored state.</summary>
    public static CampaignTierScriptable Load() => new();
}
