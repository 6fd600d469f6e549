namespace Velmora;

public sealed partial class GameManager
{
    /// <summary>The record delivered for the load; it stays after the load has finished, as the ready call comes once.</summary>
    private ColonySaveData? loadedData;

    /// <summary>The loading screen shows <see cref="LoadedObjects"/> over this; the ratio may pass 1.</summary>
    public static float MaxLoadedObjects { get; set; }
    public static float LoadedObjects { get; set; }

    /// <summary>Whether a saved colony is still being put back together, with its clock standing still.</summary>
    public static bool IsRestoringColony => !HasGameInitialized && GameController._inst is { isGameLoad: true };

    private void OnGameLoaded(ColonySaveData colony)
    {
        loadedData = colony;
        Main.m_UnitManager.UpdateDifficultyValues();
        OnGameCreationLoadComplete.Raise();
    }

    private void StartLoading(ColonySaveData colony) => Run(Restore(colony), Game.AbandonStart);

    /// <summary>Later steps refer to what earlier ones restored, so the order is part of the save format.</summary>
    private IEnumerator<Wait> Restore(ColonySaveData colony)
    {
        var restorer = new ColonyRestorer(Main, colony);
        yield return Wait.For(restorer.RestoreTerrain());

        isPaused = true;
        restorer.RestorePeople();
        RestoreClockAndMoney(colony);
        restorer.RestoreManagers();
        yield return Wait.For(restorer.RestoreWorld());

        isPaused = false;
        restorer.RestoreProgress();
        ResumeLoadedGame();
        ResumeTempo(colony);
    }

    /// <summary>
    /// The colony goes on at the speed, and in the pause, in which it was saved. A stored speed beyond the speeds this
    /// game has (a file from another version, or one edited by hand) goes on at the nearest one rather than fail the load.
    /// </summary>
    private void ResumeTempo(ColonySaveData colony)
    {
        if (colony.gameSpeed is { } speed)
            Main.m_GameMenu.SetGameSpeed(Maths.Clamp(speed, 0, Main.m_GameMenu.SpeedCount - 1));
        TogglePause(colony.isPaused);
    }

    private void RestoreClockAndMoney(ColonySaveData colony)
    {
        Time.Scale = 0;
        gameTotalTime = colony.totalColonyRuntime;
        principleRoverLaunchTime = colony.principleRoverLaunchTime;
        moneyRec = colony.moneyGiven;
        moneySpe = colony.moneySpent;
        foreach (var (level, time) in colony.principleRoverUpgradeTime)
            principleRoverUpdateTime[level] = time;
    }

    private void ResumeLoadedGame()
    {
        if (Game is { IsLoadingCampaignStart: true, campaignAsset: { } campaign })
        {
            Log.Info("RESETTING MONEY");
            (moneyRec, moneySpe) = (campaign.campaignInfo.startingMoney, 0);
        }

        m_currentGameState = GameState.Playing;
        ActivateGamepadCursor();
        HasGameInitialized = true;
        principleRoverLanded = true;
        OnLoadComplete.Raise();
        RehearseSave();

        SelectSectorUnderCamera();
        ShowColonyEvaluation();
        UpdateAlert();
        AnnounceMoney();
    }
}
