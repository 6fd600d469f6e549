using static Velmora.Constants.GameScoreConstant;
using static Velmora.Constants.LocalKeys.GameUI.Campaign;

namespace Velmora;

/// <summary>The results of a mission. Showing them also records them, and saves the colony of a won mission.</summary>
public sealed partial class CampaignFinishedUIManager : Component
{
    private readonly ObjectiveController objectiveController;
    private readonly GameManager gameManager;

    /// <summary>The result's pictures.</summary>
    public Sprite successSprite = "icon:Trophy";
    public Sprite faliureSprite = "icon:HeartBroken";

    private bool isSucessful;
    private bool isSaving;

    private static GameController Game => GameController._inst;

    /// <summary>The game controller's campaign: the mission whose results these are.</summary>
    public static CampaignData? campaignsHolder => Game.campaignAsset;

    /// <summary>The stars of a score: five for full marks, rounded half to even; the row lights at most five.</summary>
    public static int StarsOf(int score, int maximum) =>
        maximum <= 0 ? 0 : Maths.RoundToInt((float)score * StarRow.MaxStars / maximum);

    public void ShowCampaignData(bool successful)
    {
        if (Game.campaignAsset is not { } campaign)
            return;

        isSucessful = successful;
        saveFailure.Visible = false;

        // Also when the win opened nothing: the player sees that it did not.
        unlockedCampaignTab.Visible = successful;
        unlockedCampaignObject.Resize(0);
        ShowOutcome(campaign);
        RecordScore(campaign);
        if (!successful)
        {
            EnableButtons(true);
            return;
        }

        Game.GetUnlockedCampaigns(ShowUnlockedCampaign, setAsUnlocked: true);
        EnableButtons(false);
        Run(SaveColony());
    }

    protected override void OnEnable() => Listen(GameManager.OnSavedComplete, OnSaveComplete);

    private void ShowOutcome(CampaignData campaign)
    {
        completeImage.Sprite = isSucessful ? successSprite : faliureSprite;
        completeImage.Color = completeText.Color = isSucessful ? Theme.Gold : Theme.Danger;
        completeText.Bind(Loc.Ui(isSucessful ? CAMPAIGN_RESULT_VITORY : CAMPAIGN_RESULT_FAILURE));
        nextMissionButton.Label.Bind(Loc.Ui(isSucessful ? CAMPAIGN_RESULT_NEXT : CAMPAIGN_RESULT_RESTART));
        currentFinishedCampaign.SetCampaignData(campaign);
        allUIObjects.Show(campaign.objectiveData.objectivesToComplete, (row, objective) => row.Show(objective));

        bool isLate = objectiveController.HasTimeLimit() && objectiveController.HasTimeExceeded();
        float timeLeft = objectiveController.HasTimeLimit() && !isLate ? objectiveController.TimeRemaining() : 0;
        gameTimeText.Show(timeLeft.ToStringTime(), isLate ? Color.Red : Color.White);
    }

    private void RecordScore(CampaignData campaign)
    {
        int evaluation = objectiveController.GetEvaluationScore(0);
        float time = objectiveController.TotalTimeElapsed();
        int score = Game.GetCampaignScore(campaign, time, evaluation);
        int maximum = Game.GetCampaignMaxScore(campaign);
        int timePoints = Game.GetTimeScore(campaign, time);
        Game.CampaignFinished(campaign, isSucessful, time, evaluation);

        int starCount = isSucessful ? StarsOf(score, maximum) : 0;
        Log.Info($"[Campaign Finish] Score: {score} MaxScore:{maximum} Stars:{starCount}");
        ShowStars(starCount);
        evaluationScoreText.Show(OutOf(evaluation, MaxEvaluationScore));
        objectiveScoreText.Show(OutOf(MaxObjectiveScore, MaxObjectiveScore));
        timeScoreText.Show(OutOf(timePoints, maximum - MaxEvaluationScore - MaxObjectiveScore));
        totalScoreText.Show(
            OutOf(evaluation + timePoints + MaxObjectiveScore, maximum),
            isSucessful ? Theme.Gold : Theme.Text
        );
    }

    /// <summary>All stars off, then the first ones on, five at most.</summary>
    public void ShowStars(int count) => allStars.Lit = Math.Min(count, StarRow.MaxStars);

    private string OutOf(int points, int maximum) => isSucessful ? $"{points}/{maximum}" : $"--/{maximum}";

    public void ShowUnlockedCampaign(List<CampaignData> unlocked)
    {
        unlockedCampaignTab.Visible = true;
        unlockedCampaignObject.Show(unlocked, (card, campaign) => card.SetCampaignData(campaign));
    }

    private IEnumerator<Wait> SaveColony()
    {
        // An autosave that is still being written would have this save refused, and its answer taken for this one's.
        while (gameManager.IsSaveUnanswered)
            yield return Wait.Frame;

        isSaving = true;
        objectiveController.SaveCampaign();
    }

    public void OnSaveComplete(bool success)
    {
        if (!isSaving)
            return;

        isSaving = false;
        saveFailure.Visible = !success;
        EnableButtons(true);
    }

    private void EnableButtons(bool isOn)
    {
        exitButton.Interactable = isOn;
        continueButton.Interactable = isOn && isSucessful;
        nextMissionButton.Interactable = isOn && (!isSucessful || Game.HasNextMission());
    }

    /// <summary>A failed mission is played again; otherwise the next one starts, when there is one.</summary>
    public void NextCampaign()
    {
        if (objectiveController.objectiveState == ObjectiveState.Failed)
            Game.RetryCurrentMission();
        else
            Game.StartNextMission();
    }

    /// <summary>Back to the colony, which stays open.</summary>
    public void ContinueColony() => View.Hide();

    /// <summary>The sounds stop, and the title scene is loaded.</summary>
    public void ExitToTitle() => Game.ReturnToTitle();
}
