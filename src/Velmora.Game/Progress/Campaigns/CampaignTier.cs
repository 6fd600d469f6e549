namespace Velmora;

/// <summary>The difficulty tier a campaign is filed under; None matches any tier in filters.</summary>
public enum CampaignTier
{
    Easy,
    Medium,
    Hard,
    None,
}
