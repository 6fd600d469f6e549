namespace Velmora;

/// <summary>The rewarded flight tour of one colony level.</summary>
public struct LevelTourData
{
    public int checkpointsCount;
    public int rewardAmount;

    /// <summary>Game seconds of cool-down after a successful tour.</summary>
    public int timeForNextRewardedFlight;
    public int recreationPeopleCount;
}
