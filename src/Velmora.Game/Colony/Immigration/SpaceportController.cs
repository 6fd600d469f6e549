namespace Velmora;

/// <summary>Decides whom the spaceport's rocket brings, when it flies and what it earns.</summary>
public sealed partial class SpaceportController : Controllers
{
    /// <summary>The spaceport level at which a manual launch costs part of the rocket's money.</summary>
    private const int ManualCostLevel = 5;

    public static readonly Signal<SpaceportMode> OnSetSpaceportMode = new();

    public SpaceportUI spaceportUI = null!;

    /// <summary>Opens the panel; locked until a spaceport stands.</summary>
    public Button spaceportUIButton = null!;

    /// <summary>The countdown to the next landing.</summary>
    public Element spaceportUITimer = null!;
    public Label spaceportUITimerText = null!;

    public SpaceportData spaceportData { get; private set; } = new();

    public SpacePortUnit? spacePortUnit
    {
        get => field.IsAlive ? field : null;
        private set;
    }

    public bool IsManualFlightUnderWay => spaceportData.currentMaualSpcaePortState == ManualSpaceportState.Launched;

    public bool AwaitsLaunch => spaceportData.currentSpaceportMode == SpaceportMode.Manual && !IsManualFlightUnderWay;

    private SpacePortSettings? Settings => Main.m_UnitManager.FetchUnitData(UnitType.SpacePort) as SpacePortSettings;

    private bool IsRocketOut => spacePortUnit?.HasRoverLaunched() ?? false;

    private static bool IsFreshMission =>
        GameController._inst is { selectedGameMode: GameMode.Campaign, IsNewCampaign: true };

    protected override void OnEnable()
    {
        Listen(UnitManager.UnitConstructionFinished, OnUnitConstructionFinished);
        Listen(UnitManager.UnitUpgradeFinished, OnUnitUpgradeFinished);
        Listen(GameManager.OnLoadComplete, OnLoadCompleted);
        Listen(SpacePortUnit.OnSpaceportLanded, OnSpaceportReturned);
    }

    protected override void OnStart()
    {
        LoadSpaceportSettings(1, updateData: false);
        UpdateLaunchControls();
    }

    /// <summary>A mission's start save only says whether a rocket is out; the choices start afresh.</summary>
    public void LoadSpacePortData(SpaceportData? data)
    {
        if (data is null)
            return;

        if (IsFreshMission)
            spaceportData.currentMaualSpcaePortState = data.currentMaualSpcaePortState;
        else
            spaceportData = data;
    }

    public SpaceportMode GetCurrentMode() => spaceportData.setSpaceportMode;

    public void SetSpaceportMode(SpaceportMode mode)
    {
        spaceportData.setSpaceportMode = mode;
        if (!IsRocketOut)
            spaceportData.currentSpaceportMode = mode;
        UpdateLaunchControls();
        OnSetSpaceportMode.Raise(mode);
    }

    public void UpdateTimer(int timer) => spaceportData.selectedTimer = timer;

    /// <summary>Launches by hand, for a flight time in seconds and a cost in percent.</summary>
    public void OnLaunchClick(float time, float cost)
    {
        if (spacePortUnit is not { } spaceport)
            return;

        spaceportData.lastLaunchMoneyReduction = cost;
        spaceportData.currentSpaceportMode = SpaceportMode.Manual;
        spaceportData.currentMaualSpcaePortState = ManualSpaceportState.Launched;
        SetRunCycle(time);
        spaceport.ShowRover(SpacePortUnit.SpaceportRocketState.InSpace);
    }

    public int GetMoneyAfterReduction(float reduction, SpaceportMode mode)
    {
        if (spacePortUnit is not { } spaceport)
            return 0;

        var isCharged = mode == SpaceportMode.Manual && spaceport.m_Level >= ManualCostLevel;
        return isCharged
            ? Maths.RoundToInt((1 - reduction / 100) * spaceport.currentLevelMoney)
            : spaceport.currentLevelMoney;
    }

