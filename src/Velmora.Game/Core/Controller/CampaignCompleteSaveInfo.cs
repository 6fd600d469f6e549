/*
 * Carries one mission's result between a finished game and the saved records, where `AddData`
 * stores a copy made through `UpdateData`. A field added here must be copied there too, or it is
 * lost on storing.
 */
namespace Velmora;

/// <summary>The player's best result on one mission.</summary>
public sealed class CampaignCompleteSaveInfo
{
    public int id;
    public float totalTime;
    public int score;
    public int campaignEvaluationScore;
    public CampaignState campaignState;

    public CampaignCompleteSaveInfo() { }

    public CampaignCompleteSaveInfo(CampaignCompleteSaveInfo other) => UpdateData(other);

    public CampaignCompleteSaveInfo(int id, CampaignState state) => (this.id, campaignState) = (id, state);

    /// <summary>
    /// Leaves `campaignState` at its default, `Locked`, so the state has to be set separately after
    /// a win.
    /// </summary>
    public CampaignCompleteSaveInfo(int id, float time, int score, int evaluationScore) =>
        (this.id, totalTime, this.score, campaignEvaluationScore) = (id, time, score, evaluationScore);

    public void UpdateData(CampaignCompleteSaveInfo other)
    {
        id = other.id;
        totalTime = other.totalTime;
        score = other.score;
        campaignEvaluationScore = other.campaignEvaluationScore;
        campaignState = other.campaignState;
    }

    public void SetState(CampaignState state) => campaignState = state;
}
