namespace Velmora;

/// <summary>The groups of missions, opened one after another by stars.</summary>
public enum CampaignTier
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    None = 3,
}

/// <summary>The player's progress on a mission.</summary>
public enum CampaignState
{
    Locked = 0,
    Available = 1,
    Started = 2,
    Completed = 3,
    None = 4,
}
