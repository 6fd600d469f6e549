namespace Velmora;

/// <summary>How far the player has come with a campaign; None matches any state in filters.</summary>
public enum CampaignState
{
    Locked,
    Available,
    Started,
    Completed,
    None,
}
