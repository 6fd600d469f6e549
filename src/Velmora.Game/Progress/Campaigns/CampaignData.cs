namespace Velmora;

/// <summary>One campaign mission: its map, start, objectives and difficulty.</summary>
public sealed class CampaignData
{
    public int campaignID;

    /// <summary>The mission offered after this one; -1 for none.</summary>
    public int nextCampaignID = -1;
    public MapId mapId;
    public int starsNeeded;
    public CampaignInfo campaignInfo = new();
    public ObjectiveData objectiveData = new();
    public GameCreationData gameCreationData = new();
    public OverrideSectorsData modifiedSectorsData = new();

    /// <summary>The key of the save the mission starts from; without one the colony is generated.</summary>
    public string? saveAsset;
    public CampaignState currentCampaignState = CampaignState.Available;
    public DifficultySingletonScriptable difficultyAsset = new();

    public int MainObjectiveCount() => objectiveData.objectivesToComplete.Count;

    public int OptionalObjectiveCount() => objectiveData.optionalObjectivesToComplete.Count;

    public float CampaignTime() => objectiveData.maxDays * Constants.GameConstant.SECONDS_IN_ONE_CYCLE;

    public float MaxScoreCampaignTime() => objectiveData.maxScoreDays * Constants.GameConstant.SECONDS_IN_ONE_CYCLE;

    /// <summary>Without <paramref name="overRide"/> a campaign only ever moves forward.</summary>
    public void SetCampaignState(CampaignState state, bool overRide = false)
    {
        var isStepForward =
            (currentCampaignState, state)
            is
                (_, CampaignState.Completed)
                or
                (CampaignState.Available, CampaignState.Started)
                or
                (CampaignState.Locked, CampaignState.Available);
        if (overRide || isStepForward)
            currentCampaignState = state;
    }
}
