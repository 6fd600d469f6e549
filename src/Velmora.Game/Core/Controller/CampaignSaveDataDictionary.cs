namespace Velmora;

/// <summary>The player's progress by mission id. A record whose own id differs from its key is ignored.</summary>
public sealed class CampaignSaveDataDictionary : OrderedDictionary<int, CampaignCompleteSaveInfo>
{
    /// <summary>Asks <see cref="ResetCampaignState"/> to forget every mission.</summary>
    public const int AllCampaigns = -1;

    public CampaignCompleteSaveInfo? Find(int id) => TryGetValue(id, out var record) && record.id == id ? record : null;

    /// <summary>Keeps a copy of the result when it is the first or the best so far.</summary>
    public void AddData(CampaignCompleteSaveInfo result, bool forceOverride = false)
    {
        if (forceOverride || Find(result.id) is not { } best || best.score < result.score)
            this[result.id] = new(result);
    }

    /// <summary>Raises a recorded score, or sets it when forced; false when there is no record or the score stays.</summary>
    public bool SetScore(int id, int score, bool forceOverride)
    {
        if (Find(id) is not { } record || (record.score >= score && !forceOverride))
            return false;

        record.score = score;
        return true;
    }

    public int GetScore(int id) => Find(id)?.score ?? 0;

    public int GetEvaluationScore(int id) => Find(id)?.campaignEvaluationScore ?? 0;

    public float GetTime(int id) => Find(id)?.totalTime ?? 0;

    public CampaignState GetState(int id) => Find(id)?.campaignState ?? CampaignState.Locked;

    public void SetState(int id, CampaignState state)
    {
        if (Find(id) is { } record)
            record.SetState(state);
        else
            this[id] = new(id, state);
    }

    public void ResetCampaignState(int id)
    {
        if (id == AllCampaigns)
            Clear();
        else
            Remove(id);
    }
}
