namespace Velmora.Objectives;

public sealed partial class ObjectiveController
{
    /// <summary>Game seconds between two looks at the evaluation of a colony that plays on after its win.</summary>
    private const float TimeToAddEvaluation = 60;

    private readonly Vector3[] evaluationValues = CampaignSettings.Load().evaluationValues;
    private float evaluationSet;
    private float currentTimeToAddEvaluation = TimeToAddEvaluation;

    /// <summary>Game seconds played after the mission was won.</summary>
    public double postCampaignFinishTime { get; private set; }

    /// <summary>Game seconds played on after the win.</summary>
    public float PostFinishTimeElapsed() => (float)postCampaignFinishTime;

    /// <summary>The time that the mission took, or has taken so far.</summary>
    public float TotalTimeElapsed() => (float)(GameManager.gameTotalTime - startTime - postCampaignFinishTime);

    /// <summary>The points that an evaluation adds to the score; 0 stands for the colony's current one.</summary>
    public int GetEvaluationScore(float evaluation)
    {
        float value = evaluation > 0 ? evaluation : Main.m_statsManager.GetColonyEvaluation();
        evaluationSet = value;
        return Maths.RoundToInt(Array.Find(evaluationValues, row => row.Y <= value && value < row.X).Z);
    }

    /// <summary>A better evaluation may still earn a star, and then the result is shown again.</summary>
    private void PlayOn(CampaignData campaign)
    {
        postCampaignFinishTime += Time.Delta;
        currentTimeToAddEvaluation -= Time.Delta;
        if (currentTimeToAddEvaluation > 0)
            return;

        currentTimeToAddEvaluation = TimeToAddEvaluation;
        float evaluation = Main.m_statsManager.GetColonyEvaluation();
        if (evaluation <= evaluationSet)
            return;

        evaluationSet = evaluation;
        int score = Game.GetCampaignScore(campaign, TotalTimeElapsed(), GetEvaluationScore(evaluation));
        if (Game.StarsFor(campaign, score) > Game.GetCampaignStars(campaign.campaignID))
            Main.m_GameMenu.SuccesfullCampaign();
    }
}
