namespace Velmora;

/// <summary>The panel of the principal rover: its passengers, its next launch and the rovers that it commands.</summary>
public sealed partial class PrincipalRoverInfoUI : View
{
    private const float RefreshPeriod = 0.5f;
    private const string MovedColour = "00FFFF";
    private const string WaitingColour = "FF0000";
    private const string TextColour = "FFFFFF";

    private readonly ReferenceClass main;
    private Routine? refreshTask;

    /// <summary>The whole seconds that the cycle row reads, so that its text is made only when they change.</summary>
    private int shownCycleSeconds = -1;

    private PrincipleRoverUnit? Rover => main.m_UnitManager.principleRover.IfAlive();

    public void ShowPrincipleRoverData()
    {
        if (Rover is not { } rover)
            return;

        header.Portrait.Show(rover.Definition);
        ShowSectorRovers();
        ShowNextLevelUnlockUnits();
        Refresh();
        refreshTask?.Stop();
        refreshTask = Run(RefreshRoutine());
        RefreshLayout();
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK_PR_HINT_DEPLOY_SEARCH_ROVER_1);
    }

    /// <summary>The launch button: the building panels' manager launches the rover, unless it was pressed already.</summary>
    public void OnLaunchClick() => main.m_UnitInfoManager.OnLaunchPrincipleRoverClicked();

    /// <summary>The next level's unlocks; the button for them is refused while they are shown.</summary>
    public void ShowNextLevelUnlockUnits() => unlocks.ShowNextLevel();

    /// <summary>The unlocks of the level reached.</summary>
    public void ShowCurrentLevelUnlockUnits() => unlocks.ShowCurrentLevel();

    /// <summary>Below the last level the fuel and unlocks stand, at it the notice of the last level; passengers only at the first.</summary>
    public void CheckRoverLevel()
    {
        if (Rover is not { } rover)
            return;

        bool canRise = rover.m_Level < BaseUnitScriptable.MaxLevel;
        maxLevelTab.Visible = !canRise;
        fuelTab.Visible = unlocks.Visible = launchButton.Visible = canRise;
        occupantTab.Visible = rover.m_Level == 1;
    }

    /// <summary>The launch button says why it waits, and nothing once it may be pressed.</summary>
    public void UpdateLaunchButtonTooltip(PrincipleRoverUnit rover) =>
        launchButton.Tooltip(rover.CanUpgrade() ? default : LaunchRefusal(rover));

    protected override void OnEnable()
    {
        Listen(DeployRover, OnDeployRover);
        Listen(GameManager.OnSectorSearchDone, OnSectorScanned);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipalRoverLanded);
        Listen(SearchRover.OnRoverBatteryDie, OnSearchRoverBatteryDown);
        CheckRoverLevel();
        main.m_GameManager.ToggleImportantUI(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Rover is { } rover)
            ShowCycle(rover);
    }

    private void ShowCycle(PrincipleRoverUnit rover)
    {
        int seconds = (int)Math.Clamp(rover.cycleTime, 0, int.MaxValue);
        if (seconds == shownCycleSeconds)
            return;
        shownCycleSeconds = seconds;
        cycleTitleValue.Label.Text = rover.cycleTime.ToStringTime();
    }

    /// <summary>Why the launch waits: for fuel, or for the guide's missions; nothing once the guide lets it go.</summary>
    private static Caption LaunchRefusal(PrincipleRoverUnit rover) =>
        !rover.HasEnoughFuelForLaunch ? PanelText.Tip("tooltip_wait_for_fuel")
        : TutorialManager.CanLaunchPR ? default
        : Localization.LocalizeString(Constants.LocalTables.TABLE_GAME_UI, "complete_game_guide_popup");

    /// <summary>
    /// The panel is important for as long as it stands, to the end of its fade: one picked again as it fades is still
    /// standing, and stays important.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        refreshTask?.Stop();
        main.m_GameManager.ToggleImportantUI(false);
    }

    private IEnumerator<Wait> RefreshRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshPeriod);
            Refresh();
        }
    }

    private void Refresh()
    {
        if (Rover is not { } rover)
            return;

        header.ShowLevel(rover.m_Level);
        ShowCycle(rover);
        fuelTab.Show(rover);
        launchButton.Interactable = rover.CanUpgrade();
        constructionRoverTab.SetData(rover);
        UpdateSearchRoverState();
        UpdateSearchRoverBatteryText();
        UpdateDestructionRoverState();
        UpdateRechargeRoverState();
        CheckRoverLevel();
        if (occupantTab.Visible)
            ShowOccupants(rover);
        UpdateLaunchButtonTooltip(rover);
    }

    private void ShowOccupants(PrincipleRoverUnit rover)
    {
        int aboard = rover.GetCurrentPeopleCount();
        int free = main.m_UnitManager.AvailableHousing();
        occupantText.Show($"{aboard}");
        apartmentAvailableText.Show($"{free:N0}");
        transferToApartmentsButton.Interactable = aboard > 0 && free > 0;
    }

    private static string Coloured(int count, string hex) =>
        $"{hex.ToStringColor()}{count}{TextColour.ToStringColor()}";

    private void OnMoveToApartmentClick()
    {
        if (Rover is not { } rover)
            return;

        int aboard = rover.GetCurrentPeopleCount();
        int moved = Math.Min(aboard, main.m_UnitManager.AvailableHousing());
        if (moved > 0)
            rover.ReAllocate(moved);
        Refresh();

        var report = Text(
            "pr_panel_transfer_people_popup",
            Coloured(moved, MovedColour),
            Coloured(Math.Max(aboard - moved, 0), WaitingColour)
        );
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(Text("launch_principal_rover_popup_title"), report),
                firstButtonString = Loc.Misc("ok"),
            }
        );
    }
}
