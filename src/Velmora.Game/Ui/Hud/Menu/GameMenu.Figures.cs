namespace Velmora;

public sealed partial class GameMenu
{
    /// <summary>The hover bar of the side column that holds a figure's details.</summary>
    private ColonyDetailBox LeftPopulationInfoUIBar => leftTopUIContainer.dataUITitleParent;

    /// <summary>The hover bar of the side column that tells what the colony's rating stands for.</summary>
    public ColonyInfoBar LeftColonyInfoUIBar => leftTopUIContainer.colonyInfoParent;
    private (int Second, ProductionState Fuel) shownFuelTimer;

    /// <summary>The produced and used rows of the resource bar are showing or visible.</summary>
    public bool IsSavedProducedBarOpen => ResourceBar.IsFoldedOut;

    private ColonyReport Report => field ??= new(Main, settings.glowPercentage, settings.glowPercentageEducation);

    public void ToggleSavedProduced()
    {
        ResourceBar.Toggle();
        HUDCanvas.MakeRoomUnderBar(IsSavedProducedBarOpen ? ResourceBar.FoldOutHeight : 0);
        Main.m_ResourceManager.ShowCurrentSectorData();
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK2_KEEP_EYE_ON_TOP_BAR_HINT);
    }

    public void UpdatePrincipleRoverTimer(PrincipleRoverUnit unit)
    {
        (int Second, ProductionState Fuel) now = ((int)GameManager.gameTotalTime, unit.roverFuelData.productionState);
        if (now == shownFuelTimer)
            return;

        shownFuelTimer = now;
        principleRoverTimerObject.Visible = now.Fuel != ProductionState.NotStarted;
        if (!principleRoverTimerObject.Visible)
            return;

        principleRoverTimerText.Text = unit.UnitSecondaryTimeString().Text;
    }

    private void ListenToColony()
    {
        Listen(GameManager.OnMoneyChange, OnMoneyChange);
        Listen(updateLeftUI, RecountFigures);
        Listen(onLeftUIPointer, OnLeftUIPointer);
    }

    /// <summary>The money shown is what came in less what went out, whatever figure the change announced.</summary>
    public void OnMoneyChange(int money) => ResourceBar.Money.Value.Value = Main.m_GameManager.CurrentMoney;

    /// <summary>Starts one more side refresh task beside the one the HUD runs from its start.</summary>
    public void RefreshSideUI() => this.DelayCall(settings.refreshUIRate, RefreshFiguresIfIntroduced, repeat: true);

    /// <summary>Puts away the details of the colony figure pointed at.</summary>
    public void HideLeftInfoUI()
    {
        LeftPopulationInfoUIBar.Hide();
    }

    private void RecountFigures()
    {
        Log.Info("REFRESH UI");
        Main.m_PopulationManager.uiController.UpdateValues();
        RefreshFigures();
    }

    /// <summary>While lessons are shown, the one in which the colonists arrive counts them up itself.</summary>
    private void RefreshFiguresIfIntroduced()
    {
        if (
            !GameManager.HasGameInitialized
            || (Lessons.showTutorials && !TutorialManager.IsTutorialCompleted(TutorialID.POPULATION_ARRIVES))
        )
            return;

        Main.m_FoodManager.UpdateFoodData();
        RefreshFigures();
    }

    private void RefreshFigures()
    {
        leftTopUIContainer.RefreshSideUI(Report.Summary());
        leftTopUIContainer.UpdateGarbageSewageStatusSprites(Report.GarbageTrend(), Report.SewageTrend());
        OnMoneyChange(Main.m_GameManager.CurrentMoney);
    }

    /// <summary>Exit puts both hover bars away; Enter puts the colony bar away and shows the figure's details.</summary>
    private void OnLeftUIPointer(ColonyDataType type, PointerInfo pointer)
    {
        if (pointer.state == PointerState.Enter && GameManager.HasGameInitialized)
        {
            FillDetails(type);
            LeftColonyInfoUIBar.Hide();
            leftTopUIContainer.SetPositionData(
                new(pointer.positionPointerPosition.X, pointer.positionPointerPosition.Y)
            );
        }
        else if (pointer.state == PointerState.Exit)
        {
            LeftColonyInfoUIBar.Hide();
            HideLeftInfoUI();
        }
    }

    /// <summary>
    /// The pointer came to the colony's rating, whose top right corner is <paramref name="corner"/> (pixels), or left
    /// it: the colony info hover bar is placed beside it and shown, or put away.
    /// </summary>
    public void OnColonyInfoPointer(bool isEnter, Vector2 corner)
    {
        if (!isEnter || !GameManager.HasGameInitialized)
        {
            LeftColonyInfoUIBar.Hide();
            return;
        }

        LeftColonyInfoUIBar.Show();
        leftTopUIContainer.SetPosition(
            corner + new Vector2(HudFrame.Spacing + Theme.GapSmall, 0) * Canvas.PixelsPerUnit
        );
    }

    private void FillDetails(ColonyDataType type)
    {
        var (rows, columns) = Report.Details(type);
        leftTopUIContainer.RefreshDataUI(type, rows, columns);
    }
}