    public void OnSpacePortUIOpen()
    {
        // Cancelled first: the building panel, hiding on the cancel, tells the tutorial that no large window is open.
        GridManager.OnCancleComand.Raise();
        spaceportUI.OpenUI();
        GameManager.OnToggleImportantUI.Raise(true);
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK1_HIGHLIGHT_SPACE_PORT_BUTTON, onlyIfActive: true);
    }

    public void OnSpacePortUIClose()
    {
        spaceportUI.OnClose();
        GameManager.OnToggleImportantUI.Raise(false);
    }

    /// <summary>Returns the group and the points to the defaults of the spaceport's level.</summary>
    public void ResetUI()
    {
        if (spacePortUnit is not { } spaceport)
            return;

        LoadSpaceportSettings(spaceport.m_Level, updateData: true);
        spaceportUI.ResetUI();
    }

    private void OnUnitConstructionFinished(BaseUnit unit)
    {
        if (spacePortUnit is not null || unit is not SpacePortUnit spaceport)
            return;

        Log.Info("[spaceport] Spaceport Built");
        OnSpaceportUnitAdded(spaceport, resetChoices: true);
    }

    private void OnUnitUpgradeFinished(BaseUnit unit)
    {
        if (unit is SpacePortUnit)
            ResetUI();
    }

    /// <summary>A spaceport still under construction is left for the end of its construction, which hands out the points.</summary>
    private void OnLoadCompleted()
    {
        if (
            Main.m_UnitManager.UnitsOf(UnitType.SpacePort).FirstOrDefault() is SpacePortUnit { IsBuilt: true } spaceport
        )
        {
            Log.Info("[spaceport] LOADED Spaceport");
            OnSpaceportUnitAdded(spaceport, IsFreshMission);
        }

        spaceportUI.SetsSpaceportManualAuto(spaceportData.setSpaceportMode);
    }

    private void OnSpaceportUnitAdded(SpacePortUnit spaceport, bool resetChoices)
    {
        spacePortUnit = spaceport;
        LoadSpaceportSettings(spaceport.m_Level, resetChoices);

        spaceport.SetTimerText(spaceportUITimerText);
        spaceportUITimer.Visible = true;
        spaceportUIButton.Interactable = true;
        TooltipController.ChangeTooltipLocalizedString.Raise(spaceportUIButton.Entity, null);
        UpdateLaunchControls();
    }

    /// <summary>What the colony's rating adds to the money of a landing, and the share of the level's money that is.</summary>
    public (int Money, float Percent, Evaluation Rating) LandingBonus()
    {
        var rating = Main.m_GameManager.currentEvaluation;
        if (spacePortUnit is not { } spaceport || Settings is not { } settings)
            return (0, 0, rating);

        var table = settings.spacePortMoneyBonus;
        return (table.BonusMoney(rating, spaceport.currentLevelMoney), table.BonusMoneyPercent(rating), rating);
    }

    private void OnSpaceportReturned(int arrivals)
    {
        if (spacePortUnit is not { } spaceport || Settings is not { } settings)
            return;

        GameManager.AddMoneyRequest.Raise(
            GetMoneyAfterReduction(spaceportData.lastLaunchMoneyReduction, SpaceportMode.Manual) + LandingBonus().Money
        );

        spaceportData.currentSpaceportMode = spaceportData.setSpaceportMode;
        spaceportData.lastLaunchMoneyReduction = 0;
        spaceportData.currentMaualSpcaePortState = ManualSpaceportState.UnLaunched;
        UpdateLaunchControls();
    }

    /// <summary>Sets the flight time left unless it is 0, and runs the rocket's clock unless a manual launch is awaited.</summary>
    public void SetRunCycle(float time)
    {
        if (time != 0 && spacePortUnit is { } spaceport)
            spaceport.spacePortCycleTime = time;
        UpdateLaunchControls();
    }

    /// <summary>The panel's values are read when it is drawn; nothing is kept here.</summary>
    public void OnUpdateValues() { }

    /// <summary>In manual mode the rocket's clock stands still, and the launch button waits, between flights.</summary>
    private void UpdateLaunchControls()
    {
        spacePortUnit?.SetRunTimer(!AwaitsLaunch);
        SetLaunchButton();
    }

    /// <summary>The panel's launch button is usable in manual mode while no rocket is in space.</summary>
    public void SetLaunchButton() => spaceportUI.SetLaunchButton(spacePortUnit is not null && AwaitsLaunch);
}
