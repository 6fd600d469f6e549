using static Velmora.Constants.GameConstant;

namespace Velmora;

public sealed partial class GameManager
{
    /// <summary>A new colony starts in the morning of its first day.</summary>
    private const float StartTime = 60;
    private const float Noon = 120;
    private const float NoonToMidnight = 120;
    private const float LightsOnPhase = 0.72f;
    private const float TotalAutoSaveTime = 900;

    /// <summary>Where the autosave counter restarts when the save is refused, so that the retry comes early.</summary>
    private const float AutoSaveRetryTime = 0.7f * TotalAutoSaveTime;

    private float UIRefreshCycleTime;

    /// <summary>Real seconds counted towards the autosave; a double, as a float loses frames at high frame rates.</summary>
    internal double autoSaveTime;
    private int shownClockSecond = -1;

    /// <summary>The game clock, in game seconds.</summary>
    public static double gameTotalTime { get; set; }

    /// <summary>The game clock as the records store a moment of it. A float holds a moment well enough, never a sum.</summary>
    public static float GameTimeStamp => (float)gameTotalTime;

    /// <summary>The current day, counted from 1.</summary>
    public static int GameTotalDays => (int)Math.Floor(gameTotalTime / SECONDS_IN_ONE_CYCLE) + 1;

    /// <summary>The chosen game speed.</summary>
    public float timeScale { get; set; } = 1;

    /// <summary>Paused by the player, a tutorial task or a load.</summary>
    public bool isPaused { get; private set; }

    /// <summary>True while the options menu or the introduction holds the game; says nothing about a save in progress.</summary>
    public bool IsGameSaving => Main.m_GameMenu.IsOptionsOpen || !Main.m_GameMenu.isIntroductionDone;
    public bool IsCampaignOver => Main.m_GameMenu.IsCampaignResultOpen;
    public bool IsTutorialCampaignOver => Main.m_tutorialManager.IsTutorialCampaignOverPopupActive;

    private bool IsAutoSaveCounting =>
        principleRoverLanded
        && currentGameState is GameState.Playing or GameState.SelectingRegion or GameState.SelectingSector
        && !IsGameSaving
        && GameplaySettingsType.AutoSave.IsOn;

    /// <summary>A day's start; exact as a float for tens of thousands of days.</summary>
    public static float GetGameTimeForDay(int day) => Math.Max(day - 1, 0) * SECONDS_IN_ONE_CYCLE;

    /// <summary>Game seconds from a stored moment until now, taken on the precise clock.</summary>
    public static float SecondsSince(double moment) => (float)(gameTotalTime - moment);

    public static float TimeSincePrincipleRoverLaunchMin() =>
        (float)((gameTotalTime - principleRoverLaunchTime) / SECONDS_IN_ONE_MINUTE);

    /// <summary>The time of day: -1 as a day begins, 0 at noon, and from 1 up to 2 through the night.</summary>
    public static float DayPhase(double gameTime) => (float)(gameTime % SECONDS_IN_ONE_CYCLE - Noon) / NoonToMidnight;

    public static bool AreLightsOn(double gameTime) => MathF.Abs(DayPhase(gameTime)) > LightsOnPhase;

    public bool IsGamePaused() => isPaused || IsGameSaving || IsCampaignOver || IsTutorialCampaignOver;

    /// <summary>The player's pause button: flips the pause and announces it.</summary>
    public void PauseGame()
    {
        isPaused = !isPaused;
        PauseStateChange.Raise(isPaused);
        Main.m_GameMenu.PauseGame(isPaused);
    }

    /// <summary>Pauses or resumes without announcing it.</summary>
    public void TogglePause(bool paused)
    {
        if (paused == isPaused)
            return;

        isPaused = paused;
        Main.m_GameMenu.PauseGame(isPaused);
    }

    protected override void OnUpdate()
    {
        if (!IsSectorsReady)
            return;

        Time.Scale = IsGamePaused() ? 0 : timeScale;
        // The clock stops where a load stops accepting it, so that a colony always loads at the moment it was saved.
        gameTotalTime = Math.Min(gameTotalTime + Time.Delta, ColonySaveData.MaxColonyRuntime);

        ShowClock();
        Main.m_UnitManager.SetLightsStatus(AreLightsOn(gameTotalTime));
        Main.m_EnvironmentController.SetEnvironmentLight(DayPhase(gameTotalTime));
        CountDownToPanelRefresh();
        CountUpToAutoSave();
        PrepareNextRecords();
        if (Main.m_UnitManager.principleRover is { } rover)
            Main.m_GameMenu.UpdatePrincipleRoverTimer(rover);
    }

    private void ShowClock()
    {
        int second = (int)gameTotalTime;
        if (second == shownClockSecond)
            return;

        shownClockSecond = second;
        Main.m_GameMenu.gameTimeText.Text = gameTotalTime.ToStringTime();
    }

    private void CountDownToPanelRefresh()
    {
        if (UIRefreshCycleTime > 0)
        {
            UIRefreshCycleTime -= Time.RealDelta;
            return;
        }

        UIRefreshCycleTime = settings.totalUIRefreshCycleTime;
        using (FrameProfile.Time("HUD: the panels"))
            UpdateAllUI.Raise();
        using (FrameProfile.Time("HUD: the sector's resources"))
            Main.m_ResourceManager.ShowCurrentSectorData();
        Main.m_GameMenu.unitButtonHoverInfoBox.UpdateUI();
        Main.m_shelterController.shelterUIController.UpdateData();

        if (currentGameState == GameState.WeatherView)
            Main.m_regionWeatherViewController.UpdateTempratureValues();
        using (FrameProfile.Time("HUD: the colony's evaluation"))
            ShowColonyEvaluation();
    }

    private void CountUpToAutoSave()
    {
        if (IsAutoSaveCounting)
            autoSaveTime += Time.RealDelta;
        if (autoSaveTime <= TotalAutoSaveTime)
            return;

        autoSaveTime = AutoSaveRetryTime;
        Log.Info("<<<<Auto Save Called>>>");
        SaveData(AUTOSAVE);
    }

    private void ListenForPauses()
    {
        Listen(Tutorial.OnTaskChange, OnTutorialTaskUpdate);
        Listen(TutorialManager.OnTutorialComplete, OnTutorialComplete);
    }

    private void OnTutorialTaskUpdate(Tutorial tutorial, TutorialTaskData task)
    {
        int previous = tutorial.currentTaskIndex - 1;
        if (task.pauseGame || (previous >= 0 && tutorial.tasks[previous].data.pauseGame))
            TogglePause(task.pauseGame);

        if (task.requiresFocusCamera)
            ToggleCamera();
    }

    private void OnTutorialComplete(Tutorial tutorial, bool isActive)
    {
        if (isActive && tutorial.currentData is { pauseGame: true })
            TogglePause(false);
    }
}
