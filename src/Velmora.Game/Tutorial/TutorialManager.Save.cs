namespace Velmora;

public sealed partial class TutorialManager
{
    private const int ThirdCampaign = 2;

    /// <summary>The teaching campaign being played, if any: known by the game's campaign alone, whatever its mode.</summary>
    public TutorialCampaignData? Campaign
    {
        get
        {
            var controller = GameController._inst;
            foreach (var campaign in tutorialCampaigns)
                if (campaign.campaignID == controller.campaignID)
                    return campaign;
            return null;
        }
    }

    public bool IsTutorialCampaign => Campaign is not null;

    public bool CurrentTutCampaignUsesGameGuide => Campaign is { showGameGuide: true };

    /// <summary>The third teaching campaign is the one that introduces campaign objectives and meat farms.</summary>
    public bool IsThirdTutorialCampaign =>
        tutorialCampaigns.Length > ThirdCampaign
        && GameController._inst.campaignID == tutorialCampaigns[ThirdCampaign].campaignID;

    /// <summary>The guided part of the teaching campaign has ended.</summary>
    public bool IsTutorialCampaignOver { get; set; }

    public bool IsTutorialCampaignOverPopupActive { get; set; }

    /// <summary>The condition that teaching again last made available again, or was asked to.</summary>
    public TutorialCondition? conditionForReset { get; private set; }

    /// <summary>The lesson that teaching again last made available again, or was asked to.</summary>
    public TutorialID? tutorialForReset { get; private set; }

    /// <summary>The record the load handed over, if any.</summary>
    public TutorialSaveData? saveData { get; private set; }

    /// <summary>The handed-over record held completed lessons and was restored: its lesson resumes at its saved task.</summary>
    public bool doesSaveDataExist { get; private set; }

    public TutorialSaveData GetSaveableData()
    {
        var record = new TutorialSaveData
        {
            currentTutorialId = running?.id ?? default,
            currentTaskId = running?.tasks[running.currentTaskIndex].data.id ?? default,
            tutorialsDone = [.. tutorialsCompleted],
            conditionsDone = [.. conditions.Processed],
            independentTasksDone = [.. independentTasksCompleted],
            waitingTutorials = new(
                conditions
                    .Waiting.Where(reportedLessons.ContainsKey)
                    .Select(condition => KeyValuePair.Create(condition, reportedLessons[condition]))
            ),
            isTutorialEnabled = showTutorials,
            isTutorialCampaignOver = IsTutorialCampaignOver,
        };
        Situation.WriteTo(record);
        return record;
    }

    public void LoadSavedData(TutorialSaveData? record)
    {
        saveData = record;
        doesSaveDataExist = record is { tutorialsDone.Count: > 0 };
        if (doesSaveDataExist)
            Restore(record!);
        else if (record is not null)
            KeepProcessedConditions(record);

        IsTutorialInitialized = true;
        OnLoadSavedData();
    }

    /// <summary>Fits the restored progress to the campaign being played, and resumes the saved lesson.</summary>
    public void OnLoadSavedData()
    {
        var record = saveData;
        UpdateTutorialsCompletedForTutorialCampaign();
        if (Campaign is { } campaign && GameController._inst.IsNewCampaign)
            TeachAgain(campaign);
        showTutorials = IsTutorialCampaign && !IsTutorialCampaignOver;
        if (IsThirdTutorialCampaign)
        {
            if (GameController._inst.selectedGameMode == GameMode.Campaign)
                StartCampaignObjectiveTut();
            Entity.Get<TutorialWatches>()?.CheckForMeatFarmResources();
        }

        // Only a record that holds completed lessons is restored; from any other the saved lesson starts afresh.
        if (record is { currentTutorialId: not default(TutorialID) } && showTutorials)
            StartTutorial.Raise(record.currentTutorialId);
        foreach (var (condition, lesson) in record?.waitingTutorials ?? [])
            Report(condition, lesson);

        // Handed over last, when whether lessons show is settled: earlier, a lesson could start in a game whose lessons
        // are then hidden. A record without completed lessons, or none, replays them too, or they would never run.
        ReplayQueuedCommands();
    }

    /// <summary>The record's lists take the place of the game's own; the campaign's skipped lessons are added after.</summary>
    private void Restore(TutorialSaveData record)
    {
        Log.Info($"SAVE| currentTutorialId: {record.currentTutorialId}");
        tutorialsCompleted.Clear();
        tutorialsCompleted.AddRange(record.tutorialsDone.Distinct());
        currentTutorialIndex = ResumedPosition(record.currentTutorialId);
        Log.Info($"SAVE| currentTutorialIndex : {currentTutorialIndex}");
        conditions.Processed.Clear();
        conditions.Processed.AddRange(record.conditionsDone);
        independentTasksCompleted.Clear();
        independentTasksCompleted.AddRange(record.independentTasksDone);
        IsTutorialCampaignOver = record.isTutorialCampaignOver;
        Situation.ReadFrom(record, Main.m_UnitManager);
    }

    /// <summary>
    /// A game whose lessons are hidden completes none, yet its conditions are processed and its tasks remembered all
    /// the same; dropping them would bring such a colony back other than it was saved, and run their commands a second
    /// time.
    /// </summary>
    private void KeepProcessedConditions(TutorialSaveData record)
    {
        conditions.Processed.AddRange(record.conditionsDone);
        independentTasksCompleted.AddRange(record.independentTasksDone.Except(independentTasksCompleted));
    }

    private void UpdateTutorialsCompletedForTutorialCampaign()
    {
        foreach (var id in Campaign?.disabledTutorials ?? [])
            MarkCompleted(id);
    }

    /// <summary>A start save may have met what the campaign teaches; whether its guided part is over stays as saved.</summary>
    private void TeachAgain(TutorialCampaignData campaign)
    {
        foreach (var condition in campaign.reEvaluateConditions)
        {
            conditionForReset = condition;
            if (conditions.Processed.Remove(condition))
                Log.Info($"Tutorial condition <color=yellow>{condition}</color> has been reset");
        }
        foreach (var id in campaign.alwaysShowTutorials)
        {
            tutorialForReset = id;
            tutorialsCompleted.Remove(id);
            if (!catalogue.Lessons.TryGetValue(id, out var tasks))
                continue;

            foreach (var task in tasks)
                independentTasksCompleted.Remove(task.data.id);
            Log.Info($"Tutorial <color=yellow>{id}</color> has been reset");
        }
    }
}
