/*
 * Keeps the chosen mission, works out mission scores and stars, and records progress in the save
 * data. A win runs from `CampaignFinished` through `GetCampaignScore` to `RecordWin`, and
 * listeners are told last. Recorded scores become stars, and the star total decides which missions
 * `GetUnlockedCampaigns` opens. Progress is held twice, in the mission's own state and in its
 * saved record, so a change of state has to reach both.
 */
using static Velmora.Constants.GameScoreConstant;

namespace Velmora;

public sealed partial class GameController
{
    /// <summary>
    /// Ordinary missions have the ids 1 to 48, directly below the tutorial ids;
    /// `AllCampaignsCompleted` relies on that unbroken range.
    /// </summary>
    private const int OrdinaryCampaigns = 48;
    private const int MaxStars = 5;

    public static IReadOnlyList<int> tutorialCampaignIds { get; } = [49, 50, 51];

    public CampaignTierScriptable allCampaignData { get; } = CampaignTierScriptable.Load();

    /// <summary>The chosen mission; null in games outside the campaign.</summary>
    public CampaignData? campaignAsset { get; private set; }
    public CampaignTier campaignAssetTier { get; private set; }
    public int campaignID { get; private set; }

    private CampaignSaveDataDictionary CampaignRecords => SavedData().campaignSaveData;

    public static bool IsTutorialCampaign(int id) => tutorialCampaignIds.Contains(id);

    public static string SaveNameOf(CampaignData campaign) =>
        campaign.campaignInfo.campaignName.Replace(' ', Constants.GameConstant.SAVE_DIRECTORY_CHAR);

    /// <summary>
    /// Sets the three values together so that they describe the same mission; nothing here checks
    /// that they agree.
    /// </summary>
    public void UpdateSelectedCampaign(CampaignTier tier, CampaignData? campaign, int id) =>
        (campaignAssetTier, campaignAsset, campaignID) = (tier, campaign, id);

    public CampaignData? CampaignDataByID(int id) => allCampaignData.campaignTierDictionary.DataByID(id);

    public CampaignTier GetCampaignTier(int id) => allCampaignData.campaignTierDictionary.TierByID(id);

    public CampaignTier GetCampaignTier(CampaignData campaign) => GetCampaignTier(campaign.campaignID);

    /// <summary>The sprite key of a tier's picture.</summary>
    public string CampaignTierSprite(CampaignTier tier) => settings.allDifficultySprites[tier];

    /// <summary>
    /// Goes by the asset and not the mode, so a sandbox game is also named "Survival".
    /// </summary>
    public string GetCampaignName() => campaignAsset is null ? nameof(GameMode.Survival) : SaveNameOf(campaignAsset);

    public int GetCampaignLevel() => campaignAsset?.campaignInfo.startingLevel ?? 0;

    /// <summary>
    /// Time marks count only for a mission with a day limit, so one without a limit can still reach
    /// full stars.
    /// </summary>
    public int GetCampaignMaxScore(CampaignData campaign) =>
        MaxObjectiveScore + MaxEvaluationScore + (campaign.CampaignTime() > 0 ? MaxTimeScore : 0);

    /// <summary>Full marks within the day limit, falling to nothing at the last day that scores.</summary>
    public int GetTimeScore(CampaignData campaign, float timeTaken)
    {
        float limit = campaign.CampaignTime();
        float lastScoring = campaign.MaxScoreCampaignTime();
        if (limit <= 0)
            return 0;
        if (timeTaken < limit)
            return MaxTimeScore;

        // With a limit of 10 and a last scoring day of 20, a time of 15 gives (10 - 5) / 10, half
        // of `MaxTimeScore`. If the last scoring day is not after the limit, the test below
        // returns 0 before any division by a zero span.
        float scoringSpan = lastScoring - limit;
        return timeTaken >= lastScoring
            ? 0
            : Maths.RoundToInt((scoringSpan - (timeTaken - limit)) / scoringSpan * MaxTimeScore);
    }

    /// <summary>A mission's score. A time or evaluation of 0 stands for the recorded one.</summary>
    public int GetCampaignScore(CampaignData campaign, float timeTaken, int evaluationScore)
    {
        int id = campaign.campaignID;
        // Objective states are read as they stand at the call, not from the record. An empty
        // objective list counts as all finished.
        bool allFinished = campaign.objectiveData.objectivesToComplete.All(objective =>
            objective.GetObjectiveState() == ObjectiveState.Finished
        );
        return (evaluationScore == 0 ? GetSavedCampaignEvaluationScore(id) : evaluationScore)
            + (allFinished ? MaxObjectiveScore : 0)
            + GetTimeScore(campaign, timeTaken == 0 ? GetSavedCampaignTime(id) : timeTaken);
    }

    /// <summary>
    /// The two zeros select the recorded time and evaluation. An id without mission data yields
    /// just its recorded evaluation score.
    /// </summary>
    public int GetCampaignScore(int id) =>
        CampaignDataByID(id) is { } campaign ? GetCampaignScore(campaign, 0, 0) : GetSavedCampaignEvaluationScore(id);

    public int GetSavedCampaignScore(int id) => CampaignRecords.GetScore(id);

