/*
 * Turns the running mission into one record and back: each objective writes its own text, and the
 * controller adds its state and its starting time, money and level. OnLoadData needs
 * InitObjectives to have run, since it returns without a current campaign and only overwrites
 * objectives already set up.
 */
namespace Velmora.Objectives;

public sealed partial class ObjectiveController
{
    public void SaveCampaign()
    {
        if (currentCampaignData is { } campaign)
            Main.m_GameManager.SaveCampaign(campaign);
    }

    /// <summary>Off, a save keeps no objectives, and a load of it starts them afresh.</summary>
    public bool allowObjectiveSaving = true;

    public ObjectiveControllerData? OnSaveData() =>
        currentCampaignData is null || !allowObjectiveSaving
            ? null
            : new()
            {
                objectivesToCompleteJson = currentObjectiveData.objectivesToComplete.ConvertAll(SaveText),
                gameOverConditionsJson = currentObjectiveData.gameOverConditions.ConvertAll(SaveText),
                objectiveState = objectiveState,
                startTime = startTime,
                startMoney = startMoney,
                startLevel = startLevel,
            };

    public void OnGameDataLoaded() => InitObjectives();

    /// <summary>Overwrites the freshly started objectives. A mission begun from its start save keeps them.</summary>
    public void OnLoadData(ObjectiveControllerData? data)
    {
        if (data is null || currentCampaignData is null || Game.IsNewCampaign)
            return;

        objectiveState = data.objectiveState;
        // The record's startLevel defaults to -1, so data without a level keeps the time, money
        // and level that InitObjectives has just taken.
        if (data.startLevel > 0)
            (startTime, startMoney, startLevel) = (data.startTime, data.startMoney, data.startLevel);

        LoadTexts(currentObjectiveData.objectivesToComplete, data.objectivesToCompleteJson);
        LoadTexts(currentObjectiveData.gameOverConditions, data.gameOverConditionsJson);
    }

    public void SetCampaignLoadData(CampaignCompleteSaveInfo info) =>
        postCampaignFinishTime = Game.IsNewCampaign ? 0 : info.totalTime;

    private static string SaveText(BaseObjectiveScriptable objective) => objective.OnSaveData();

    /// <summary>
    /// Texts and objectives are paired by position, up to the end of the shorter list: with 3
    /// objectives and 2 texts, the third stays as started. Reordering a mission's objectives would
    /// give saved texts to the wrong ones.
    /// </summary>
    private static void LoadTexts(List<BaseObjectiveScriptable> objectives, List<string> texts)
    {
        foreach (var (objective, text) in objectives.Zip(texts))
            objective.LoadData(text);
    }
}
