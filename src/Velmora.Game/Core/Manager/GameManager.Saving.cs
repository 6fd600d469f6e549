namespace Velmora;

public sealed partial class GameManager
{
    private const string FinishedCampaignSuffix = "_Finish";

    /// <summary>Real seconds between two looks at whether the save manager has answered.</summary>
    private const float SaveAnswerPollSeconds = 0.2f;

    /// <summary>True from the hand-over of a record until the save manager has answered.</summary>
    public bool inSavingState { get; private set; }

    /// <summary>What the save manager answered for the last save that it wrote.</summary>
    public bool successLastSave { get; private set; }

    /// <summary>The last save handed over, until its outcome has been announced.</summary>
    private Routine? savingTask;

    /// <summary>A save has been handed over and its outcome is not announced yet.</summary>
    public bool IsSaveUnanswered => savingTask is { IsRunning: true };

    private static bool hasRehearsedSave;

    /// <summary>The kinds of building whose record has been made in this process.</summary>
    private static readonly HashSet<Type> rehearsedKinds = [];

    private const int RecordsPreparedAFrame = 16;

    /// <summary>Buildings whose save record is yet to be made, in the order they joined the colony.</summary>
    private readonly Queue<BaseUnit> unpreparedBuildings = new();

    /// <summary>The buildings' save records, kept from one save to the next.</summary>
    internal readonly KeptBuildingRecords keptBuildingRecords = new();

    private bool CanSave =>
        Main.m_GameMenu.isIntroductionDone
        && !inSavingState
        && !(
            Game.selectedGameMode == GameMode.Campaign
            && Main.m_objectiveController.objectiveState == ObjectiveState.Failed
        );

    /// <summary>Saves the colony under a name. <see cref="OnSavedComplete"/> tells the outcome, also of a refusal.</summary>
    public void SaveData(string colonyName)
    {
        // A save that the previous colony began is answered first, or its outcome would be taken for this one's; and
        // written first, since gathering writes over the records that the last save took.
        if (CanSave)
            Game.saveLoadManager.FinishPendingSave();
        if (!CanSave)
        {
            OnSavedComplete.Raise(false);
            return;
        }

        Log.Info("Save Started");
        AnswerUnansweredSave();
        if (TryGatherColony() is not { } colony)
        {
            OnSavedComplete.Raise(false);
            return;
        }

        inSavingState = true;
        GameController.InitSaveGame.Raise(colony, colonyName, GameTimeStamp, Main.m_UnitManager.principleRoverLevel);
        savingTask = Run(AwaitSaveAnswer());
    }

    /// <summary>Looks at once, and then every fifth of a real second, whether the save manager has answered.</summary>
    private IEnumerator<Wait> AwaitSaveAnswer()
    {
        while (inSavingState)
            yield return Wait.RealSeconds(SaveAnswerPollSeconds);

        OnSavedComplete.Raise(successLastSave);
    }

    /// <summary>
    /// Ends the wait of the save before, whose writing has ended but whose outcome the next look would have announced;
    /// it is announced now, so that no request goes unanswered.
    /// </summary>
    private void AnswerUnansweredSave()
    {
        if (savingTask is not { IsRunning: true } task)
            return;

        task.Stop();
        OnSavedComplete.Raise(successLastSave);
    }

    public void SaveCampaign(CampaignData campaignAsset) =>
        SaveData(GameController.SaveNameOf(campaignAsset) + FinishedCampaignSuffix);

    private ColonySaveData? TryGatherColony()
    {
        autoSaveTime = 0;
        try
        {
            Log.Info("StartSaveProcess START1");
            OnSavedStarted.Raise();
            using (FrameProfile.Time("Saving: gathering"))
                return GatherForRendering(isSave: true);
        }
        catch (Exception error)
        {
            Log.Error($"The colony could not be gathered for saving: {error}");
            return null;
        }
    }

    /// <summary>The colony as it stands. The record refers to live objects, so it must be rendered within this frame.</summary>
    internal ColonySaveData GatherColony(bool isRehearsal = false)
    {
        // Gathering writes over the kept records and occupants that a save still being written reads on its worker.
        Game.saveLoadManager.FinishPendingSave();
        var colony = GatherForRendering(isRehearsal);
        colony.NameOccupants();
        return colony;
    }