    /// <summary>Raises a mission's recorded score, without writing the index.</summary>
    public void SetCampaignPoints(int id, int points) => CampaignRecords.SetScore(id, points, forceOverride: false);

    public int GetSavedCampaignEvaluationScore(int id) => CampaignRecords.GetEvaluationScore(id);

    public float GetSavedCampaignTime(int id) => CampaignRecords.GetTime(id);

    public int GetCampaignStars(int id) =>
        CampaignDataByID(id) is { } campaign ? StarsFor(campaign, GetSavedCampaignScore(id)) : 0;

    /// <summary>
    /// A score of 65 out of 100 gives 325 / 100 = 3.25, rounded to 3 stars. The cast comes before
    /// the division, which would otherwise drop the fraction.
    /// </summary>
    public int StarsFor(CampaignData campaign, int score) =>
        Maths.RoundToInt((float)(score * MaxStars) / GetCampaignMaxScore(campaign));

    /// <summary>
    /// Goes through recorded ids, tutorials included; an id without mission data or a valid record
    /// adds 0.
    /// </summary>
    public int GetTotalStarCollected() => CampaignRecords.Keys.Sum(GetCampaignStars);

    public CampaignCompleteSaveInfo? CampaignSavedInfo(int id) => CampaignRecords.Find(id);

    public CampaignCompleteSaveInfo? CampaignSavedInfo(CampaignData campaign) => CampaignSavedInfo(campaign.campaignID);

    public bool IsCampaignCompleted(int id) => CampaignRecords.GetState(id) == CampaignState.Completed;

    public bool AllTutorialsCompleted() => tutorialCampaignIds.All(IsCampaignCompleted);

    public bool AllCampaignsCompleted() => Enumerable.Range(1, OrdinaryCampaigns).All(IsCampaignCompleted);

    public int GetTotalCampaignsCompleted() => CampaignRecords.Keys.Count(IsCampaignCompleted);

    public void CampaignFinished(CampaignData campaign, bool sucessful, float timeTaken, int evaluationScore)
    {
        // A loss only raises the signal; records and the save file stay untouched.
        if (!sucessful)
        {
            campaignFailed.Raise(campaign.campaignID);
            return;
        }

        RecordWin(campaign, timeTaken, GetCampaignScore(campaign, timeTaken, evaluationScore), evaluationScore);
        // Raised after recording, so a listener asking for the score or stars sees this win
        // counted.
        campaignFinish.Raise(campaign.campaignID);
    }

    public void TutorialCampaignFinished(CampaignData campaign)
    {
        // A tutorial earns full marks whatever was played, so its first win already gives all
        // stars.
        RecordWin(campaign, timeTaken: 0, GetCampaignMaxScore(campaign), MaxEvaluationScore);
        tutorialCampaignFinished.Raise(campaign.campaignID);
    }

    /// <summary>Reports the missions that the collected stars newly open, if there are any.</summary>
    public void GetUnlockedCampaigns(Action<List<CampaignData>>? callback, bool setAsUnlocked)
    {
        var opened = allCampaignData.campaignTierDictionary.UnlockedCampaigns(GetTotalStarCollected(), false);
        if (opened.Count == 0)
            return;

        // Done before the callback, so that it receives missions already marked available.
        if (setAsUnlocked)
            opened.ForEach(MakeAvailable);
        callback?.Invoke(opened);
    }

    /// <summary>Forgets the progress on one mission, or on all for <see cref="CampaignSaveDataDictionary.AllCampaigns"/>.</summary>
    public void ResetCampaignData(int id)
    {
        SavedData().ResetCampaignData(id);
        saveLoadManager.SaveFile();
    }

    /// <summary>Forgets the progress on the mission that the settings name for a reset.</summary>
    public void ResetCampaignSave() => ResetCampaignData(settings.campaignIdForReset);

    private void MakeAvailable(CampaignData campaign)
    {
        campaign.SetCampaignState(CampaignState.Available);
        // Keeps a recorded completion from being lowered to available. The change stays in memory,
        // as nothing here writes the file.
        if (!IsCampaignCompleted(campaign.campaignID))
            CampaignRecords.SetState(campaign.campaignID, CampaignState.Available);
    }

    private void RecordWin(CampaignData campaign, float timeTaken, int score, int evaluationScore)
    {
        campaign.SetCampaignState(CampaignState.Completed);
        CampaignRecords.AddData(new(campaign.campaignID, timeTaken, score, evaluationScore));
        // Must follow `AddData`, which may have put in a new record whose state is still `Locked`.
        // With 80 recorded, a win of 70 leaves the old result and a win of 90 replaces it; both
        // end as completed, and the save comes last to include this.
        CampaignRecords.SetState(campaign.campaignID, CampaignState.Completed);
        saveLoadManager.SaveFile();
    }

    private bool TrySelectCampaign(int id)
    {
        // An unknown id leaves the earlier selection as it was.
        if (CampaignDataByID(id) is not { } campaign)
            return false;

        UpdateSelectedCampaign(GetCampaignTier(id), campaign, id);
        return true;
    }

    /// <summary>
    /// The default tier is `Easy`, not `None`, so a null asset or an id of 0 tells that no mission
    /// is chosen, not the tier.
    /// </summary>
    private void ForgetCampaign() => UpdateSelectedCampaign(default, null, 0);
}
