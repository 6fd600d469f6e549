/*
 * Turns button presses about the selected building into orders. Handlers that act on a building
 * read SelectedUnit at the moment of the click and do nothing when it is null. The service buttons
 * all end in OnServiceRequested, some of them only after a check that no service is under way. A
 * launch takes two steps: the click hands the rover a callback, and that callback opens a popup
 * whose first button starts the countdown.
 */
namespace Velmora;

public sealed partial class UnitInfoManager
{
    /// <summary>Lets the previous popup close before the evaluation opens.</summary>
    private const float EvaluationDelay = 0.3f;

    public void OnMaintaneClick() => RequestServiceIfIdle(UnitServices.Maintenance);

    public void OnFireRequestClick() => RequestServiceIfIdle(UnitServices.Fire);

    public void OnHerseRequestClick() => RequestServiceIfIdle(UnitServices.Cemetery);

    /// <summary>
    /// Unlike the three requests above, this one and the defroster skip the idle check, so they go
    /// through even while currentService holds another service.
    /// </summary>
    public void OnPoliceRequestClick() => OnServiceRequested(UnitServices.Security);

    public void OnDefrosterRequested() => OnServiceRequested(UnitServices.Defrost);

    public void OnDestroyClicked()
    {
        // A building with a service under way or in lockdown ignores the click.
        if (SelectedUnit is { currentService: UnitServices.None, IsLockedDown: false } unit)
            Main.m_UnitManager.OrderDemolition(unit);
    }

    public void OnCancelClick() => SelectedUnit?.OnCancelRequested();

    public void OpenResearch() => Main.m_ResearchController.OnClickResearch();

    public void OnUpgradeClick()
    {
        if (SelectedUnit is not { } unit)
            return;

        upgradeBox.ToggleViewPanel(true);
        upgradeBox.Show();
        upgradeBox.SetValues(unit.unitData, 0, unit, UnitInfoType.Upgrade);
        OnUpgradeIconClick.Raise();
    }

    public void OnLaunchPrincipleRoverClicked()
    {
        // Once pressedLaunch is true the pattern fails, so a repeated click does nothing.
        if (SelectedUnit is not PrincipleRoverUnit { pressedLaunch: false } rover)
            return;

        // The callback holds on to this rover, so a change of selection during the delay cannot
        // switch the evaluation to another building.
        rover.RequestUpgradeRover(Main.m_UnitManager.AvailableHousing(), () =>
            After(Wait.RealSeconds(EvaluationDelay), () => ShowPrincipleRoverEvlaluationMessage(rover))
        );
        TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK1_UPGRADE_PRINCIPLE_ROVER, onlyIfActive: false);
        Hide();
    }

    /// <summary>The last question before a launch, which tells how the colony's evaluation changes its reward.</summary>
    private void ShowPrincipleRoverEvlaluationMessage(PrincipleRoverUnit rover)
    {
        var game = Main.m_GameManager;
        var evaluation = game.currentEvaluation;

        int money = game.PricipleRoverBaseMoney(rover.m_Level);
        string total = $"{money + game.principleRoverMoneyBonus.BonusMoney(evaluation, money):N0}";
        // The sign is dropped, so -25 is shown as 25; the wording chosen below has to tell gain
        // from loss.
        float percent = MathF.Abs(game.principleRoverMoneyBonus.BonusMoneyPercent(evaluation));
        var name = Loc.Ui(Constants.LocalKeys.EnumKeys.EvaluationStringDictionary[evaluation]);
        Log.Info("[Evaluation]: Show Evaluation Called " + evaluation);
        // Any value not named here, including one added to the enum later, gets the negative text.
        var text = evaluation switch
        {
            Evaluation.Excellent or Evaluation.Good => Loc.Ui("launch_pr_popup_positive", name, total, percent),
            Evaluation.Average => Loc.Ui("launch_pr_popup_neutral", name, total),
            _ => Loc.Ui("launch_pr_popup_negative", name, total, percent),
        };

        Log.Info("[Evaluation]: Show Dynamic Popup Called");
        DynamicPopupController.ShowDynamicPopup.Raise(
            new DynamicPopupData
            {
                titleValue = new(Loc.Ui("launch_principal_rover_popup_title"), text),
                firstButtonString = Loc.Ui("unit_info_launch_principal_rover"),
                secondButtonString = Loc.Misc("button_cancel"),
                firstButtonAction = rover.StartPrincipleRoverCountDown,
            }
        );
    }

    private void OnUpgradeUnitRequested(BaseUnit unit)
    {
        // Must come first, since OnUpgradeClick takes its building from SelectedUnit and not from
        // a parameter.
        ShowUnitData(unit);
        OnUpgradeClick();
    }

    private void RequestServiceIfIdle(UnitServices service)
    {
        if (SelectedUnit is { currentService: UnitServices.None })
            OnServiceRequested(service);
    }

    /// <summary>Asks the selected building for a service; a lesson about that service has then been followed.</summary>
    public void OnServiceRequested(UnitServices service)
    {
        if (SelectedUnit is not { } unit)
            return;

        // Reached only with a building selected, so a click without one leaves the lesson running.
        EndServiceLesson();
        unit.RequestMaintenanceOrFire(service);
    }
}