    /// <summary>
    /// The colony as a save takes it in the frame: as <see cref="GatherColony"/>, but with the ids of the buildings'
    /// occupants left for its rendering to read beside the game.
    /// </summary>
    internal ColonySaveData GatherForRendering(bool isRehearsal = false, bool isSave = false)
    {
        var colony = ColonyGatherer.Gather(Main, isRehearsal, isSave);
        colony.moneyGiven = moneyRec;
        colony.moneySpent = moneySpe;
        colony.totalColonyRuntime = gameTotalTime;
        colony.principleRoverLaunchTime = (float)principleRoverLaunchTime;
        // The record holds a table of its own, not the game's, which goes on gaining levels.
        colony.principleRoverUpgradeTime = new(principleRoverUpdateTime);
        return colony;
    }

    /// <summary>
    /// Runs what a save does in the frame once per process, when the first colony stands, and throws the result away:
    /// left to the first save, the game's gathering and rendering code running for the first time held that frame for
    /// a tenth of a second. Nothing is announced or written and the statistics are left as they stand.
    /// </summary>
    private void RehearseSave()
    {
        if (hasRehearsedSave)
        {
            PrepareMapRecords();
            return;
        }

        hasRehearsedSave = true;
        try
        {
            Game.saveLoadManager.FinishPendingSave();
            new ColonyRendering(GatherForRendering(isRehearsal: true)).Discard();
            foreach (var unit in Main.m_UnitManager.m_Units.AllUnits)
                rehearsedKinds.Add(unit.GetType());
        }
        catch (Exception error)
        {
            Log.Warning(
                $"[Saving] The rehearsal of a save failed, so the first save will take longer: {error.Message}"
            );
        }
    }

    /// <summary>
    /// Makes a later colony's records of its rocks and reads out its painted ground, inside its load, which its first
    /// save would otherwise do in its frame: 1.6 MB and 6.6 MB at four times the colony, 20 to 25 ms. Both are kept
    /// until they change. The code has run in the rehearsal of the process's first colony.
    /// </summary>
    private void PrepareMapRecords()
    {
        try
        {
            Game.saveLoadManager.FinishPendingSave();
            Main.m_terrainObjectsGenerator.GetSaveableData();
            Main.m_shopItemManager.GetData();
        }
        catch (Exception error)
        {
            Log.Warning(
                $"[Saving] The map's records could not be made ahead, so the first save will take longer: {error.Message}"
            );
        }
    }

    /// <summary>Notes a building that has joined the colony, whose save record is yet to be made.</summary>
    internal void NoteBuilding(BaseUnit unit) => unpreparedBuildings.Enqueue(unit);

    /// <summary>
    /// Makes the save records of the buildings that have joined the colony, a few a frame and at most one of a kind
    /// that no save of this process has met yet, since that runs the kind's code for the first time: left to the save,
    /// a colony raised or loaded since the last one would have all its records made, and every new kind run, at once.
    /// </summary>
    private void PrepareNextRecords()
    {
        if (!inSavingState && Main.m_PopulationManager.populationData is { } population)
        {
            SavedPopulation.Prepare(population);
            keptBuildingRecords.Occupants.Prepare(
                population.peopleDictionary.Count,
                Main.m_UnitManager.m_Units.CountOfUnit()
            );
        }

        for (int prepared = 0; prepared < RecordsPreparedAFrame && unpreparedBuildings.TryDequeue(out var unit); )
        {
            if (unit.IfAlive() is null)
                continue;

            bool isNewKind = rehearsedKinds.Add(unit.GetType());
            try
            {
                if (keptBuildingRecords.Prepare(unit))
                    prepared++;
            }
            catch (Exception)
            {
                // Not yet standing where a save could take it: the save makes its record, and the next building of
                // its kind rehearses the kind.
                if (isNewKind)
                    rehearsedKinds.Remove(unit.GetType());
                continue;
            }
            if (isNewKind)
                return;
        }
    }

    private void OnGameSaved(bool success)
    {
        // A save begun by the previous colony may answer after this one has started.
        if (!inSavingState)
            return;

        successLastSave = success;
        inSavingState = false;
    }
}
